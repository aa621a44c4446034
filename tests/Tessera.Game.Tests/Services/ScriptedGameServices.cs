/*
 * Answers sign-in, consent, friends and leaderboard calls from properties the test sets, and
 * counts several of those calls. Answers go through MainThreadQueue instead of being called
 * inline, so a test must let that queue run before it expects a callback. Leaderboard queries keep
 * a reference to the services object that made them and read its rows when loaded.
 */
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game.Tests.Services;

// Game services whose answers the test chooses: sign-in status, the consent answer, the friends and the leaderboard rows.
internal sealed class ScriptedGameServices : IGameServices
{
    public SignInStatus SignIn { get; set; } = SignInStatus.Success;

    public ConsentDialogStatus Consent { get; set; } = ConsentDialogStatus.Valid;

    public List<LeaderboardEntry> Rows { get; } = [];

    public int ConsentAsked { get; private set; }

    public int FriendLoads { get; private set; }

    public int QueriesMade { get; private set; }

    /// <summary>
    /// Adds up the loads of all queries made by this object; unlike the other counters, a test can
    /// set it.
    /// </summary>
    public int ScoreLoads { get; set; }

    public bool IsActivated { get; private set; }

    public bool IsAuthenticated { get; private set; }

    public GameServicesUser LocalUser { get; } = new("Me", "me", false);

    public IReadOnlyList<GameServicesUser> Friends { get; set; } = [];

    public FriendsListStatus LastFriendsLoadStatus { get; set; } = FriendsListStatus.ResolutionRequired;

    public void Initialize(GameServicesConfiguration configuration)
    {
    }

    public void Activate() => IsActivated = true;

    public void Authenticate(Action<SignInStatus>? callback)
    {
        // Changes at once, before the callback runs, and a later sign-in with another status turns
        // it back to false.
        IsAuthenticated = SignIn == SignInStatus.Success;
        Post(callback, SignIn);
    }

    public void AskForFriendsConsent(Action<ConsentDialogStatus>? callback)
    {
        ConsentAsked++;
        Post(callback, Consent);
    }

    public void LoadFriends(Action<bool>? callback)
    {
        // Reports success whatever LastFriendsLoadStatus says; neither that status nor Friends
        // changes here.
        FriendLoads++;
        Post(callback, true);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? callback) => Post(callback, true);

    public ILeaderboardQuery CreateFriendsLeaderboardQuery(string leaderboardId)
    {
        QueriesMade++;
        return new Query(this, leaderboardId);
    }

    public bool ShowLeaderboardScreen(string leaderboardId) => true;

    /// <summary>
    /// The value is fixed when the call is made, so changing SignIn or Consent afterwards does not
    /// alter an answer already queued. A null callback queues nothing.
    /// </summary>
    private static void Post<T>(Action<T>? callback, T value)
    {
        if (callback is not null)
            MainThreadQueue.Post(() => callback(value));
    }

    private sealed class Query(ScriptedGameServices services, string leaderboardId) : ILeaderboardQuery
    {
        public string LeaderboardId { get; } = leaderboardId;

        public IReadOnlyList<LeaderboardEntry> Scores { get; private set; } = [];

        public void LoadScores(Action<bool>? callback)
        {
            services.ScoreLoads++;
            // Copies the rows before the callback is queued; rows added later appear only after
            // another LoadScores.
            Scores = [.. services.Rows];
            Post(callback, true);
        }
    }
}
