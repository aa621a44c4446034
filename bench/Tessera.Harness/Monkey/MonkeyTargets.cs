using Tessera.Platform;

namespace Tessera.Bench.Monkey;

/// <summary>The buttons a player could press now: active, interactable, on screen and not hidden behind anything else.</summary>
public sealed class MonkeyTargets
{
    private MonkeyTargets(List<Button> tiles, List<Button> buttons)
    {
        Tiles = tiles;
        Buttons = buttons;
    }

    /// <summary>Free tiles of the board in sight.</summary>
    public List<Button> Tiles { get; }

    /// <summary>Every other button in sight.</summary>
    public List<Button> Buttons { get; }

    /// <summary>Looks at the scene as it is now.</summary>
    public static MonkeyTargets Visible()
    {
        var tiles = new List<Button>();
        var buttons = new List<Button>();
        foreach (var button in SceneObject.FindObjectsOfType<Button>())
        {
            if (!button.enabled || !button.interactable || !InSight(button.gameObject))
                continue;
            (button.gameObject.CompareTag("mahjong") ? tiles : buttons).Add(button);
        }
        return new MonkeyTargets(tiles, buttons);
    }

    /// <summary>The object's path from its root, for the monkey's trail.</summary>
    public static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.transform; t is not null; t = t.parent)
            names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names.Skip(Math.Max(0, names.Count - 3)));
    }

    // The raycast at the button's centre must land on the button or on a part of it.
    private static bool InSight(SceneObject obj)
    {
        var center = HeadlessHostUI.ScreenCenter(obj);
        if (center.X < 0 || center.Y < 0 || center.X > Screen.width || center.Y > Screen.height)
            return false;
        for (var hit = EventSystem.current.Raycast(center)?.transform; hit is not null; hit = hit.parent)
            if (hit.gameObject == obj)
                return true;
        return false;
    }
}
