using System.Collections;
using Game;
using Game.UI;
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game;

/// <summary>
/// Puts the leaderboard into a scene: it makes the leaderboard manager over the local game services, whose screen the game
/// draws itself, and a button that signs the player in on first use and then opens the leaderboard.
/// </summary>
public sealed class LeaderboardScene : Behaviour
{
    private const string ControlPath = "UIPrefabs/Leaderboard/LeaderboardControl";
    private const float SignInWait = 10f;
    private Text? _label;

    /// <summary>Whether the scene puts its own sign-in and leaderboard button on screen; a screen that opens the board itself leaves it off.</summary>
    public bool showControl = true;

    /// <summary>The drawn leaderboard screen the local game services open.</summary>
    public DrawnLeaderboardPresenter Presenter { get; } = new(() => UIManager.Instance.Root?.transform);

    /// <summary>The sign-in and leaderboard button, once made.</summary>
    public Button? Control { get; private set; }

    protected override void Awake()
    {
        var presenter = Presenter;
        LeaderboardPluginMgr.ServicesFactory = () => new LocalGameServices(Device.persistentDataPath, presenter);
        _ = LeaderboardPluginMgr.Instance;
    }

    protected override void Start()
    {
        if (!showControl)
            return;
        var template = ResourceManager.Instance.Load<Template>(ControlPath);
        var root = UIManager.Instance.Root;
        if (template == null || root == null)
        {
            Log.Error("leaderboard control cannot be made: {0}", ControlPath);
            return;
        }
        var control = SceneObject.Instantiate(template, root.transform).transform;
        control.offsetMin = System.Numerics.Vector2.Zero;
        control.offsetMax = System.Numerics.Vector2.Zero;
        Control = control.Find("btn_leaderboard")!.GetComponent<Button>();
        _label = control.Find("btn_leaderboard/txt_leader")!.GetComponent<Text>();
        Control!.onClick.AddListener(OnClickLeaderboard);
        LocalizationMgr.OnLocalLize += RefreshLabel;
        RefreshLabel();
    }

    protected override void OnDestroy()
    {
        LocalizationMgr.OnLocalLize -= RefreshLabel;
        if (Control != null)
            Destroy(Control.transform.parent!.gameObject);
        Presenter.Close();
    }

    // One control for both steps: the first click signs in and shows the board once the services have answered.
    private void OnClickLeaderboard() => Open();

    /// <summary>Opens the leaderboard, signing the player in first when needed.</summary>
    public void Open()
    {
        var manager = LeaderboardPluginMgr.Instance;
        if (manager.isLogin)
        {
            manager.ShowLeaderboardUI();
            return;
        }
        manager.Login();
        StartCoroutine(ShowWhenSignedIn(manager));
    }

    private IEnumerator ShowWhenSignedIn(LeaderboardPluginMgr manager)
    {
        // A refused sign-in never answers true; the wait gives up so the routine does not live on.
        var deadline = Time.realtimeSinceStartup + SignInWait;
        yield return new WaitUntil(() => manager.isLogin || Time.realtimeSinceStartup > deadline);
        RefreshLabel();
        if (manager.isLogin)
            manager.ShowLeaderboardUI();
    }

    private void RefreshLabel()
    {
        if (_label == null)
            return;
        var key = LeaderboardPluginMgr.Instance.isLogin ? "leader_show" : "leader_signin";
        _label.text = LocalizationMgr.GetString(key) ?? "";
    }
}
