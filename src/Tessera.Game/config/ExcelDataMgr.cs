using table;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Owns the configuration table loaded from the resource "Config" for the life of the process.</summary>
public sealed partial class ExcelDataMgr : Singleton<ExcelDataMgr>
{
    public const string ConfigResource = "Config";

    private Table config = new();

    /// <summary>The loaded configuration; empty until InitData has read it.</summary>
    public Table Config => config;

    /// <summary>Loads "Config", checks its header and reads every row, then builds the language tables.</summary>
    /// <exception cref="ConfigLoadException">The resource is missing, fails its header check or is malformed.</exception>
    public void InitData()
    {
        var asset = BuiltinResources.Load<TextAsset>(ConfigResource);
        config = new Table();
        if (asset == null)
            throw new ConfigLoadException(ConfigResource, "the resource is missing");

        // A table that fails its check would leave the game without levels; stopping here names the cause.
        var state = Read(asset.bytes, config);
        if (state != FileState.OK)
        {
            Log.Info("combine file crack!");
            throw new ConfigLoadException(ConfigResource, $"header check failed ({state})");
        }
        ProcessLanguage();
    }

    /// <summary>Reads a whole table file into <paramref name="into"/>; the body is read only when the header is OK.</summary>
    /// <exception cref="ConfigLoadException">A field or row runs past its bound or past the end of the file.</exception>
    public static FileState Read(byte[] bytes, Table into)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        var reader = new DataReader(stream);
        try
        {
            var state = reader.ReadHeader(into.GetBuildID());
            if (state == FileState.OK)
                Table.Deserialize(into, reader);
            return state;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            throw new ConfigLoadException(ConfigResource, e.Message, e);
        }
    }
}
