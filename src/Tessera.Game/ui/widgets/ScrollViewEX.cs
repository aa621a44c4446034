using Tessera.Platform;

namespace Tessera.Game;

/// <summary>A scroll view companion that keeps the item spacing it is given; its drag events do nothing.</summary>
public sealed class ScrollViewEX : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public ScrollView? _srv;
    public Transform? firstTransPos;
    private int _hDis;
    private int _vDis;

    public int hDis => _hDis;

    public int vDis => _vDis;

    /// <summary>Keeps the horizontal and vertical spacing; the count and the item size are not used.</summary>
    public void InitSVSize(int maxCount, float childSize, int hDis, int vDis)
    {
        _hDis = hDis;
        _vDis = vDis;
    }

    /// <summary>Drags are the scroll view's own business.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    /// <summary>Drags are the scroll view's own business.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
    }

    /// <summary>Items are laid out by the scroll view's layout; nothing to add here.</summary>
    public void AddChild()
    {
    }
}
