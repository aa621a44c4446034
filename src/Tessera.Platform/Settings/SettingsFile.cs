using Microsoft.Data.Sqlite;

namespace Tessera.Platform;

/// <summary>
/// A settings file as opened: its connection, its values, the values of no usable kind (by key, as text), and where a
/// damaged file found in its place was moved.
/// </summary>
internal sealed record SettingsFile(
    SqliteConnection Connection,
    Dictionary<string, int> Ints,
    Dictionary<string, string> Strings,
    Dictionary<string, string> Damaged,
    string? SetAside);
