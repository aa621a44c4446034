namespace Tessera.ContentBuilder.Levels;

/// <summary>
/// The difficulty of every level: tiles, layers and types rise steeply over the first 50 levels and gently after,
/// each run of 8 levels climbs to a peak on its 7th and the 8th is a relief level. Levels 1 to 4 carry the tutorial
/// and stay small.
/// </summary>
public static class DifficultyCurve
{
    public const int LevelCount = 320;

    public static LevelTarget For(int level)
    {
        if (level <= 4)
            return Tutorial(level);
        var cycle = level % 8;
        var relief = cycle == 0;
        var peak = cycle == 7;
        var scale = relief ? 0.62 : peak ? 1.1 : 0.92 + 0.02 * cycle;
        var tiles = (int)Math.Round(BaseTiles(level) * scale);
        var layers = BaseLayers(level) + (relief ? -2 : peak ? 1 : 0);
        var types = BaseTypes(level) + (relief ? -2 : peak ? 1 : 0);
        var free = BaseFree(level) + (relief ? 0.15 : peak ? -0.03 : 0);
        return new LevelTarget(level, tiles, Math.Clamp(layers, 2, 8), Math.Clamp(types, 3, 20), free, relief);
    }

    private static LevelTarget Tutorial(int level) => level switch
    {
        1 => new LevelTarget(1, 9, 2, 3, 0.34, false),
        2 => new LevelTarget(2, 15, 2, 3, 0.5, false),
        3 => new LevelTarget(3, 18, 2, 4, 0.5, false),
        _ => new LevelTarget(4, 24, 3, 5, 0.45, false),
    };

    private static double BaseTiles(int level) => level <= 50
        ? 27 + (90 - 27) * Math.Pow((level - 4) / 46.0, 0.85)
        : 90 + 35 * Math.Pow((level - 50) / 270.0, 0.75);

    private static int BaseLayers(int level) => level <= 50
        ? 3 + (int)Math.Round(2.0 * (level - 4) / 46)
        : 5 + (int)Math.Round(3 * Math.Pow((level - 50) / 270.0, 0.8));

    private static int BaseTypes(int level) => level <= 50
        ? 5 + (int)Math.Round(4.5 * (level - 4) / 46)
        : 9 + (int)Math.Round(7 * Math.Pow((level - 50) / 270.0, 0.8));

    private static double BaseFree(int level) => level <= 50
        ? 0.45 - 0.17 * (level - 4) / 46
        : 0.28 - 0.12 * Math.Pow((level - 50) / 270.0, 0.8);
}
