namespace Tessera.Platform;

/// <summary>Receives <see cref="IPointerClickHandler.OnPointerClick"/> when a press and release on the object, without a drag; events go to the nearest object up the hierarchy with a receiver.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called when a press and release on the object, without a drag.</summary>
    void OnPointerClick(PointerEventData eventData);
}
