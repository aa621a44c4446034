namespace Tessera.ContentBuilder.Levels;

/// <summary>One level as written: its table row values and its layout.</summary>
public sealed record GeneratedLevel(
    int Index,
    string Figure,
    string LevelShape,
    LevelLayout Layout,
    int TypeNum,
    int BaseGold,
    int StarGold1,
    int StarGold2,
    int StarGold3)
{
    /// <summary>Chapter of the map: 32 levels to a map piece.</summary>
    public string PicID => ((Index - 1) / 32 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Place of the level within its chapter, 1..32.</summary>
    public string PicLevel => ((Index - 1) % 32 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
