using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tessera.Platform.Desktop;

/// <summary>How a frame is drawn, as <see cref="StillLayer.Plan"/> decides.</summary>
internal enum StillPlan
{
    /// <summary>Every item onto the cleared window, as they come.</summary>
    Direct,

    /// <summary>The kept layer copied onto the window, then each changed area drawn again from the bottom.</summary>
    UseLayer,

    /// <summary>The items chosen for the layer drawn into it first, then as <see cref="UseLayer"/>.</summary>
    Rebuild,
}

/// <summary>
/// The picture that stands still while something moves over it (the board under a flying tile, everything under
/// confetti), kept in a texture the size of the window: a frame copies it onto the window as one opaque quad, draws over
/// it what changed on top of it, and draws the few areas where something changed under items of the layer again from the
/// bottom. Under a software renderer filling pixels is most of a frame, and the board stacks backdrop, tiles and interface
/// two and a half windows deep.
/// </summary>
/// <remarks>
/// Items are matched with the layer's by value, in order. An item the layer lacks (it moved, changed, or is new) is drawn
/// over the copy when no item of the layer after it overlaps it; otherwise its box is a changed area, as is the box of an
/// item of the layer the frame lacks (a tile taken). A changed area is cleared to black and every item whose box meets it
/// is drawn into it in order, clipped to it, so its pixels are those of the whole list drawn directly; elsewhere the copy
/// holds the layer's items in order and what is drawn over it comes after all of them. The layer is made from the items
/// drawn alike in the frame before, when a frame over it would cost well less than drawing everything (pixels filled,
/// estimated from the boxes), and made anew when the picture stands still or what settled would pay much better; one that
/// stops paying soon after it was made is not made again for a while.
/// </remarks>
internal sealed class StillLayer : IDisposable
{
    /// <summary>Changed areas a frame is drawn in at most; boxes beyond are merged into the nearest.</summary>
    public const int MostAreas = 6;

    // A layer is kept while a frame over it costs at most this share of drawing everything (in pixels filled), and made
    // when it would cost at most the second: making one costs a frame's drawing again.
    private const float KeepShare = 0.9f;
    private const float MakeShare = 0.75f;

    // A layer in use is made anew when one of what settled would cost at most this share of it.
    private const float BetterShare = 0.7f;

    // A layer holds a window's worth of pixels in memory: it is made only for pictures this many windows deep (the board
    // is two and a half), where copying it saves most of a frame.
    private const float DeepWindows = 2.25f;

    // A picture shallower than this lets go of the layer's texture (a screen of few layers after the board).
    private const float ShallowWindows = 2f;

    // Pixels copied or cleared without blending cost about half of one blended.
    private const float OpaqueWeight = 0.5f;

    // A frame standing still this many frames running, drawing more than this share of a window over the copy, takes
    // everything into a new layer.
    private const int StillFramesToJoin = 2;
    private const float JoinShare = 0.05f;

    // How far ahead an item is looked for among the layer's or the frame before's: items taken out between the two.
    private const int LookAhead = 12;

    // A layer that stops paying sooner than this is made again only after a pause, doubling up to the longest.
    private const int ShortLife = 3;
    private const int LongestPause = 60;

    private readonly GraphicsDevice _device;
    private Rectangle[] _clips = new Rectangle[256];
    private Vector4[] _boxes = new Vector4[256];
    private bool[] _inLayer = new bool[256];
    private bool[] _onTop = new bool[256];
    private int _count;

    private DrawItem[] _previous = new DrawItem[256];
    private Rectangle[] _previousClips = new Rectangle[256];
    private int _previousCount = -1;

    private DrawItem[] _layer = new DrawItem[256];
    private Rectangle[] _layerClips = new Rectangle[256];
    private Vector4[] _layerBoxes = new Vector4[256];
    private int _layerCount = -1;
    private RenderTarget2D? _target;

    private readonly Vector4[] _areas = new Vector4[MostAreas];
    private int _areaCount;

    private int _frame;
    private int _madeFrame;
    private int _pause;
    private int _nextMake;
    private int _stillFrames;

    public StillLayer(GraphicsDevice device)
    {
        _device = device;
        device.DeviceReset += OnDeviceReset;
    }

    /// <summary>Whether frames may keep a layer (on by default); off, every frame is drawn directly.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Layers made since the renderer was made.</summary>
    public int Made { get; private set; }

    /// <summary>The texture the layer is drawn into and copied from; none until one is made.</summary>
    public RenderTarget2D? Target => _target;

    /// <summary>Changed areas of the planned frame.</summary>
    public int AreaCount => _areaCount;

    /// <summary>Changed area <paramref name="a"/> of the planned frame, in whole pixels (y down).</summary>
    public Rectangle Area(int a) => ToRectangle(_areas[a]);

    /// <summary>The clip in pixels item <paramref name="i"/> of the planned frame is drawn with.</summary>
    public Rectangle Clip(int i) => _clips[i];

    /// <summary>Whether item <paramref name="i"/> of the planned frame is drawn into the layer being made.</summary>
    public bool InLayer(int i) => _inLayer[i];

    /// <summary>
    /// Whether item <paramref name="i"/> of the planned frame is drawn over the copy of the layer: it is not in the layer and
    /// no item of the layer after it overlaps it.
    /// </summary>
    public bool OnTop(int i) => _onTop[i];

    /// <summary>Whether item <paramref name="i"/> of the planned frame reaches into changed area <paramref name="a"/>.</summary>
    public bool Reaches(int i, int a) => Overlap(_boxes[i], _areas[a]);

    /// <summary>Decides how <paramref name="list"/> is drawn onto a window of that size, and what goes in the layer.</summary>
    public StillPlan Plan(DrawList list, int pixelWidth, int pixelHeight)
    {
        _frame++;
        _areaCount = 0;
        Measure(list, pixelWidth, pixelHeight);
        _stillFrames = SameAsPrevious(list) ? _stillFrames + 1 : 0;
        if (!Enabled)
            return StillPlan.Direct;
        var direct = Filled();
        var window = (float)pixelWidth * pixelHeight;
        if (_layerCount >= 0 && _target is { } target && target.Width == pixelWidth && target.Height == pixelHeight)
        {
            MatchLayer(list);
            var layered = Layered(pixelWidth, pixelHeight);
            var keep = layered <= KeepShare * direct;
            if (keep && layered - OpaqueWeight * window < JoinShare * window)
                return StillPlan.UseLayer;
            if (keep && _stillFrames >= StillFramesToJoin)
            {
                // Everything stood still a while: what moved has settled and joins the layer.
                Reset();
                Array.Fill(_inLayer, true, 0, _count);
                return Make(list, pixelWidth, pixelHeight);
            }
            // Much drawn over the copy: what settled since may make a layer that pays better.
            var rechosen = false;
            if (_previousCount >= 0 && _frame >= _nextMake)
            {
                Reset();
                ChooseSettled(list);
                if (Layered(pixelWidth, pixelHeight) <= Math.Min(MakeShare * direct, BetterShare * layered))
                    return Make(list, pixelWidth, pixelHeight);
                rechosen = true;
            }
            if (keep)
            {
                if (rechosen)
                {
                    Reset();
                    MatchLayer(list);
                }
                return StillPlan.UseLayer;
            }
            Drop();
        }
        if (direct < ShallowWindows * window)
            Release();
        if (_frame < _nextMake || _previousCount < 0 || direct < DeepWindows * window)
            return StillPlan.Direct;
        Reset();
        ChooseSettled(list);
        return Layered(pixelWidth, pixelHeight) <= MakeShare * direct ? Make(list, pixelWidth, pixelHeight) : StillPlan.Direct;
    }

    private void Reset()
    {
        _areaCount = 0;
        Array.Clear(_inLayer, 0, _count);
        Array.Clear(_onTop, 0, _count);
    }

    /// <summary>Keeps <paramref name="list"/> as the frame before the next one.</summary>
    public void Remember(DrawList list)
    {
        Copy(list, ref _previous, ref _previousClips, all: true);
        _previousCount = list.Count;
    }

    /// <summary>Lets go of the layer's texture (a window that has not drawn for a while keeps no copy of it).</summary>
    public void Release()
    {
        _layerCount = -1;
        _target?.Dispose();
        _target = null;
    }

    public void Dispose()
    {
        _device.DeviceReset -= OnDeviceReset;
        Release();
    }

    // What the layer held may be gone with the old buffers.
    private void OnDeviceReset(object? sender, EventArgs e) => Release();

    private StillPlan Make(DrawList list, int pixelWidth, int pixelHeight)
    {
        if (_target is null || _target.Width != pixelWidth || _target.Height != pixelHeight)
        {
            _target?.Dispose();
            _target = new RenderTarget2D(_device, pixelWidth, pixelHeight, false, SurfaceFormat.Color, DepthFormat.None, 0,
                RenderTargetUsage.PreserveContents);
        }
        Copy(list, ref _layer, ref _layerClips, all: false);
        _madeFrame = _frame;
        Made++;
        return StillPlan.Rebuild;
    }

    // A layer that stopped paying soon after it was made is not made again for a while: the picture churns.
    private void Drop()
    {
        _layerCount = -1;
        if (_frame - _madeFrame < ShortLife)
        {
            _pause = Math.Clamp(_pause * 2, 2, LongestPause);
            _nextMake = _frame + _pause;
        }
        else
            _pause = 0;
    }

    // Each item's clip and its box in pixels (y down), clipped; push and pop take no room.
    private void Measure(DrawList list, int pixelWidth, int pixelHeight)
    {
        _count = list.Count;
        if (_clips.Length < _count)
        {
            var size = Math.Max(_count, _clips.Length * 2);
            _clips = new Rectangle[size];
            _boxes = new Vector4[size];
            _inLayer = new bool[size];
            _onTop = new bool[size];
        }
        var clip = new Rectangle(0, 0, pixelWidth, pixelHeight);
        var depth = 0;
        Span<Rectangle> stack = stackalloc Rectangle[32];
        var overflow = 0;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var item = ref list[i];
            _inLayer[i] = false;
            _onTop[i] = false;
            switch (item.kind)
            {
                case DrawItemKind.PushClip:
                    if (depth < stack.Length)
                        stack[depth++] = clip;
                    else
                        overflow++;
                    clip = Rectangle.Intersect(clip, DrawListRenderer.ToPixels(item.clip, pixelHeight));
                    _boxes[i] = Nothing;
                    break;
                case DrawItemKind.PopClip:
                    if (overflow > 0)
                        overflow--;
                    else if (depth > 0)
                        clip = stack[--depth];
                    _boxes[i] = Nothing;
                    break;
                case DrawItemKind.Quad:
                    _boxes[i] = Clipped(QuadBox(item, pixelHeight), clip);
                    break;
                case DrawItemKind.Text:
                    _boxes[i] = Clipped(TextBox(item.text, pixelHeight), clip);
                    break;
                default:
                    _boxes[i] = Nothing;
                    break;
            }
            _clips[i] = clip;
        }
    }

    private static Vector4 QuadBox(in DrawItem item, int pixelHeight)
    {
        var minX = MathF.Min(MathF.Min(item.p0.X, item.p1.X), MathF.Min(item.p2.X, item.p3.X));
        var maxX = MathF.Max(MathF.Max(item.p0.X, item.p1.X), MathF.Max(item.p2.X, item.p3.X));
        var minY = MathF.Min(MathF.Min(item.p0.Y, item.p1.Y), MathF.Min(item.p2.Y, item.p3.Y));
        var maxY = MathF.Max(MathF.Max(item.p0.Y, item.p1.Y), MathF.Max(item.p2.Y, item.p3.Y));
        return new Vector4(minX, pixelHeight - maxY, maxX, pixelHeight - minY);
    }

    // Generous on every side: glyphs reach above and below their line, outlines and the faux-bold pass beyond the box,
    // and a line wider than its box overflows it. Too big a box only draws more again.
    private static Vector4 TextBox(in TextRun run, int pixelHeight)
    {
        var pad = run.fontSize + run.outlineWidth + 4f;
        var lines = run.lines?.Count ?? 0;
        var widest = 0f;
        for (var i = 0; i < lines; i++)
            widest = MathF.Max(widest, run.lines![i].width * run.scale);
        var minX = MathF.Min(run.box.xMin, run.box.xMax - widest) - pad;
        var maxX = MathF.Max(run.box.xMax, run.box.xMin + widest) + pad;
        var top = MathF.Max(run.box.yMax, run.firstLineTop) + pad;
        var bottom = MathF.Min(run.box.yMin, run.firstLineTop - lines * MathF.Max(run.lineStep, run.fontSize)) - pad;
        return new Vector4(minX, pixelHeight - top, maxX, pixelHeight - bottom);
    }

    // Clipped and grown to whole pixels; a box that is not a number may reach anywhere in its clip.
    private static Vector4 Clipped(Vector4 box, Rectangle clip)
    {
        if (!float.IsFinite(box.X + box.Y + box.Z + box.W))
            box = new Vector4(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);
        var clipped = new Vector4(MathF.Floor(MathF.Max(box.X, clip.Left)), MathF.Floor(MathF.Max(box.Y, clip.Top)),
            MathF.Ceiling(MathF.Min(box.Z, clip.Right)), MathF.Ceiling(MathF.Min(box.W, clip.Bottom)));
        return clipped.Z > clipped.X && clipped.W > clipped.Y ? clipped : Nothing;
    }

    private static readonly Vector4 Nothing = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    private static bool IsEmpty(in Vector4 box) => box.Z <= box.X || box.W <= box.Y;

    private static float AreaOf(in Vector4 box) => IsEmpty(box) ? 0f : (box.Z - box.X) * (box.W - box.Y);

    // Boxes that share no area touch no common pixel: a pixel is drawn when its centre lies inside a quad.
    private static bool Overlap(in Vector4 a, in Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    private static Vector4 Union(in Vector4 a, in Vector4 b) =>
        IsEmpty(b) ? a : IsEmpty(a) ? b : new Vector4(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Z, b.Z), MathF.Max(a.W, b.W));

    private static Vector4 Intersection(in Vector4 a, in Vector4 b) =>
        new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Min(a.Z, b.Z), MathF.Min(a.W, b.W));

    private static Rectangle ToRectangle(in Vector4 box) =>
        IsEmpty(box) ? Rectangle.Empty : new Rectangle((int)box.X, (int)box.Y, (int)(box.Z - box.X), (int)(box.W - box.Y));

    private static bool Draws(DrawItemKind kind) => kind is DrawItemKind.Quad or DrawItemKind.Text;

    private bool SameAsPrevious(DrawList list)
    {
        if (_previousCount != _count)
            return false;
        for (var i = 0; i < _count; i++)
        {
            if (_previousClips[i] != _clips[i] || !PresentedFrame.Same(_previous[i], list[i]))
                return false;
        }
        return true;
    }

    // This frame's items against the layer's, in order: the layer's items the frame lacks mark their boxes changed.
    private void MatchLayer(DrawList list) => Match(list, _layer, _layerClips, _layerCount, _layerBoxes);

    // The items drawn alike in the frame before go in the layer.
    private void ChooseSettled(DrawList list) => Match(list, _previous, _previousClips, _previousCount, null);

    // Marks the frame's items found, in order, among the given ones as in the layer; the given ones skipped over mark their
    // boxes changed when boxes are given. The rest are placed over the copy or in changed areas.
    private void Match(DrawList list, DrawItem[] items, Rectangle[] clips, int count, Vector4[]? boxes)
    {
        var next = 0;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var item = ref list[i];
            if (!Draws(item.kind) || IsEmpty(_boxes[i]))
                continue;
            var found = Find(items, clips, next, count, item, _clips[i]);
            if (found < 0)
                continue;
            MarkSkipped(boxes, next, found);
            next = found + 1;
            _inLayer[i] = true;
        }
        MarkSkipped(boxes, next, count);
        PlaceOthers();
    }

    private void MarkSkipped(Vector4[]? boxes, int from, int to)
    {
        if (boxes is null)
            return;
        for (var k = from; k < to; k++)
            Mark(boxes[k]);
    }

    // An item out of the layer is drawn over its copy when no item of the layer after it overlaps it (confetti, a tile in
    // flight over the board); otherwise its box is a changed area, drawn again from the bottom.
    private void PlaceOthers()
    {
        var after = Nothing;
        for (var i = _count - 1; i >= 0; i--)
        {
            if (IsEmpty(_boxes[i]))
                continue;
            if (_inLayer[i])
            {
                after = Union(after, _boxes[i]);
                continue;
            }
            if (!Overlap(after, _boxes[i]) || !LayerOverlapsAfter(i))
                _onTop[i] = true;
            else
                Mark(_boxes[i]);
        }
    }

    private bool LayerOverlapsAfter(int i)
    {
        for (var k = i + 1; k < _count; k++)
        {
            if (_inLayer[k] && Overlap(_boxes[k], _boxes[i]))
                return true;
        }
        return false;
    }

    private static int Find(DrawItem[] items, Rectangle[] clips, int from, int count, in DrawItem item, Rectangle clip)
    {
        var end = Math.Min(count, from + LookAhead);
        for (var k = from; k < end; k++)
        {
            if (clips[k] == clip && PresentedFrame.Same(items[k], item))
                return k;
        }
        return -1;
    }

    // Joins a changed box to an area it meets (areas never overlap: a pixel is drawn again once), or starts an area while
    // there are fewer than the most, or else joins the area it grows least.
    private void Mark(in Vector4 box)
    {
        if (IsEmpty(box))
            return;
        var join = -1;
        for (var a = 0; a < _areaCount && join < 0; a++)
        {
            if (Overlap(_areas[a], box))
                join = a;
        }
        if (join < 0 && _areaCount < MostAreas)
        {
            _areas[_areaCount++] = box;
            return;
        }
        if (join < 0)
        {
            var growth = float.MaxValue;
            for (var a = 0; a < _areaCount; a++)
            {
                var grown = AreaOf(Union(_areas[a], box)) - AreaOf(_areas[a]);
                if (grown < growth)
                {
                    growth = grown;
                    join = a;
                }
            }
        }
        _areas[join] = Union(_areas[join], box);
        // The grown area may now meet others: they merge until none does.
        for (var a = 0; a < _areaCount; a++)
        {
            if (a == join || !Overlap(_areas[a], _areas[join]))
                continue;
            _areas[join] = Union(_areas[join], _areas[a]);
            _areas[a] = _areas[--_areaCount];
            if (join == _areaCount)
                join = a;
            a = -1;
        }
    }

    // Pixels filled drawing every item directly.
    private float Filled()
    {
        var area = 0f;
        for (var i = 0; i < _count; i++)
            area += AreaOf(_boxes[i]);
        return area;
    }

    // Pixels filled by a layered frame: the copy, and each changed area cleared and drawn again.
    private float Layered(int pixelWidth, int pixelHeight)
    {
        var area = OpaqueWeight * pixelWidth * pixelHeight;
        for (var i = 0; i < _count; i++)
        {
            if (_onTop[i])
                area += AreaOf(_boxes[i]);
        }
        for (var a = 0; a < _areaCount; a++)
        {
            area += OpaqueWeight * AreaOf(_areas[a]);
            for (var i = 0; i < _count; i++)
                area += AreaOf(Intersection(_boxes[i], _areas[a]));
        }
        return area;
    }

    // Copies the frame's items (all, or those going in the layer) without what would keep components or line lists alive.
    private void Copy(DrawList list, ref DrawItem[] items, ref Rectangle[] clips, bool all)
    {
        if (items.Length < _count)
        {
            items = new DrawItem[Math.Max(_count, items.Length * 2)];
            clips = new Rectangle[items.Length];
            if (!all)
                _layerBoxes = new Vector4[items.Length];
        }
        var n = 0;
        for (var i = 0; i < _count; i++)
        {
            if (!all && !(_inLayer[i] && Draws(list[i].kind) && !IsEmpty(_boxes[i])))
                continue;
            items[n] = PresentedFrame.Detached(list[i]);
            clips[n] = _clips[i];
            if (!all)
                _layerBoxes[n] = _boxes[i];
            n++;
        }
        Array.Clear(items, n, items.Length - n);
        if (!all)
            _layerCount = n;
    }
}
