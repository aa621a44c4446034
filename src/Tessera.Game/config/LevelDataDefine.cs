namespace table;

/// <summary>One level: its number, label, layout file, tile types dealt and gold rewards.</summary>
public sealed class LevelDataDefine
{
    public int Index;
    public string ID = string.Empty;
    public string PicID = string.Empty;
    public string PicLevel = string.Empty;
    public string LevelShape = string.Empty;
    public int TypeNum;
    public int BaseGold;
    public int StarGold1;
    public int StarGold2;
    public int StarGold3;
}
