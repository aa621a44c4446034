using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Paints the texture of a raw image with a vertical red-to-blue gradient that fades from opaque at the bottom to clear at the top.</summary>
public sealed class CustomGradient : Behaviour
{
    public RawImage? img_target;
    private (Color Color, float Time)[] _colorKey = [];
    private (float Alpha, float Time)[] _alphaKey = [];

    protected override void Start()
    {
        _colorKey = [(new Color(1f, 0f, 0f), 0f), (new Color(0f, 0f, 1f), 1f)];
        _alphaKey = [(1f, 0f), (0f, 1f)];
        Log.Info("{0}", Evaluate(0.25f));
        if (img_target == null || img_target.texture is not { } texture)
            return;
        var pixels = new byte[texture.width * texture.height * 4];
        for (var i = 0; i < texture.height; i++)
        {
            var color = Evaluate((float)i / texture.height);
            // Row i counts from the bottom; the texture's rows run from the top.
            var row = (texture.height - 1 - i) * texture.width * 4;
            for (var j = 0; j < texture.width; j++)
            {
                var at = row + j * 4;
                pixels[at] = ToByte(color.r);
                pixels[at + 1] = ToByte(color.g);
                pixels[at + 2] = ToByte(color.b);
                pixels[at + 3] = ToByte(color.a);
            }
        }
        // Loaded textures are shared and read-only, so the painted one is a new texture of the same size.
        img_target.texture = new Texture2D(texture.name, texture.width, texture.height, pixels);
    }

    /// <summary>The gradient's colour at <paramref name="time"/> (0 to 1).</summary>
    public Color Evaluate(float time)
    {
        var rgb = Blend(_colorKey, time, static k => k.Color, static k => k.Time, Color.LerpUnclamped);
        var alpha = Blend(_alphaKey, time, static k => k.Alpha, static k => k.Time, static (a, b, t) => a + (b - a) * t);
        return rgb with { a = alpha };
    }

    private static TValue Blend<TKey, TValue>(TKey[] keys, float time, Func<TKey, TValue> value, Func<TKey, float> at, Func<TValue, TValue, float, TValue> lerp)
    {
        if (keys.Length == 0)
            return default!;
        if (time <= at(keys[0]))
            return value(keys[0]);
        for (var k = 1; k < keys.Length; k++)
        {
            if (time > at(keys[k]))
                continue;
            var span = at(keys[k]) - at(keys[k - 1]);
            var t = span <= 0f ? 1f : (time - at(keys[k - 1])) / span;
            return lerp(value(keys[k - 1]), value(keys[k]), t);
        }
        return value(keys[^1]);
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
