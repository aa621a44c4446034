using System.Text.Json;
using SkiaSharp;

namespace Tessera.ContentBuilder.MapPieces;

/// <summary>An atlas read back from the resources for the previews: its texture and the pixel rectangles by name.</summary>
public sealed class SpriteSheet : IDisposable
{
    private readonly SKImage _texture;
    private readonly Dictionary<string, SKRect> _rects = [];

    public SpriteSheet(string atlasJsonFile)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(atlasJsonFile));
        var texture = Path.Combine(Path.GetDirectoryName(atlasJsonFile)!, document.RootElement.GetProperty("texture").GetString()!);
        using (var bitmap = SKBitmap.Decode(texture))
            _texture = SKImage.FromBitmap(bitmap);
        foreach (var sprite in document.RootElement.GetProperty("sprites").EnumerateArray())
        {
            var r = sprite.GetProperty("rect");
            _rects[sprite.GetProperty("name").GetString()!] = SKRect.Create(r[0].GetSingle(), r[1].GetSingle(), r[2].GetSingle(), r[3].GetSingle());
        }
    }

    /// <summary>Draws a sprite centred on a point, scaled from its pixel size.</summary>
    public void Draw(SKCanvas canvas, string name, float cx, float cy, float w, float h, byte alpha = 255)
    {
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(alpha), IsAntialias = true };
        canvas.DrawImage(_texture, _rects[name], SKRect.Create(cx - w / 2, cy - h / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }

    public void Dispose() => _texture.Dispose();
}
