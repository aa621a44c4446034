using Game;
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game.Tests.Screens;

/// <summary>
/// The game's windows on the headless host with the real content and instant video pay-outs. A world made with the
/// store of an earlier one is the same player after a restart.
/// </summary>
internal sealed class SkinsWorld : IDisposable
{
    public SkinsWorld(Action? progress = null, MemorySettingsBackend? store = null, int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost(EngineWorld.Current.Branch(), width, height);
        Store = store ?? new MemorySettingsBackend();
        SettingsStore.Use(Store);
        GlobalData.ResetRunTime();
        UpdataManager.ClearAll();
        BaseWindow.touchQuick = false;
        AdHostSettings.RewardedVideos = false;
        Device.UrlOpener = url =>
        {
            OpenedUrls.Add(url);
            return true;
        };
        Log.AddSink(LogLines);
        GameDataManager.Instance.Load();
        progress?.Invoke();
        _ = SoundManager.Instance;
        _ = AdSDKManager.Instance;
        Host.Step(1.0);
    }

    public HeadlessHost Host { get; }

    public MemorySettingsBackend Store { get; }

    public List<string> OpenedUrls { get; } = [];

    public MemoryLogSink LogLines { get; } = new();

    public static UIManager Manager => UIManager.Instance;

    public T Show<T>() where T : BaseWindow
    {
        var window = Manager.ShowWindow<T>()!;
        Host.Step(0.6);
        return window;
    }

    /// <summary>Clicks the object at the path under the window through the raycast, then waits out the click debounce.</summary>
    public void Click(BaseWindow window, string path)
    {
        var target = window.transform.Find(path);
        Assert.True(target != null, "no " + path);
        Host.Click(target.gameObject);
        Host.Step(0.2);
    }

    /// <summary>Clicks a locked item of the shop and waits for its unlock dialog to grow in.</summary>
    public Panel_ShowThemeAndScenes OpenUnlock(Panel_ChangeSkin shop, string item)
    {
        Click(shop, item);
        var dialog = Manager.GetWindow<Panel_ShowThemeAndScenes>()!;
        Host.Step(0.6);
        return dialog;
    }

    public static bool IsActive(BaseWindow window, string path)
    {
        var target = window.transform.Find(path);
        Assert.True(target != null, "no " + path);
        return target.gameObject.activeInHierarchy;
    }

    /// <summary>Whether a live window of class T is registered (a destroyed one counts as none).</summary>
    public static bool IsOpen<T>() where T : BaseWindow => Manager.GetWindow<T>() is { } window && window != null;

    public static string TextAt(BaseWindow window, string path) => window.transform.Find(path)!.GetComponent<Text>()!.text;

    public void Dispose()
    {
        Host.Dispose();
        AdHostSettings.Reset();
        UpdataManager.ClearAll();
        GlobalData.ResetRunTime();
        BaseWindow.touchQuick = false;
    }
}
