/*
 * Gives the game services tests their common set-up and their helpers for signing in, writing
 * friends.json and waiting for answers. Each helper that calls the services drains MainThreadQueue
 * before it returns, which turns the posted callbacks into plain return values. Disposal leaves
 * the test's world and deletes the folder.
 */
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game.Tests.Sdk;

// Local game services over a fresh settings store and a temporary data folder, in a world of the test's own.
public abstract class GameServicesTestBase : IDisposable
{
    protected const string Board = "CgkI9vXs5eQHEAIQAQ";

    /// <summary>
    /// Field initialisers run before the constructor body, so the world is entered before the log
    /// sink is added and the services are built.
    /// </summary>
    private readonly IDisposable _world = EngineWorld.Enter(EngineWorld.Current.Branch());

    protected GameServicesTestBase()
    {
        Log.AddSink(LogSink);
        Services = new LocalGameServices(Folder, Presenter);
    }

    protected string Folder { get; } = Directory.CreateTempSubdirectory("tessera-gs-").FullName;

    protected HeadlessLeaderboardPresenter Presenter { get; } = new();

    protected MemoryLogSink LogSink { get; } = new();

    /// <summary>
    /// Settable, so that a test can put a second instance over the same folder to act as the next
    /// run.
    /// </summary>
    protected LocalGameServices Services { get; set; }

    public void Dispose()
    {
        _world.Dispose();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected void SignIn()
    {
        // The order matters: signing in without Activate is answered with NotInitialized.
        Services.Initialize(GameServicesConfiguration.Default);
        Services.Activate();
        Services.Authenticate(null);
        MainThreadQueue.RunPending();
    }

    protected void SignInWithConsent()
    {
        SignIn();
        Services.AskForFriendsConsent(null);
        MainThreadQueue.RunPending();
    }

    protected void WriteFriends(string json) => File.WriteAllText(Path.Combine(Folder, "friends.json"), json);

    protected bool LoadFriends()
    {
        // Null means that no answer came, which throws below, so a lost callback is not mistaken
        // for a refusal.
        bool? ok = null;
        Services.LoadFriends(b => ok = b);
        MainThreadQueue.RunPending();
        return ok ?? throw new InvalidOperationException("no answer");
    }

    protected static bool LoadScores(ILeaderboardQuery query)
    {
        bool? ok = null;
        query.LoadScores(b => ok = b);
        MainThreadQueue.RunPending();
        return ok ?? throw new InvalidOperationException("no answer");
    }

    protected IReadOnlyList<LeaderboardEntry> Query()
    {
        var query = Services.CreateFriendsLeaderboardQuery(Board);
        Assert.True(LoadScores(query));
        return query.Scores;
    }

    protected string[] Leaderboard()
    {
        // Unlike Query, this ignores whether the load succeeded, so an empty result alone does not
        // tell a failed query from an empty board.
        var query = Services.CreateFriendsLeaderboardQuery(Board);
        LoadScores(query);
        return query.Scores.Select(e => e.UserId).ToArray();
    }
}
