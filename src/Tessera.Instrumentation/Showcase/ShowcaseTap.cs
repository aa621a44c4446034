using System.Collections;
using Game.UI;
using Tessera.Platform;

namespace Tessera.Instrumentation;

/// <summary>
/// Taps for the meta showcase states: a tap lands on whatever the raycast finds at the centre of the named object, exactly as a
/// player's tap there would, and then waits out the click debounce and the pop-in of what it opened.
/// </summary>
internal static class ShowcaseTap
{
    // Longer than a window's pop-in (0.4 s) and the shared click debounce (0.1 s).
    private const float Settle = 0.5f;

    /// <summary>
    /// Presses the active object at <paramref name="path"/> in <paramref name="window"/>, whose first name may be any
    /// descendant ("btn_level", "Theme_5/btn_bg"); a missing object throws.
    /// </summary>
    public static IEnumerator Press(BaseWindow window, string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var first = slash < 0 ? path : path[..slash];
        var target = window.GetComponentsInChildren<Transform>()
            .Where(t => t.gameObject.name == first)
            .Select(t => slash < 0 ? t : t.Find(path[(slash + 1)..]))
            .FirstOrDefault(t => t != null && t.gameObject.activeInHierarchy)
            ?? throw new InvalidOperationException($"{window.GetType().Name} has no \"{path}\" to press.");
        return Press(target.gameObject);
    }

    /// <summary>Presses at the centre of <paramref name="target"/> and waits for the screen to settle.</summary>
    public static IEnumerator Press(SceneObject target)
    {
        // The desktop host reports the real mouse every frame, so the tap is handed to the pointer receivers here
        // instead of through the input state.
        var point = HeadlessHostUI.ScreenCenter(target);
        var hit = EventSystem.current.Raycast(point);
        var pressed = PointerEvents.GetHandler<IPointerDownHandler>(hit) ?? PointerEvents.GetHandler<IPointerClickHandler>(hit);
        var data = new PointerEventData { position = point, pressPosition = point, pointerCurrentRaycast = hit, eligibleForClick = true };
        data.pointerPress = pressed;
        data.rawPointerPress = hit;
        PointerEvents.SendPointerDown(pressed, data);
        yield return null;
        PointerEvents.SendPointerUp(pressed, data);
        if (pressed != null && ReferenceEquals(pressed, PointerEvents.GetHandler<IPointerClickHandler>(hit)))
            PointerEvents.SendClick(pressed, data);
        yield return new WaitForSecondsRealtime(Settle);
    }

    /// <summary>Waits until a window of class <typeparamref name="T"/> is shown and answers it.</summary>
    public static IEnumerator WaitFor<T>(Action<T> found) where T : BaseWindow
    {
        while (!UIManager.Instance.IsWindowShown<T>())
            yield return null;
        found(UIManager.Instance.GetWindow<T>()!);
    }

    /// <summary>Moves a scroll view to a normalized vertical position over about half a second, as a slow drag would.</summary>
    public static IEnumerator ScrollTo(ScrollView view, float position)
    {
        const float step = 0.04f;
        // The map adds pieces at its ends while it scrolls and moves the position to keep what is on screen: keep going
        // until it stays where it was sent.
        for (var frame = 0; frame < 2000; frame++)
        {
            var now = view.verticalNormalizedPosition;
            if (MathF.Abs(now - position) < 1e-4f)
                break;
            view.verticalNormalizedPosition = now + Math.Clamp(position - now, -step, step);
            yield return null;
        }
        view.velocity = System.Numerics.Vector2.Zero;
        yield return new WaitForSecondsRealtime(Settle);
    }
}
