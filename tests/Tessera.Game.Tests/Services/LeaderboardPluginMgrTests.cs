/*
 * Checks sign-in, score upload and friend levels of the leaderboard manager against either a local
 * service working in a temporary folder or a scripted one that counts its calls. A level is stored
 * as a score of level times 25 and read back by integer division. Each test must set
 * ServicesFactory before it first touches the manager, and must step frames for sign-in, uploads
 * and loads to come through.
 */
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game.Tests.Services;

public sealed class LeaderboardPluginMgrTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MemoryLogSink _log = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("tessera-lb-").FullName;
    private readonly HeadlessLeaderboardPresenter _screen = new();
    /// <summary>
    /// The factory is static and outlives a test. This initialiser runs before the constructor body
    /// replaces it, so Dispose can put the earlier one back.
    /// </summary>
    private readonly Func<IGameServices> _previousFactory = LeaderboardPluginMgr.ServicesFactory;

    public LeaderboardPluginMgrTests()
    {
        SettingsStore.UseMemory();
        UpdataManager.ClearAll();
        GlobalData.ResetRunTime();
        Log.AddSink(_log);
        LeaderboardPluginMgr.ServicesFactory = () => new LocalGameServices(_folder, _screen);
    }

    public void Dispose()
    {
        LeaderboardPluginMgr.ServicesFactory = _previousFactory;
        Log.RemoveSink(_log);
        _host.Dispose();
        UpdataManager.ClearAll();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Login finishes over later frames, hence the stepping before isLogin is checked. Friends and
    /// their scores are loaded in the same frames, so callers can read them straight away.
    /// </summary>
    private LeaderboardPluginMgr SignedIn()
    {
        var manager = LeaderboardPluginMgr.Instance;
        manager.Login();
        _host.StepFrames(10);
        Assert.True(manager.isLogin);
        return manager;
    }

    private string[] Info => _log.At(LogLevel.Info).ToArray();

    [Fact]
    public void Reached_level_is_uploaded_as_level_times_25_while_signed_in()
    {
        var manager = SignedIn();

        // Setting passCP is what starts the upload; 7 × 25 gives the 175 expected below.
        GlobalData.passCP = 7;
        _host.StepFrames(2);
        manager.ShowLeaderboardUI();

        Assert.Contains("分数上传成功:175", Info);
        var row = Assert.Single(Assert.Single(_screen.Shown));
        Assert.Equal(175, row.Value);
    }

    [Fact]
    public void Level_reached_while_signed_out_is_never_uploaded()
    {
        var manager = LeaderboardPluginMgr.Instance;

        GlobalData.passCP = 7;
        _host.StepFrames(2);
        Assert.Contains("未登陆", Info);
        manager.ShowLeaderboardUI();
        Assert.Empty(_screen.Shown);

        // Signing in later does not make up for the missed upload: the board opens, but with no
        // rows.
        SignedIn();
        manager.ShowLeaderboardUI();
        Assert.Empty(Assert.Single(_screen.Shown));
        Assert.DoesNotContain(Info, line => line.StartsWith("分数上传", StringComparison.Ordinal));
    }

    [Fact]
    public void Friends_scores_become_levels_with_the_remainder_dropped()
    {
        // 180 / 25 = 7.2 becomes 7, 24 falls short of one level and becomes 0, and 25 is exactly
        // 1.
        File.WriteAllText(Path.Combine(_folder, "friends.json"),
            """[{ "name": "Mia", "id": "mia", "score": 180 }, { "name": "Leo", "id": "leo", "score": 24 }, { "name": "Ana", "id": "ana", "score": 25 }]""");

        var manager = SignedIn();

        Assert.Equal(
            [("Ana", 1), ("Leo", 0), ("Mia", 7)],
            manager.friends.Select(f => (f.Key.UserName, f.Value)).OrderBy(f => f.UserName));
        // cPInfo holds the same levels as friends, but is keyed by user id instead of by user.
        Assert.Equal(7, manager.cPInfo["mia"]);
    }

    [Fact]
    public void Declined_consent_leaves_the_friends_empty_and_loads_no_scores()
    {
        var services = new ScriptedGameServices { Consent = ConsentDialogStatus.Declined };
        services.Rows.Add(new LeaderboardEntry("mia", "Mia", 180, 1));
        LeaderboardPluginMgr.ServicesFactory = () => services;

        var manager = SignedIn();

        Assert.Equal(1, services.ConsentAsked);
        Assert.Equal(0, services.FriendLoads);
        Assert.Equal(0, services.ScoreLoads);
        Assert.Empty(manager.friends);
        Assert.Contains("用户不同意分享朋友列表!", _log.At(LogLevel.Error));
    }

    [Fact]
    public void Failed_sign_in_stays_signed_out_and_loads_nothing()
    {
        // A cancelled sign-in must end the chain before consent is asked or friends are loaded.
        var services = new ScriptedGameServices { SignIn = SignInStatus.Canceled };
        LeaderboardPluginMgr.ServicesFactory = () => services;
        var manager = LeaderboardPluginMgr.Instance;

        manager.Login();
        _host.StepFrames(5);

        Assert.False(manager.isLogin);
        Assert.Equal(0, services.FriendLoads);
        Assert.Equal(0, services.ConsentAsked);
    }

    [Fact]
    public void Loading_friend_scores_again_reuses_the_query_and_overwrites_levels()
    {
        var services = new ScriptedGameServices { LastFriendsLoadStatus = FriendsListStatus.Valid };
        var mia = new GameServicesUser("Mia", "mia", true);
        services.Friends = [mia];
        services.Rows.Add(new LeaderboardEntry("mia", "Mia", 180, 1));
        LeaderboardPluginMgr.ServicesFactory = () => services;
        var manager = SignedIn();

        // The new score gives 260 / 25 = 10.4, so level 10 has to replace the 7 from sign-in. Of
        // the two score loads, sign-in makes the first and the call below the second, both with
        // one query.
        services.Rows[0] = new LeaderboardEntry("mia", "Mia", 260, 1);
        manager.GetFriendScores();
        _host.StepFrames(2);

        Assert.Equal(1, services.QueriesMade);
        Assert.Equal(2, services.ScoreLoads);
        Assert.Equal(10, manager.friends[mia]);
    }

    [Fact]
    public void Destroyed_manager_no_longer_hears_new_levels()
    {
        var manager = SignedIn();
        EngineObject.Destroy(manager.gameObject);
        // Destruction takes effect as the frame runs, so the level is set only after this step.
        _host.StepFrames(1);

        GlobalData.passCP = 9;
        _host.StepFrames(2);

        // A manager still listening would write one of these lines, an upload result or the
        // signed-out notice, so both must be absent.
        Assert.DoesNotContain(Info, line => line.StartsWith("分数上传", StringComparison.Ordinal) || line == "未登陆");
    }
}
