using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// What to draw this frame, in order. Built by <see cref="DrawListBuilder"/>; its storage is kept between frames,
/// so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] _items = new DrawItem[256];
    private readonly Stack<Rect> _clips = new();

    /// <summary>Number of items.</summary>
    public int Count { get; private set; }

    /// <summary>The item at an index, in drawing order.</summary>
    public ref readonly DrawItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index));
            return ref _items[index];
        }
    }

    /// <summary>The clip in force for what is added next; none when nothing clips.</summary>
    public Rect? CurrentClip => _clips.Count > 0 ? _clips.Peek() : null;

    /// <summary>Forgets every item, keeping the storage.</summary>
    public void Clear()
    {
        Count = 0;
        _clips.Clear();
    }

    /// <summary>Adds a quad with free corners (bottom-left, bottom-right, top-right, top-left) and their texture coordinates.</summary>
    public void AddQuad(Component? source, Texture2D? texture, Color color,
        Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        ref var item = ref Next();
        item.kind = DrawItemKind.Quad;
        item.source = source;
        item.texture = texture;
        item.color = color;
        item.p0 = p0;
        item.p1 = p1;
        item.p2 = p2;
        item.p3 = p3;
        item.uv0 = uv0;
        item.uv1 = uv1;
        item.uv2 = uv2;
        item.uv3 = uv3;
        item.text = default;
    }

    /// <summary>Adds a text run coloured <paramref name="color"/>.</summary>
    public void AddText(Component? source, Color color, in TextRun run)
    {
        ref var item = ref Next();
        item.kind = DrawItemKind.Text;
        item.source = source;
        item.texture = null;
        item.color = color;
        item.text = run;
    }

    /// <summary>Clips what follows to a screen rectangle intersected with the clip in force, until <see cref="PopClip"/>.</summary>
    public void PushClip(Component? source, Rect screenRect)
    {
        var clip = _clips.Count > 0 ? Intersect(_clips.Peek(), screenRect) : screenRect;
        _clips.Push(clip);
        ref var item = ref Next();
        item.kind = DrawItemKind.PushClip;
        item.source = source;
        item.texture = null;
        item.clip = clip;
        item.text = default;
    }

    /// <summary>Ends the innermost clip.</summary>
    public void PopClip()
    {
        if (_clips.Count == 0)
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        _clips.Pop();
        ref var item = ref Next();
        item.kind = DrawItemKind.PopClip;
        item.source = null;
        item.texture = null;
        item.text = default;
    }

    /// <summary>The common part of two rectangles (empty, at the first one's corner, when they do not meet).</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.xMin, b.xMin);
        var yMin = MathF.Max(a.yMin, b.yMin);
        var xMax = MathF.Min(a.xMax, b.xMax);
        var yMax = MathF.Min(a.yMax, b.yMax);
        return xMax <= xMin || yMax <= yMin ? new Rect(xMin, yMin, 0f, 0f) : Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    private ref DrawItem Next()
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        return ref _items[Count++];
    }
}
