using SkiaSharp;
using Tessera.ContentBuilder.Atlases;

namespace Tessera.ContentBuilder.Icon;

/// <summary>
/// The application icon: a pile of three tiles in the default skin's colours, the two below darkened as covered
/// tiles are in play, the top one showing the skin's first fruit. Drawn on a 256-unit square at any pixel size.
/// </summary>
public static class IconRenderer
{
    public const string SkinName = "Fruit_n";

    private const float Design = 256f;
    private const float TileScale = 1.2f;
    private const float FaceBox = 88f;

    // Top-left corners of the three tiles in design units, from the bottom of the pile up, with a slight tilt each.
    private static readonly (float X, float Y, float Degrees)[] _tiles = [(22, 10, -9), (54, 34, 4), (86, 64, 0)];

    public static SKBitmap Render(SkinStyle skin, SKBitmap face, int size) => Png.Draw(size, size, canvas =>
    {
        canvas.Scale(size / Design);
        var covered = skin with
        {
            Face = Shapes.Darker(skin.Face, 0.28f),
            Side = Shapes.Darker(skin.Side, 0.28f),
            Rim = Shapes.Darker(skin.Rim, 0.28f),
        };
        for (var i = 0; i < _tiles.Length; i++)
        {
            var (x, y, degrees) = _tiles[i];
            var top = i == _tiles.Length - 1;
            canvas.Save();
            canvas.Translate(x, y);
            canvas.Scale(TileScale);
            canvas.RotateDegrees(degrees, TileRenderer.Width / 2f, TileRenderer.Height / 2f);
            TileRenderer.DrawBody(canvas, top ? skin : covered);
            if (top)
            {
                var half = FaceBox / 2f;
                var centre = TileRenderer.Square / 2f;
                EmojiRenderer.DrawFitted(canvas, face, SKRect.Create(centre - half, centre - half, FaceBox, FaceBox));
            }
            canvas.Restore();
        }
    });
}
