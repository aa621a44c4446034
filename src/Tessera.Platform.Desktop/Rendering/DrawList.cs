using XnaColor = Microsoft.Xna.Framework.Color;

namespace Tessera.Platform.Desktop;

/// <summary>
/// What to draw this frame, in order, in design space. Filled by the engine each frame and cleared before the next;
/// its storage is kept, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new(1024);
    private int _clipDepth;

    /// <summary>The commands in drawing order.</summary>
    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>Number of clips pushed and not yet popped.</summary>
    public int ClipDepth => _clipDepth;

    /// <summary>Forgets every command, keeping the storage.</summary>
    public void Clear()
    {
        _commands.Clear();
        _clipDepth = 0;
    }

    /// <summary>Adds a textured quad; <paramref name="texture"/> none draws <paramref name="tint"/> flat.</summary>
    public void AddQuad(Texture2D? texture, in Quad quad, XnaColor tint) =>
        _commands.Add(new DrawCommand { Kind = DrawCommandKind.Quad, Texture = texture, Quad = quad, Tint = tint });

    /// <summary>Adds an axis-aligned rectangle of a texture region (or a flat colour).</summary>
    public void AddRect(Texture2D? texture, DesignRect rect, UvRect uv, XnaColor tint) => AddQuad(texture, Quad.FromRect(rect, uv), tint);

    /// <summary>Adds a text run.</summary>
    public void AddText(in TextRun run)
    {
        if (!string.IsNullOrEmpty(run.Text))
            _commands.Add(new DrawCommand { Kind = DrawCommandKind.Text, Text = run });
    }

    /// <summary>Clips what follows to <paramref name="rect"/> (intersected with any clip in force) until <see cref="PopClip"/>.</summary>
    public void PushClip(DesignRect rect)
    {
        _commands.Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Clip = rect });
        _clipDepth++;
    }

    /// <summary>Ends the innermost clip; a pop without a push is a caller's error.</summary>
    public void PopClip()
    {
        if (_clipDepth == 0)
            throw new InvalidOperationException("PopClip without a matching PushClip");
        _clipDepth--;
        _commands.Add(new DrawCommand { Kind = DrawCommandKind.PopClip });
    }
}
