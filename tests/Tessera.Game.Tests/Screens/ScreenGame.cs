using System.Reflection;
using Game.UI;
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game.Tests.Screens;

/// <summary>
/// A fresh run of the game on the headless host with the real content: an empty in-memory store (or one a test fills first),
/// the game data not yet loaded, house ads whose fill the test chooses, and every analytics event and log line kept.
/// </summary>
internal sealed class ScreenGame : IDisposable
{
    public ScreenGame(bool videos = true, Action? store = null, string? resourceRoot = null)
    {
        Host = new HeadlessHost(EngineWorld.Current.Branch());
        if (resourceRoot is not null)
            BuiltinResources.Root = resourceRoot;
        GlobalData.ResetRunTime();
        UpdataManager.ClearAll();
        LocalizationMgr.Reset();
        BaseWindow.touchQuick = false;
        store?.Invoke();
        AdHostSettings.HouseAds = new HouseAdSettings { FillRate = videos ? 1.0 : 0.0, LoadSeconds = 0.1, InstantRewards = true };
        AdHostSettings.PresenterFactory = () => new HeadlessHouseAdPresenter();
        ForgetGameData();
        Log.AddSink(LogLines);
        AnalyticsSDKManager.Instance.Sdk.EventComposed += Events.Add;
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink LogLines { get; } = new();

    public List<AnalyticsEvent> Events { get; } = [];

    /// <summary>The events composed since the last <see cref="Events"/> clear, by name.</summary>
    public string[] EventNames => Events.Select(e => e.Name).ToArray();

    public static UIManager Windows => UIManager.Instance;

    /// <summary>Loads the first scene and runs its start-up, then lets the ads load and the windows wire their buttons.</summary>
    public void Start()
    {
        GameScenes.Open();
        Host.Step(0.5);
    }

    public T Window<T>() where T : BaseWindow
        => Windows.GetWindow<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not open");

    /// <summary>The text of a window's label at a path below the window.</summary>
    public static string Label(BaseWindow window, string path)
        => window.transform.Find(path)?.GetComponent<Text>()?.text ?? throw new ArgumentException($"{window.GetType().Name} has no label \"{path}\"");

    public bool IsOpen<T>() where T : BaseWindow => Windows.IsWindowShown<T>();

    /// <summary>Clicks a button of a window through the raycast, then lets the debounce and a closing animation pass.</summary>
    public void Click(BaseWindow window, string path)
    {
        var target = window.transform.Find(path) ?? throw new ArgumentException($"{window.GetType().Name} has no \"{path}\"");
        Host.Click(target.gameObject);
        Host.Step(0.45);
    }

    /// <summary>Opens a window as its opener would and lets it wire its buttons.</summary>
    public T Show<T>(object? data = null) where T : BaseWindow
    {
        var window = Windows.ShowWindow<T>(data is null ? null : new UIWindowContextData(null, data))
            ?? throw new InvalidOperationException(typeof(T).Name + " did not open");
        // A dialog that pops in takes clicks once it has grown to its size.
        Host.Step(window.IsShowAnimation() ? 0.45 : 1d / 60d);
        return window;
    }

    /// <summary>Loads the template a window class names and checks that every field of the window finds its node.</summary>
    public static void AssertTemplateBinds(Type window)
    {
        var path = ((UIResPathAttribute)Attribute.GetCustomAttribute(window, typeof(UIResPathAttribute))!).path;
        var template = BuiltinResources.Load<Template>(path);

        Assert.NotNull(template);
        Assert.Empty(TemplateBinder.Check(template, window));
    }

    public (string, object?)[] Parameters(string name)
        => Assert.Single(Events, e => e.Name == name).Parameters.Select(p => (p.Key, (object?)p.Value)).ToArray();

    public void Dispose()
    {
        AnalyticsSDKManager.Instance.Sdk.EventComposed -= Events.Add;
        Host.Dispose();
        AdHostSettings.Reset();
        BaseWindow.touchQuick = false;
        UpdataManager.ClearAll();
        // Other tests read the game data without loading it: leave it loaded from the real content, over an empty store.
        ForgetGameData();
        SettingsStore.UseMemory();
        GlobalData.ResetRunTime();
        LocalizationMgr.Reset();
        GameDataManager.Instance.Init();
    }

    // The game data manager is made once per process; a test that starts the game needs the first-run path again.
    private static void ForgetGameData()
        => typeof(Singleton<GameDataManager>).GetField("_instance", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, null);
}
