using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tessera.Platform.Desktop;

// Written at build time: reading the file by reflection cost every start about 14 ms.
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(WindowState))]
internal sealed partial class WindowStateJson : JsonSerializerContext;

/// <summary>Keeps the window's <see cref="WindowState"/> in a small JSON file between runs.</summary>
public sealed class WindowStateFile
{
    /// <summary>The file name used inside the user data folder.</summary>
    public const string FileName = "window.json";

    /// <summary>Creates a store for the file inside <paramref name="folder"/>.</summary>
    public WindowStateFile(string folder)
    {
        Path = System.IO.Path.Combine(folder, FileName);
    }

    /// <summary>The full path of the file.</summary>
    public string Path { get; }

    /// <summary>The state saved by the last run; none when there is no file or it cannot be read.</summary>
    public WindowState? Load()
    {
        if (!File.Exists(Path))
            return null;
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(Path), WindowStateJson.Default.WindowState);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The window's place is a convenience: a damaged file only costs the default placement.
            Log.Warning("Window state in {0} could not be read ({1}); using the default placement", Path, e.Message);
            return null;
        }
    }

    /// <summary>Writes <paramref name="state"/>, replacing the file in one step so a crash never leaves half a file.</summary>
    public void Save(WindowState state)
    {
        var temporary = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(state, WindowStateJson.Default.WindowState));
            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Window state could not be saved to {0}: {1}", Path, e.Message);
            // A window.json that is a folder (or a full disk) refuses the move; the half-step is not left behind.
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                Log.Warning("The temporary file {0} could not be removed: {1}", temporary, again.Message);
            }
        }
    }
}
