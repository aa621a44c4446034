using Microsoft.Xna.Framework.Graphics;
using Tessera.Platform;
using Tessera.Platform.Desktop;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Tessera.Bench;

/// <summary>The quads of a platform draw list as plain SpriteBatch draws: the same textures at the same places, no platform layer.</summary>
public sealed class BareSprites
{
    private readonly List<(Microsoft.Xna.Framework.Graphics.Texture2D Texture, XnaRectangle Target, XnaRectangle Source)> _sprites = [];

    /// <summary>Number of sprites drawn.</summary>
    public int Count => _sprites.Count;

    /// <summary>Reads the quads of <paramref name="list"/> (already rendered once, so their textures are on the GPU); flat ones draw a white pixel.</summary>
    public static BareSprites From(DrawList list, TextureCache textures, int height)
    {
        var bare = new BareSprites();
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            if (item.kind != DrawItemKind.Quad || item.color.a <= 0f || textures.Get(item.texture) is not { } gpu)
                continue;
            var target = new XnaRectangle((int)item.p3.X, (int)(height - item.p3.Y), (int)(item.p1.X - item.p3.X), (int)(item.p3.Y - item.p1.Y));
            var source = new XnaRectangle((int)(item.uv3.X * gpu.Width), (int)(item.uv3.Y * gpu.Height),
                (int)((item.uv1.X - item.uv3.X) * gpu.Width), (int)((item.uv1.Y - item.uv3.Y) * gpu.Height));
            bare._sprites.Add((gpu, target, source));
        }
        return bare;
    }

    /// <summary>Submits every sprite through <paramref name="batch"/> in one Begin/End.</summary>
    public void Draw(SpriteBatch batch)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        foreach (var (texture, target, source) in _sprites)
            batch.Draw(texture, target, source, XnaColor.White);
        batch.End();
    }
}
