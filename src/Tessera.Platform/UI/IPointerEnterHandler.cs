namespace Tessera.Platform;

/// <summary>Receives <see cref="IPointerEnterHandler.OnPointerEnter"/> when the pointer came over the object; events go to the nearest object up the hierarchy with a receiver.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called when the pointer came over the object.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
