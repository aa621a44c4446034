using Tessera.Game;

namespace table;

/// <summary>The whole configuration: six lists of rows, each in file order.</summary>
public sealed partial class Table
{
    public const string BuildID = "d41d8cd98f00b204e9800998ecf8427e";

    private static DeserializeHandler<Table>? _tableHandler;

    public List<GameDataDefine> GameData = [];
    public List<languageDefine> language = [];
    public List<LevelDataDefine> LevelData = [];
    public List<MapDataDefine> MapData = [];
    public List<SkinDataDefine> SkinData = [];
    public List<TaskDataDefine> TaskData = [];

    /// <summary>The reading function of the root record, made once.</summary>
    public static DeserializeHandler<Table> TableHandler => _tableHandler ??= Deserialize;

    /// <summary>The build ID the file's header must carry.</summary>
    public string GetBuildID() => BuildID;

    /// <summary>Row 0 of GameData.</summary>
    public GameDataDefine GetGameData() => GameData[0];

    /// <summary>Reads the root record: each list tag carries one nested row.</summary>
    public static void Deserialize(Table record, DataReader reader)
    {
        for (var tag = reader.ReadTag(); tag != -1; tag = reader.ReadTag())
        {
            switch (tag)
            {
                case 0x000A0000:
                    record.GameData.Add(reader.ReadStruct(GameDataHandler));
                    break;
                case 0x000A0001:
                    record.language.Add(reader.ReadStruct(LanguageHandler));
                    break;
                case 0x000A0002:
                    record.LevelData.Add(reader.ReadStruct(LevelDataHandler));
                    break;
                case 0x000A0003:
                    record.MapData.Add(reader.ReadStruct(MapDataHandler));
                    break;
                case 0x000A0004:
                    record.SkinData.Add(reader.ReadStruct(SkinDataHandler));
                    break;
                case 0x000A0005:
                    record.TaskData.Add(reader.ReadStruct(TaskDataHandler));
                    break;
            }
        }
    }
}
