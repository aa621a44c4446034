namespace Tessera.ContentBuilder.Levels;

/// <summary>
/// Where tiles may lie on the 1080 x 1920 design canvas (origin at the screen centre, y up). A tile of cell (x, y)
/// is centred at (60x, 80 + 60y), or 100 units higher on levels 302 and 303, and is 120 units square. The board keeps
/// within x -510..510 and y -580..760: 200 units at the top for the level label, timer bar and pause button,
/// 380 at the bottom for the tray, the prop buttons and the banner, and a 30-unit margin at the sides.
/// </summary>
public static class BoardArea
{
    public const int Left = -510;
    public const int Right = 510;
    public const int Bottom = -580;
    public const int Top = 760;
    public const int Step = 60;
    public const int TileSize = 120;

    /// <summary>Vertical offset of every tile inside its layer: the game lifts levels 302 and 303 by 100.</summary>
    public static int OffsetY(int level) => 80 + (level is 302 or 303 ? 100 : 0);

    /// <summary>Whether the whole square of a tile on that cell lies inside the board on that level.</summary>
    public static bool Fits(Cell cell, int level)
    {
        double cx = Step * cell.X, cy = OffsetY(level) + Step * cell.Y, half = TileSize / 2.0;
        return cx - half >= Left && cx + half <= Right && cy - half >= Bottom && cy + half <= Top;
    }

    /// <summary>The columns, then rows, whose tiles fit the board on that level.</summary>
    public static (int MinX, int MaxX, int MinY, int MaxY) Range(int level)
    {
        var half = TileSize / 2.0;
        var minX = (int)Math.Ceiling((Left + half) / Step);
        var maxX = (int)Math.Floor((Right - half) / Step);
        var minY = (int)Math.Ceiling((Bottom + half - OffsetY(level)) / Step);
        var maxY = (int)Math.Floor((Top - half - OffsetY(level)) / Step);
        return (minX, maxX, minY, maxY);
    }
}
