using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Tessera.Platform.Desktop;

/// <summary>
/// Lines of text that stay the same from frame to frame, painted once into a page of their own and shown from there as
/// one quad each, instead of one or two quads a glyph: under a software renderer every small triangle costs, and most
/// labels do not change. A line is painted when it is drawn as it was in the frame before, so text that changes every frame
/// (a fade, a tween, a pulse that comes back to where it was) is drawn glyph by glyph and costs no painting. The page holds a line at the same place
/// inside a pixel as on screen and is shown pixel for pixel, so a kept line looks as a drawn one.
/// A line that only moves (a slide, a scroll) is painted once on a whole pixel and shown from there placed where it is,
/// the page sampled between its pixels as the glyphs' own pages would be; once it stands two frames at one place it is
/// painted there and shown pixel for pixel again.
/// </summary>
/// <remarks>
/// Lines are painted by the GPU into a render target, but shown from a second one the page is copied into at the start
/// of the next frame that draws text: the software renderer finishes the drawing of a frame early when a render target
/// drawn into in that frame is sampled, which costs more than the glyphs saved; the copy is drawn before anything else.
/// Lines painted in a frame are drawn glyph by glyph in that frame.
/// </remarks>
internal sealed class LineCache : IDisposable
{
    /// <summary>The page's width in pixels.</summary>
    public const int PageWidth = 1024;

    /// <summary>The page's height in pixels.</summary>
    public const int PageHeight = 512;

    // Painting a line switches the render target twice: a screen that opens with many labels spreads them over frames.
    private const int MostPaintedPerFrame = 24;

    // Lines that take no room in the page (blank, or too long for it) still count against this.
    private const int MostKept = 1024;

    // A page that fills up again this soon after it was emptied holds more than fits: lines are then drawn as they are.
    private const int FramesBetweenEmptyings = 120;

    private readonly QuadBatcher _batcher;
    private readonly Dictionary<LineKey, Slot> _kept = new(256);
    private HashSet<LineKey> _lastFrame = new(256);
    private HashSet<LineKey> _thisFrame = new(256);
    private readonly LineBounds _bounds;
    private RenderTarget2D? _page;
    private RenderTarget2D? _shown;
    private bool _pageDirty = true;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;
    private int _frame;
    private int _paintedThisFrame;
    private int _emptiedFrame = int.MinValue / 2;
    private int _copies;
    private int _dirtyTop = PageHeight;
    private int _dirtyBottom;

    public LineCache(QuadBatcher batcher)
    {
        _batcher = batcher;
        _bounds = new LineBounds(batcher.GraphicsDevice);
        batcher.GraphicsDevice.DeviceReset += OnDeviceReset;
    }

    /// <summary>Lines painted into the page since it was made.</summary>
    public int Painted { get; private set; }

    /// <summary>Lines shown from the page in this frame.</summary>
    public int ShownThisFrame { get; private set; }

    /// <summary>Starts a frame: what was painted in the last one is shown from now on.</summary>
    public void BeginFrame()
    {
        _frame++;
        (_lastFrame, _thisFrame) = (_thisFrame, _lastFrame);
        _thisFrame.Clear();
        _paintedThisFrame = 0;
        ShownThisFrame = 0;
        if (_dirtyBottom > _dirtyTop)
            Show();
    }

    /// <summary>
    /// Queues the kept copy of a line whose whole-pixel corner is <paramref name="anchor"/>, painting it into the page if
    /// the last frame drew it alike. False when the line is to be drawn glyph by glyph this frame.
    /// </summary>
    public bool TryDraw(in LineKey key, in LinePaint paint, Vector2 anchor, Vector2 fraction)
    {
        if (TryQueue(key, anchor, Vector2.Zero, out var drawn))
            return drawn;
        _thisFrame.Add(key);
        if (_lastFrame.Contains(key))
            return Keep(key, paint, fraction);
        if (fraction == Vector2.Zero)
            return false;
        // Not where it was: a line that only moved is shown from its copy on a whole pixel, placed inside the pixel.
        var moving = key.AtWholePixel();
        if (TryQueue(moving, anchor, fraction, out drawn))
            return drawn;
        _thisFrame.Add(moving);
        return _lastFrame.Contains(moving) && Keep(moving, paint, Vector2.Zero);
    }

    // Queues the line's kept copy moved by a part of a pixel; true when it is kept, drawn telling whether it was queued.
    private bool TryQueue(in LineKey key, Vector2 anchor, Vector2 shift, out bool drawn)
    {
        drawn = false;
        if (!_kept.TryGetValue(key, out var slot))
            return false;
        if (slot.Region.Width < 0 || slot.ShownFrom > _copies)
            return true;
        if (slot.Region.Width > 0)
            Queue(slot, anchor + shift);
        ShownThisFrame++;
        drawn = true;
        return true;
    }

    // Paints the line into the page at a place inside a pixel; it is drawn glyph by glyph this frame all the same.
    private bool Keep(in LineKey key, in LinePaint paint, Vector2 fraction)
    {
        if (_paintedThisFrame >= MostPaintedPerFrame)
            return false;
        _paintedThisFrame++;
        if (_kept.Count >= MostKept)
            Empty();
        if (TryPaint(paint, fraction, out var slot))
            _kept[key] = slot;
        return false;
    }

    public void Dispose()
    {
        _batcher.GraphicsDevice.DeviceReset -= OnDeviceReset;
        _page?.Dispose();
        _shown?.Dispose();
    }

    // What the page held may be gone with the old buffers.
    private void OnDeviceReset(object? sender, EventArgs e) => Empty();

    // Brings what was painted since the last copy into the shown target: the rows painted copied pixel for pixel by the
    // GPU, before anything else of the frame is drawn (no read back to the CPU, nothing allocated). Lines lie upside down
    // in both.
    private void Show()
    {
        var device = _batcher.GraphicsDevice;
        _shown ??= new RenderTarget2D(device, PageWidth, PageHeight, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        _batcher.Flush();
        var target = _batcher.Target;
        _batcher.Target = null;
        var whole = new Rectangle(0, 0, PageWidth, PageHeight);
        var rows = new Rectangle(0, PageHeight - _dirtyBottom, PageWidth, _dirtyBottom - _dirtyTop);
        device.SetRenderTarget(_shown);
        _batcher.Begin(whole);
        _batcher.Replace(_page!, rows, rows, XnaColor.White);
        device.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        _batcher.Target = target;
        device.SetRenderTarget(target);
        _dirtyTop = PageHeight;
        _dirtyBottom = 0;
        _copies++;
    }

    private void Queue(in Slot slot, Vector2 anchor)
    {
        var region = slot.Region;
        var topLeft = anchor + new Vector2(slot.Offset.X, slot.Offset.Y);
        var right = new Vector2(region.Width, 0f);
        var down = new Vector2(0f, region.Height);
        var page = new Vector2(PageWidth, PageHeight);
        // The line lies upside down in the page: its top is the region's last row.
        var uv = new Vector2(region.X, PageHeight - region.Y) / page;
        var uvRight = right / page;
        var uvDown = -down / page;
        _batcher.Add(_shown!, topLeft, topLeft + right, topLeft + down, topLeft + right + down,
            uv, uv + uvRight, uv + uvDown, uv + uvRight + uvDown, XnaColor.White);
    }

    private bool TryPaint(in LinePaint paint, Vector2 fraction, out Slot slot)
    {
        slot = default;
        _bounds.Clear();
        paint.Paint(_bounds, fraction);
        if (_bounds.IsEmpty)
            return true;
        // A pixel of clear margin all round, so sampling at the edges never reaches a neighbour in the page.
        var left = (int)MathF.Floor(_bounds.Min.X) - 1;
        var top = (int)MathF.Floor(_bounds.Min.Y) - 1;
        var width = (int)MathF.Ceiling(_bounds.Max.X) + 1 - left;
        var height = (int)MathF.Ceiling(_bounds.Max.Y) + 1 - top;
        if (width > PageWidth || height > PageHeight)
        {
            // Too long for the page: always drawn as it is.
            slot = new Slot(new Rectangle(0, 0, -1, 0), Point.Zero, 0);
            return true;
        }
        if (!TryPlace(width, height, out var at))
        {
            if (_frame - _emptiedFrame < FramesBetweenEmptyings)
                return false;
            Empty();
            if (!TryPlace(width, height, out at))
                return false;
        }
        PaintAt(paint, fraction + new Vector2(at.X - left, at.Y - top));
        _dirtyTop = Math.Min(_dirtyTop, at.Y);
        _dirtyBottom = Math.Max(_dirtyBottom, at.Y + height);
        slot = new Slot(new Rectangle(at.X, at.Y, width, height), new Point(left, top), _copies + 1);
        Painted++;
        return true;
    }

    // Shelves from the top left: lines of a size share a shelf, a taller line starts a new one.
    private bool TryPlace(int width, int height, out Point at)
    {
        if (_shelfX + width > PageWidth)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + height > PageHeight)
        {
            at = default;
            return false;
        }
        at = new Point(_shelfX, _shelfY);
        _shelfX += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    private void Empty()
    {
        _kept.Clear();
        _shelfX = _shelfY = _shelfHeight = 0;
        _pageDirty = true;
        _emptiedFrame = _frame;
    }

    private void PaintAt(in LinePaint paint, Vector2 position)
    {
        var device = _batcher.GraphicsDevice;
        _page ??= new RenderTarget2D(device, PageWidth, PageHeight, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        _batcher.Flush();
        var target = _batcher.Target;
        var scissor = _batcher.Scissor;
        var whole = new Rectangle(0, 0, PageWidth, PageHeight);
        device.SetRenderTarget(_page);
        // The batcher turns quads upside down for a target: the window's buffer and a render target are rasterised with y
        // running opposite ways, so an edge exactly on a row of pixel centres would take the row in one and leave it in the
        // other; turned, a line takes the same rows in the page as on screen.
        _batcher.Target = _page;
        if (_pageDirty)
        {
            device.ScissorRectangle = whole;
            device.Clear(XnaColor.Transparent);
            _pageDirty = false;
        }
        _batcher.Begin(whole);
        paint.Paint(_batcher, position);
        _batcher.Flush();
        // Back on the window's buffer (or the target drawn into), which must keep what this frame drew before the line.
        device.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        _batcher.Target = target;
        device.SetRenderTarget(target);
        _batcher.Begin(scissor);
    }

    // Where a line is in the page, where its corner is from its whole-pixel anchor, and from which copy on it is shown.
    private readonly record struct Slot(Rectangle Region, Point Offset, int ShownFrom);
}
