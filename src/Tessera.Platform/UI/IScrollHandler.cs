namespace Tessera.Platform;

/// <summary>Receives <see cref="IScrollHandler.OnScroll"/> when the wheel turned over the object; events go to the nearest object up the hierarchy with a receiver.</summary>
public interface IScrollHandler
{
    /// <summary>Called when the wheel turned over the object.</summary>
    void OnScroll(PointerEventData eventData);
}
