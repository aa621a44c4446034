namespace Tessera.Game;

/// <summary>Outcome of the configuration table's header check.</summary>
public enum FileState
{
    OK = 0,
    InvalidTag = 1,
    InvalidVersion = 2,
    InvalidType = 3,
    InvalidData = 4,
}
