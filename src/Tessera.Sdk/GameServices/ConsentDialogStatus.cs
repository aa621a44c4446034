namespace Tessera.Sdk;

/// <summary>The answer of the friend-list consent dialog.</summary>
public enum ConsentDialogStatus
{
    /// <summary>The player granted access.</summary>
    Valid = 1,

    /// <summary>The player refused.</summary>
    Declined = 2,

    /// <summary>Nobody is signed in, so nothing was asked.</summary>
    NotAuthorized = -4,
}
