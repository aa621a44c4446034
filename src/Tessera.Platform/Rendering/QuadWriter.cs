using System.Numerics;

namespace Tessera.Platform;

/// <summary>Emits quads of one graphic: local rect points to screen pixels, sprite-relative coordinates to texture coordinates.</summary>
internal readonly ref struct QuadWriter
{
    private readonly DrawList _list;
    private readonly Component _source;
    private readonly Texture2D? _texture;
    private readonly Color _color;
    private readonly Matrix4x4 _world;
    private readonly float _scale;
    private readonly Vector2 _center;
    private readonly SpriteRect _uv;

    public QuadWriter(DrawList list, Component source, Texture2D? texture, SpriteRect uv, Color color)
    {
        _list = list;
        _source = source;
        _texture = texture;
        _uv = uv;
        _color = color;
        _world = source.transform.localToWorldMatrix;
        // Made once per graphic drawn: the graphic's own world has the screen, with no lookup of the current one.
        var screen = source.world.Screen;
        _scale = screen.Scale;
        _center = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
    }

    /// <summary>An axis-aligned local rectangle showing the sprite-relative region (0..1 from its bottom-left).</summary>
    public void Rect(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        if (x1 <= x0 || y1 <= y0)
            return;
        _list.AddQuad(_source, _texture, _color,
            ToScreen(x0, y0), ToScreen(x1, y0), ToScreen(x1, y1), ToScreen(x0, y1),
            Uv(u0, v0), Uv(u1, v0), Uv(u1, v1), Uv(u0, v1));
    }

    /// <summary>A quad of four points given as fractions of <paramref name="rect"/>, the same fractions used for the texture.</summary>
    public void Normalized(Rect rect, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        _list.AddQuad(_source, _texture, _color,
            ToScreen(rect, a), ToScreen(rect, b), ToScreen(rect, c), ToScreen(rect, d),
            Uv(a.X, a.Y), Uv(b.X, b.Y), Uv(c.X, c.Y), Uv(d.X, d.Y));
    }

    private Vector2 ToScreen(Rect rect, Vector2 n) => ToScreen(rect.x + n.X * rect.width, rect.y + n.Y * rect.height);

    private Vector2 ToScreen(float x, float y)
    {
        var world = Vector2.Transform(new Vector2(x, y), _world);
        return world * _scale + _center;
    }

    // Sprite-relative v grows upwards; texture rows count from the top.
    private Vector2 Uv(float u, float v) => new(_uv.x + u * _uv.width, _uv.y + (1f - v) * _uv.height);
}
