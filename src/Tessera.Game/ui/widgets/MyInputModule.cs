using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// The input module of the UI root. Its drag rule differs from the standard one: when a drag starts on another receiver
/// than the press, the pressed object gets no release and stays the press target, so it can no longer click.
/// </summary>
public sealed class MyInputModule : StandaloneInputModule
{
    /// <summary>The last module created.</summary>
    public static MyInputModule? instance;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    /// <summary>The object under touch <paramref name="i"/>; none when fewer touches are down (the mouse is touch 0 while pressed).</summary>
    public SceneObject? GetCurrenObj(int i)
    {
        var touches = Input.GetMouseButton(0) ? 1 : 0;
        return touches < i + 1 ? null : pointerData.pointerCurrentRaycast;
    }

    protected override void ProcessDrag(PointerEventData eventData)
    {
        if (!BeginDragIfDue(eventData))
            return;
        if (!ReferenceEquals(eventData.pointerPress, eventData.pointerDrag))
        {
            eventData.eligibleForClick = false;
            eventData.rawPointerPress = null;
        }
        PointerEvents.SendDrag(eventData.pointerDrag, eventData);
    }
}
