/*
 * Drives both ends of the conversion: ConfigTables takes file names, allowed columns and cell
 * types from it, and ConfigTableWriter takes the order of tables and the tags. A field's number is
 * its position in its list, so inserting or moving one changes the tags of those after it.
 */
namespace Tessera.ContentBuilder.Config;

/// <summary>The six tables of the configuration file: their list numbers and their fields in tag order.</summary>
public static class TableSchema
{
    /// <summary>
    /// Fills the upper 16 bits of a list tag, so LevelData, list 2, gets 655360 + 2 = 655362.
    /// </summary>
    public const int ListTypeCode = 10;

    /// <summary>The tables in list-number order (GameData = 0 ... TaskData = 5).</summary>
    public static IReadOnlyList<TableDefinition> Tables { get; } =
    [
        new("GameData", 0, [I("Gold_number"), I("Recall_number"), I("Hint_number"), I("Refresher_number")]),
        new("language", 1, [S("ID"), S("c_english"), S("c_chs"), S("c_cht"), S("c_japanese"), S("c_korean"),
            S("c_portuguese"), S("c_russian"), S("c_spanish"), S("c_thai"), S("c_vietnamese"), S("c_indonesia"),
            S("c_french"), S("c_german")]),
        new("LevelData", 2, [I("Index"), S("ID"), S("PicID"), S("PicLevel"), S("LevelShape"), I("TypeNum"),
            I("BaseGold"), I("StarGold1"), I("StarGold2"), I("StarGold3")]),
        new("MapData", 3, [I("MapID"), I("UnlockStar"), I("MaxStar"), I("EndLevel")]),
        new("SkinData", 4, [I("ID"), S("SkinName"), S("SkinType"), I("UnLockChapter"), I("UnLockCoins"),
            I("UnLockVideo"), F("UnLockCost")]),
        new("TaskData", 5, [I("ID"), S("TaskText"), S("Level"), I("Sort"), I("Type"), I("Target"), I("GoalValue"),
            S("Reward"), I("Weight"), I("Unlock")]),
    ];

    /// <summary>The table of that name, or none.</summary>
    public static TableDefinition? Find(string name) => Tables.FirstOrDefault(t => t.Name == name);

    /// <summary>
    /// Builds an Int32 field entry; StarGold3, at position 9 of LevelData, gets the tag 65536 + 9 =
    /// 65545.
    /// </summary>
    private static (string, ConfigFieldType) I(string name) => (name, ConfigFieldType.Int32);

    private static (string, ConfigFieldType) S(string name) => (name, ConfigFieldType.String);

    /// <summary>
    /// The type code 5 goes into the tag as well, so UnLockCost at position 6 gets 327680 + 6 =
    /// 327686.
    /// </summary>
    private static (string, ConfigFieldType) F(string name) => (name, ConfigFieldType.Float);
}
