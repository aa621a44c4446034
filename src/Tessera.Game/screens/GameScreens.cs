using System.Reflection;
using Game;
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// Opens screens the skin shop leads to without tying the shop to them at build time: the gold dialog and the main game
/// screen are found by class name in the game, so each can change on its own.
/// </summary>
internal static class GameScreens
{
    private const string GoldTipName = "Panel_GoldTip";
    private const string MainGameName = "Panel_MainGame";

    /// <summary>Shows the gold dialog with <paramref name="goldCallBack"/> as the action its paid-out video runs.</summary>
    public static bool ShowGoldTip(Action goldCallBack)
    {
        var type = _FindType(GoldTipName);
        if (type == null || !typeof(BaseWindow).IsAssignableFrom(type))
        {
            Log.Error("找不到窗口: {0}", GoldTipName);
            return false;
        }
        var window = UIManager.Instance.ShowWindow(type);
        if (window == null)
            return false;
        _SetMember(window, "goldCallBack", goldCallBack);
        return true;
    }

    /// <summary>Restarts the level on an open main game screen (its pause panel hidden), or opens the main game screen.</summary>
    public static void PlayCurrentLevel()
    {
        var type = _FindType(MainGameName);
        if (type == null)
        {
            Log.Error("找不到主游戏界面: {0}", MainGameName);
            return;
        }
        if (_FindLive(type) is { } screen)
        {
            type.GetMethod("RestartGame", BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)?.Invoke(screen, null);
            _HidePausePanel(screen);
            return;
        }
        if (typeof(BaseWindow).IsAssignableFrom(type))
        {
            UIManager.Instance.ShowWindow(type);
            return;
        }
        var path = type.GetField("TemplatePath", BindingFlags.Static | BindingFlags.Public)?.GetValue(null) as string;
        if (path != null && ResourceManager.Instance.Load<Template>(path) is { } template)
            SceneObject.Instantiate(template, UIManager.Instance.UIRoot);
    }

    private static Component? _FindLive(Type type)
        => SceneObject.FindObjectsOfType<Component>().FirstOrDefault(type.IsInstanceOfType);

    private static void _HidePausePanel(Component screen)
    {
        foreach (var child in screen.GetComponentsInChildren<Transform>(includeInactive: true))
            if (child.gameObject.name is "tra_pause" or "img_pause" or "pause")
                child.gameObject.SetActive(false);
    }

    private static Type? _FindType(string name)
        => typeof(GameScreens).Assembly.GetTypes().FirstOrDefault(t => t.Name == name && typeof(Component).IsAssignableFrom(t));

    private static void _SetMember(object target, string name, object value)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var type = target.GetType();
        if (type.GetField(name, flags) is { } field && field.FieldType.IsInstanceOfType(value))
            field.SetValue(target, value);
        else if (type.GetProperty(name, flags) is { CanWrite: true } property && property.PropertyType.IsInstanceOfType(value))
            property.SetValue(target, value);
        else
            Log.Error("窗口 {0} 没有 {1}", type.Name, name);
    }
}
