namespace Tessera.Game;

/// <summary>Where a dealt tile is: every tile of a deal is in exactly one place.</summary>
public enum TilePlace
{
    /// <summary>On its layer, free or covered.</summary>
    Board,

    /// <summary>Tapped: its slot in the tray is taken and it is on its way there.</summary>
    ToTray,

    /// <summary>Resting in its tray slot.</summary>
    Tray,

    /// <summary>Part of a triple that left the tray (it may still be shrinking away).</summary>
    Cleared,

    /// <summary>Taken out of the tray by an undo and flying back to its place.</summary>
    Returning,
}
