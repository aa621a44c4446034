using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// UI helpers for tests on the headless host: clicks and drags that go through the real raycast (so a covered button is not
/// clicked), finding objects by path, reading labels, and the frame's draw list.
/// </summary>
public static class HeadlessHostUI
{
    /// <summary>Presses and releases at the screen centre of an object's rect (one frame each).</summary>
    public static void Click(this HeadlessHost host, SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var center = ScreenCenter(target);
        host.Click(center.X, center.Y);
    }

    /// <summary>Clicks the active object at a path (see <see cref="FindByPath"/>); a missing object is an error naming the path.</summary>
    public static void Click(this HeadlessHost host, string path) =>
        host.Click(host.FindByPath(path) ?? throw new ArgumentException($"No active object at \"{path}\".", nameof(path)));

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in even steps over <paramref name="frames"/> frames, releases.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int frames)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.PointerDown(from.X, from.Y);
        host.StepFrames(1);
        var steps = Math.Max(1, frames);
        for (var i = 1; i <= steps; i++)
        {
            var point = Vector2.Lerp(from, to, (float)i / steps);
            host.PointerMove(point.X, point.Y);
            host.StepFrames(1);
        }
        host.PointerUp(to.X, to.Y);
        host.StepFrames(1);
    }

    /// <summary>
    /// The first active object whose path ends with the given names ("Canvas/Panel/btn_x"): the first name may be any object,
    /// the rest are its descendants by name. None when there is none.
    /// </summary>
    public static SceneObject? FindByPath(this HeadlessHost host, string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var trimmed = path.Trim('/');
        var slash = trimmed.IndexOf('/', StringComparison.Ordinal);
        var first = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var candidate in SceneObject.FindObjectsOfType<Transform>())
        {
            if (candidate.gameObject.name != first)
                continue;
            var found = slash < 0 ? candidate : candidate.Find(trimmed[(slash + 1)..]);
            if (found is not null && found.gameObject.activeInHierarchy)
                return found.gameObject;
        }
        return null;
    }

    /// <summary>The text of the label at a path; a missing object or label is an error naming the path.</summary>
    public static string ReadText(this HeadlessHost host, string path)
    {
        var obj = host.FindByPath(path) ?? throw new ArgumentException($"No active object at \"{path}\".", nameof(path));
        return obj.GetComponent<Text>()?.text ?? throw new ArgumentException($"\"{path}\" has no Text.", nameof(path));
    }

    /// <summary>Builds the draw list of the scene as it is now (the same list a window would draw); reused between calls.</summary>
    public static DrawList BuildDrawList(this HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        DrawListBuilder.Build(host.DrawList);
        return host.DrawList;
    }

    /// <summary>The screen point at the centre of an object's rect.</summary>
    public static Vector2 ScreenCenter(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        CanvasOrder.Prepare();
        return ScreenSpace.RectCentre(target.transform);
    }
}
