/*
 * Fills configuration row objects from tagged binary fields, with one Deserialize overload per row
 * type and one cached delegate that exposes it as a DeserializeHandler. Each overload loops the
 * same way: read a tag, let the switch pick the field and the matching read call, and stop when
 * ReadTag gives -1. The caller supplies both the row object and a reader bounded to that row, and
 * the overload writes into the object in place. The tag constants are the file format, so they
 * must agree with the data being read.
 */
using Tessera.Game;

namespace table;

// Unknown tags are passed over without reading a value: the next 4 bytes are taken as the next tag.
public sealed partial class Table
{
    /// <summary>
    /// The delegates stay null until their property is first read, and are then reused, so reading
    /// many rows does not allocate a delegate for each one.
    /// </summary>
    private static DeserializeHandler<GameDataDefine>? _gameDataHandler;
    private static DeserializeHandler<languageDefine>? _languageHandler;
    private static DeserializeHandler<LevelDataDefine>? _levelDataHandler;
    private static DeserializeHandler<MapDataDefine>? _mapDataHandler;
    private static DeserializeHandler<SkinDataDefine>? _skinDataHandler;
    private static DeserializeHandler<TaskDataDefine>? _taskDataHandler;

    /// <summary>
    /// The delegate's type argument selects the Deserialize overload: here the one whose first
    /// parameter is GameDataDefine.
    /// </summary>
    public static DeserializeHandler<GameDataDefine> GameDataHandler => _gameDataHandler ??= Deserialize;
    public static DeserializeHandler<languageDefine> LanguageHandler => _languageHandler ??= Deserialize;
    public static DeserializeHandler<LevelDataDefine> LevelDataHandler => _levelDataHandler ??= Deserialize;
    public static DeserializeHandler<MapDataDefine> MapDataHandler => _mapDataHandler ??= Deserialize;
    public static DeserializeHandler<SkinDataDefine> SkinDataHandler => _skinDataHandler ??= Deserialize;
    public static DeserializeHandler<TaskDataDefine> TaskDataHandler => _taskDataHandler ??= Deserialize;

    /// <summary>
    /// Fields may arrive in any order. One that is absent keeps the value the record came with, and
    /// one that is repeated keeps its last value.
    /// </summary>
    public static void Deserialize(GameDataDefine record, DataReader reader)
    {
        // The loop relies on -1 marking the end of this record; with a reader that ran on past it,
        // the next row's fields would overwrite these.
        for (var tag = reader.ReadTag(); tag != -1; tag = reader.ReadTag())
        {
            switch (tag)
            {
                // A tag holds the FieldType code in its upper 16 bits and the field number in the
                // lower: 0x00010000 is Int32 (1), field 0.
                case 0x00010000: record.Gold_number = reader.ReadInt32(); break;
                case 0x00010001: record.Recall_number = reader.ReadInt32(); break;
                case 0x00010002: record.Hint_number = reader.ReadInt32(); break;
                case 0x00010003: record.Refresher_number = reader.ReadInt32(); break;
            }
        }
    }

    /// <summary>
    /// If a read throws, the fields set before it stay set; ExcelDataMgr.Read turns
    /// InvalidDataException and EndOfStreamException into ConfigLoadException.
    /// </summary>
    public static void Deserialize(languageDefine record, DataReader reader)
    {
        for (var tag = reader.ReadTag(); tag != -1; tag = reader.ReadTag())
        {
            switch (tag)
            {
                // This is the key under which ProcessLanguage files the row's texts and by which
                // StartupTexts finds the row.
                case 0x00060000: record.ID = reader.ReadString(); break;
                case 0x00060001: record.c_english = reader.ReadString(); break;
                case 0x00060002: record.c_chs = reader.ReadString(); break;
                case 0x00060003: record.c_cht = reader.ReadString(); break;
                case 0x00060004: record.c_japanese = reader.ReadString(); break;
                case 0x00060005: record.c_korean = reader.ReadString(); break;
                // Column numbers do not follow LanguageName: c_portuguese is field 6 here but 9 in
                // the enum. The two are matched by name, so a tag cannot be computed from the enum
                // value.
                case 0x00060006: record.c_portuguese = reader.ReadString(); break;
                case 0x00060007: record.c_russian = reader.ReadString(); break;
                case 0x00060008: record.c_spanish = reader.ReadString(); break;
                case 0x00060009: record.c_thai = reader.ReadString(); break;
                case 0x0006000A: record.c_vietnamese = reader.ReadString(); break;
                case 0x0006000B: record.c_indonesia = reader.ReadString(); break;
                case 0x0006000C: record.c_french = reader.ReadString(); break;
                case 0x0006000D: record.c_german = reader.ReadString(); break;
            }
        }
    }

    public static void Deserialize(LevelDataDefine record, DataReader reader)
    {
        for (var tag = reader.ReadTag(); tag != -1; tag = reader.ReadTag())
        {
            switch (tag)
            {
                case 0x00010000: record.Index = reader.ReadInt32(); break;
                // Field numbers run on across types: Index is field 0 as Int32, and ID is field 1
                // as String (6), giving 0x00060001.
                case 0x00060001: record.ID = reader.ReadString(); break;
                case 0x00060002: record.PicID = reader.ReadString(); break;
                case 0x00060003: record.PicLevel = reader.ReadString(); break;
                case 0x00060004: record.LevelShape = reader.ReadString(); break;
                // The type code returns to 1 while the number goes on from LevelShape's 4: (1 <<
                // 16) | 5 = 0x00010005.
                case 0x00010005: record.TypeNum = reader.ReadInt32(); break;
                case 0x00010006: record.BaseGold = reader.ReadInt32(); break;
                case 0x00010007: record.StarGold1 = reader.ReadInt32(); break;
                case 0x00010008: record.StarGold2 = reader.ReadInt32(); break;
                case 0x00010009: record.StarGold3 = reader.ReadInt32(); break;
            }
        }
    }

    /// <summary>
    /// All four fields are Int32, so their tags differ only in the field number, 0 to 3.
    /// </summary>
    public static void Deserialize(MapDataDefine record, DataReader reader)
    {
        for (var tag = reader.ReadTag(); tag != -1; tag = reader.ReadTag())
        {
            switch (tag)
            {
                case 0x00010000: record.MapID = reader.ReadInt32(); break;
                case 0x00010001: record.UnlockStar = reader.ReadInt32(); break;
                case 0x00010002: record.MaxStar = reader.ReadInt32(); break;
                case 0x00010003: record.EndLevel = reader.ReadInt32(); break;
            }
        }
    }

    public static void Deserialize(SkinDataDefine record, DataReader reader)
    {
        for (var tag = reader.ReadTag(); tag != -1; tag = reader.ReadTag())
        {
            switch (tag)
            {
                case 0x00010000: record.ID = reader.ReadInt32(); break;
                case 0x00060001: record.SkinName = reader.ReadString(); break;
                case 0x00060002: record.SkinType = reader.ReadString(); break;
                case 0x00010003: record.UnLockChapter = reader.ReadInt32(); break;
                case 0x00010004: record.UnLockCoins = reader.ReadInt32(); break;
                case 0x00010005: record.UnLockVideo = reader.ReadInt32(); break;
                // Float has type code 5, so field 6 gives 0x00050006. The type is part of the
                // match: field 6 tagged as Int32, 0x00010006, would not reach this case.
                case 0x00050006: record.UnLockCost = reader.ReadFloat(); break;
            }
        }
    }

    /// <summary>
    /// Each case must pair its tag's type code with the read call of that type, since the call
    /// decides how the value's bytes are consumed and so where the next tag is read.
    /// </summary>
    public static void Deserialize(TaskDataDefine record, DataReader reader)
    {
        for (var tag = reader.ReadTag(); tag != -1; tag = reader.ReadTag())
        {
            switch (tag)
            {
                case 0x00010000: record.ID = reader.ReadInt32(); break;
                case 0x00060001: record.TaskText = reader.ReadString(); break;
                // Level is read as text here, unlike the numeric fields around it, because its tag
                // carries type code 6.
                case 0x00060002: record.Level = reader.ReadString(); break;
                case 0x00010003: record.Sort = reader.ReadInt32(); break;
                case 0x00010004: record.Type = reader.ReadInt32(); break;
                case 0x00010005: record.Target = reader.ReadInt32(); break;
                case 0x00010006: record.GoalValue = reader.ReadInt32(); break;
                case 0x00060007: record.Reward = reader.ReadString(); break;
                case 0x00010008: record.Weight = reader.ReadInt32(); break;
                case 0x00010009: record.Unlock = reader.ReadInt32(); break;
            }
        }
    }
}
