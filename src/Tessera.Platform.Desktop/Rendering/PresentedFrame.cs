namespace Tessera.Platform.Desktop;

/// <summary>
/// A copy of the draw list last presented on the window, so a frame that would draw the same picture can be skipped
/// (no draw, no present: an idle game costs next to nothing). Items are compared field by field, not hashed, so a change
/// is never mistaken for none. What a text run lays out into follows from the fields compared.
/// </summary>
public sealed class PresentedFrame
{
    private DrawItem[] _items = new DrawItem[256];
    private int _count = -1;
    private int _width;
    private int _height;

    /// <summary>Whether <paramref name="list"/> on a back buffer of that size is the picture presented last.</summary>
    public bool Shows(DrawList list, int pixelWidth, int pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (_count != list.Count || _width != pixelWidth || _height != pixelHeight)
            return false;
        for (var i = 0; i < _count; i++)
        {
            if (!Same(_items[i], list[i]))
                return false;
        }
        return true;
    }

    /// <summary>Keeps <paramref name="list"/> as the picture now on the window.</summary>
    public void Remember(DrawList list, int pixelWidth, int pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (_items.Length < list.Count)
            _items = new DrawItem[Math.Max(list.Count, _items.Length * 2)];
        for (var i = 0; i < list.Count; i++)
            _items[i] = Detached(list[i]);
        Array.Clear(_items, list.Count, _items.Length - list.Count);
        _count = list.Count;
        _width = pixelWidth;
        _height = pixelHeight;
    }

    /// <summary>
    /// A copy of <paramref name="item"/> for comparing with later frames: it keeps no component or line list alive beyond
    /// what <see cref="Same"/> needs.
    /// </summary>
    internal static DrawItem Detached(DrawItem item)
    {
        item.source = null;
        item.text.lines = [];
        return item;
    }

    /// <summary>Forgets the picture, so the next frame is drawn whatever it holds.</summary>
    public void Forget() => _count = -1;

    internal static bool Same(in DrawItem a, in DrawItem b)
    {
        if (a.kind != b.kind)
            return false;
        return a.kind switch
        {
            DrawItemKind.Quad => ReferenceEquals(a.texture, b.texture) && a.color == b.color
                && a.p0 == b.p0 && a.p1 == b.p1 && a.p2 == b.p2 && a.p3 == b.p3
                && a.uv0 == b.uv0 && a.uv1 == b.uv1 && a.uv2 == b.uv2 && a.uv3 == b.uv3,
            DrawItemKind.Text => a.color == b.color && SameText(a.text, b.text),
            _ => a.clip == b.clip,
        };
    }

    private static bool SameText(in TextRun a, in TextRun b) =>
        string.Equals(a.value, b.value, StringComparison.Ordinal) && a.box == b.box && a.fontSize == b.fontSize && a.scale == b.scale
        && a.alignment == b.alignment && a.wrap == b.wrap && a.bold == b.bold && a.lineSpacing == b.lineSpacing
        && a.lineStep == b.lineStep && a.firstLineTop == b.firstLineTop && a.outlineColor == b.outlineColor && a.outlineWidth == b.outlineWidth;
}
