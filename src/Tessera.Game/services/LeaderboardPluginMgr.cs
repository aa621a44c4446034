using Tessera.Platform;
using Tessera.Sdk;
using static Utility.SetLogColor;

namespace Tessera.Game;

/// <summary>
/// Signs the player in to the game services, uploads the reached level as a score (level × 25) while signed in,
/// and reads the friends' levels back from the friends-only leaderboard. A scene places it and binds its controls.
/// </summary>
public sealed class LeaderboardPluginMgr : SceneSingleton<LeaderboardPluginMgr>
{
    private const int ScorePerLevel = 25;

    private IGameServices? _services;
    private ILeaderboardQuery? lb;

    // The services are made when the manager starts; reading them first makes them then.
    private IGameServices Services => _services ??= ServicesFactory();

    /// <summary>Makes the game services the manager talks to; read once, when the manager starts.</summary>
    public static Func<IGameServices> ServicesFactory { get; set; } = DefaultServices;

    /// <summary>The leaderboard scores are reported to.</summary>
    public string leaderboardID { get; } = LeaderboardIds.leaderboard;

    /// <summary>True once the player has signed in; there is no sign-out.</summary>
    public bool isLogin { get; private set; }

    /// <summary>Each friend's reached level, for the friends whose score was loaded.</summary>
    public Dictionary<GameServicesUser, int> friends { get; private set; } = [];

    /// <summary>The level read from each loaded score, by user identifier.</summary>
    public Dictionary<string, int> cPInfo { get; private set; } = [];

    /// <summary>The local game services: a local player, friends from a file in the data folder, no screen drawn yet.</summary>
    public static IGameServices DefaultServices() => new LocalGameServices(Device.persistentDataPath, new HeadlessLeaderboardPresenter());

    /// <summary>Uploads a new reached level.</summary>
    public void OnUpdateScore(int score) => SaveScore(score);

    /// <summary>Reports <paramref name="number"/> to the leaderboard; only while signed in.</summary>
    public void SaveScore(int number)
    {
        if (!isLogin)
        {
            Log.Info("未登陆");
            return;
        }
        Services.ReportScore(number, leaderboardID, ok => Log.Info((ok ? "分数上传成功:" : "分数上传失败:") + number));
    }

    /// <summary>Signs the player in; on success loads the friends and their scores.</summary>
    public void Login()
    {
        var services = Services;
        services.Initialize(GameServicesConfiguration.Default);
        services.Activate();
        services.Authenticate(status =>
        {
            if (status != SignInStatus.Success)
            {
                Log.Info("登录失败: {0}", status);
                return;
            }
            Log.Info("登录成功");
            isLogin = true;
            LoadFriend();
        });
    }

    /// <summary>Loads the friend list, asking for consent first when the services say it is needed.</summary>
    public void LoadFriend()
    {
        var services = Services;
        Log.Info("LoadFriend()");
        Log.Info("LastFriendsLoadStatus: {0}", services.LastFriendsLoadStatus);
        if (services.LastFriendsLoadStatus != FriendsListStatus.ResolutionRequired)
        {
            LoadFriendList();
            return;
        }
        services.AskForFriendsConsent(answer =>
        {
            if (answer == ConsentDialogStatus.Valid)
                LoadFriendList();
            else
                Log.Error("用户不同意分享朋友列表!");
        });
    }

    /// <summary>Loads the friends-only leaderboard and turns each score back into a level.</summary>
    public void GetFriendScores()
    {
        var services = Services;
        lb ??= services.CreateFriendsLeaderboardQuery(LeaderboardIds.leaderboard);
        Log.Info(GetLogColor("GetFriendScores()", LogColor.Yellow));
        var query = lb;
        query.LoadScores(ok =>
        {
            if (!ok)
            {
                Log.Info(GetLogColor("加载排行榜数据失败! ", LogColor.Black));
                return;
            }
            ReadScores(query.Scores, services.Friends);
        });
    }

    /// <summary>Opens the game services' leaderboard screen while signed in.</summary>
    public void ShowLeaderboardUI()
    {
        if (!isLogin)
        {
            Log.Info("未登陆");
            return;
        }
        Services.ShowLeaderboardScreen(leaderboardID);
    }

    /// <summary>Starts listening for new reached levels.</summary>
    protected override void OnInit()
    {
        _services = ServicesFactory();
        UpdataManager.UpdateScore += OnUpdateScore;
        friends = [];
        cPInfo = [];
    }

    /// <summary>Stops listening, so a destroyed manager uploads nothing.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        UpdataManager.UpdateScore -= OnUpdateScore;
    }

    private void LoadFriendList() => Services.LoadFriends(_ =>
    {
        Log.Info(GetLogColor("Friends loaded OK", LogColor.Green));
        GetFriendScores();
    });

    private void ReadScores(IReadOnlyList<LeaderboardEntry> scores, IReadOnlyList<GameServicesUser> friendList)
    {
        foreach (var score in scores)
        {
            Log.Info(GetLogColor("遍历ID : " + score.UserId, LogColor.Green));
            var level = unchecked((int)score.Value) / ScorePerLevel;
            Log.Info(GetLogColor("key: " + score.UserId + ", " + level, LogColor.Black));
            cPInfo[score.UserId] = level;
        }
        foreach (var friend in friendList)
        {
            Log.Info(GetLogColor(friend.UserName + " is a friends, CP Process is " + friend.Id + ", " + friend.IsFriend, LogColor.Green));
            if (cPInfo.TryGetValue(friend.Id, out var level))
                friends[friend] = level;
        }
    }
}
