namespace Tessera.Bench.Bot;

/// <summary>A tile as the tile policy weighs it, read off the headless screen or off the desktop window's trace.</summary>
public interface IPolicyTile
{
    /// <summary>Still on the board (not in the tray).</summary>
    bool OnBoard { get; }

    /// <summary>On the board and free to tap.</summary>
    bool Free { get; }

    /// <summary>The face type.</summary>
    int Face { get; }

    /// <summary>The tiles of lower layers this one lies on.</summary>
    IReadOnlyList<IPolicyTile> Below { get; }

    /// <summary>The tiles of higher layers lying on this one.</summary>
    IReadOnlyList<IPolicyTile> Above { get; }
}
