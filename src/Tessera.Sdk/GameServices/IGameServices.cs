namespace Tessera.Sdk;

/// <summary>The store's game services: sign-in, friends with their consent, score upload and leaderboards. Callbacks arrive on the main thread.</summary>
public interface IGameServices
{
    /// <summary>True after <see cref="Initialize"/> and <see cref="Activate"/>.</summary>
    bool IsActivated { get; }

    /// <summary>True once the player has signed in.</summary>
    bool IsAuthenticated { get; }

    /// <summary>The local player.</summary>
    GameServicesUser LocalUser { get; }

    /// <summary>The friends of the last successful load.</summary>
    IReadOnlyList<GameServicesUser> Friends { get; }

    /// <summary>What the last friend-list load says about access to the friends.</summary>
    FriendsListStatus LastFriendsLoadStatus { get; }

    /// <summary>Prepares the services with client settings.</summary>
    void Initialize(GameServicesConfiguration configuration);

    /// <summary>Makes the initialised services the active ones.</summary>
    void Activate();

    /// <summary>Signs the player in; <paramref name="callback"/> receives the outcome.</summary>
    void Authenticate(Action<SignInStatus>? callback);

    /// <summary>Asks the player for access to the friend list.</summary>
    void AskForFriendsConsent(Action<ConsentDialogStatus>? callback);

    /// <summary>Loads the friend list; <paramref name="callback"/> receives the success flag.</summary>
    void LoadFriends(Action<bool>? callback);

    /// <summary>Reports a score to a leaderboard, which keeps the player's best; <paramref name="callback"/> receives the success flag.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool>? callback);

    /// <summary>Creates a query of a leaderboard restricted to the player and their friends.</summary>
    ILeaderboardQuery CreateFriendsLeaderboardQuery(string leaderboardId);

    /// <summary>Opens the leaderboard screen; false (and nothing shown) when nobody is signed in.</summary>
    bool ShowLeaderboardScreen(string leaderboardId);
}
