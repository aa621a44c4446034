namespace Tessera.Sdk;

/// <summary>What the last friend-list load says about access to the friends.</summary>
public enum FriendsListStatus
{
    /// <summary>Access is granted but no load has run yet.</summary>
    Unknown = 0,

    /// <summary>The last load succeeded.</summary>
    Valid = 1,

    /// <summary>The last load failed (an unreadable friend list).</summary>
    LoadFailed = -2,

    /// <summary>The player must grant access first (<see cref="IGameServices.AskForFriendsConsent"/>).</summary>
    ResolutionRequired = -3,

    /// <summary>Nobody is signed in.</summary>
    NotAuthorized = -4,
}
