using System.Numerics;
using System.Text.Json;
using Game.UI;
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.Instrumentation;

/// <summary>
/// What the player sees, as the trace writes it: the window's pixel size, the top window and its buttons (with the ad
/// cards drawn above every window), the level, the outcome panel and the board. Places are window pixels from the
/// top-left corner, through the same mapping the mouse takes in reverse, so a click there lands where the trace says.
/// </summary>
internal sealed class TraceScene
{
    private const string AdCanvas = "HouseAdCanvas";

    private readonly TraceBoard _board = new();

    public void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteNumber("width", Screen.width);
        json.WriteNumber("height", Screen.height);
        var manager = UIManager.InstanceNotAutoCreate;
        var top = manager?.GetCurrentTopWindow();
        json.WriteString("window", top is null ? "" : top.GetType().Name);
        json.WriteNumber("level", GlobalData.curCheckPoint);
        var main = manager?.GetWindow<Panel_MainGame>();
        var shown = main is not null && main.IsShown && main.gameObject.activeInHierarchy;
        json.WriteString("outcome", shown ? TraceBoard.Outcome(main!.View) : "");
        json.WriteStartArray("buttons");
        if (top is not null && top.gameObject.activeInHierarchy)
            WriteButtons(json, top.gameObject, top.GetType().Name);
        if (manager?.Root?.transform.Find(AdCanvas) is { } ads)
            WriteButtons(json, ads.gameObject, "ad");
        json.WriteEndArray();
        if (shown)
            _board.Write(json, main!.View);
        json.WriteEndObject();
    }

    private static void WriteButtons(Utf8JsonWriter json, SceneObject root, string owner)
    {
        foreach (var button in root.GetComponentsInChildren<Button>())
        {
            var go = button.gameObject;
            if (!button.enabled || !go.activeInHierarchy || !go.name.StartsWith("btn_", StringComparison.Ordinal))
                continue;
            var (min, max) = PixelRect(go.transform);
            if (max.X - min.X < 1f || max.Y - min.Y < 1f || max.X <= 0 || max.Y <= 0 || min.X >= Screen.width || min.Y >= Screen.height)
                continue;
            var centre = Pixel(ScreenSpace.RectCentre(go.transform));
            var press = button.interactable ? PressPoint(button, centre, min, max) : null;
            var (x, y) = press ?? centre;
            json.WriteStartObject();
            json.WriteString("name", go.name);
            json.WriteString("owner", owner);
            json.WriteNumber("x", x);
            json.WriteNumber("y", y);
            json.WriteNumber("w", MathF.Round(max.X - min.X));
            json.WriteNumber("h", MathF.Round(max.Y - min.Y));
            json.WriteBoolean("on", press is not null);
            json.WriteEndObject();
        }
    }

    // The centre, or else a point of the button left uncovered (a banner may hide its lower half): where a click presses it.
    private static (int X, int Y)? PressPoint(Button button, (int X, int Y) centre, Vector2 min, Vector2 max)
    {
        if (Reaches(button, centre))
            return centre;
        foreach (var fy in (ReadOnlySpan<float>)[0.25f, 0.5f, 0.75f])
        {
            foreach (var fx in (ReadOnlySpan<float>)[0.5f, 0.25f, 0.75f])
            {
                var point = ((int)MathF.Round(min.X + (max.X - min.X) * fx), (int)MathF.Round(min.Y + (max.Y - min.Y) * fy));
                if (Reaches(button, point))
                    return point;
            }
        }
        return null;
    }

    /// <summary>The window pixel (from the top-left corner) the mouse must be on to press at a screen point.</summary>
    public static (int X, int Y) Pixel(Vector2 screen) => ((int)MathF.Round(screen.X), (int)MathF.Round(Screen.height - screen.Y));

    /// <summary>The bounding box of an object's rect in window pixels.</summary>
    public static (Vector2 Min, Vector2 Max) PixelRect(Transform transform)
    {
        var rect = transform.rect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[rect.min, rect.max, new(rect.xMin, rect.yMax), new(rect.xMax, rect.yMin)])
        {
            var screen = ScreenSpace.WorldToScreen(transform.TransformPoint(new Vector3(corner, 0f)));
            var pixel = new Vector2(screen.X, Screen.height - screen.Y);
            min = Vector2.Min(min, pixel);
            max = Vector2.Max(max, pixel);
        }
        return (min, max);
    }

    /// <summary>Whether a click at the window pixel reaches the button: the topmost graphic there belongs to it.</summary>
    public static bool Reaches(Button button, (int X, int Y) pixel)
    {
        var hit = EventSystem.current.Raycast(new Vector2(pixel.X, Screen.height - pixel.Y));
        return hit is not null && hit.GetComponentInParent<Button>() == button;
    }
}
