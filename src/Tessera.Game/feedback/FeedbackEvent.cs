namespace Tessera.Game;

/// <summary>The names windows pass to <see cref="FeedbackLayer.Play"/>: what just happened, not how it is shown.</summary>
public static class FeedbackEvent
{
    /// <summary>A free tile was taken and starts its flight (target: the tile; other: the tray, under which its shadow goes).</summary>
    public const string TileTaken = "tile.taken";

    /// <summary>A covered tile was pressed and refused (target: the tile).</summary>
    public const string TileRefused = "tile.refused";

    /// <summary>A tile came down in its tray slot (target: the tile).</summary>
    public const string TileLanded = "tile.landed";

    /// <summary>One tile of a clearing triple, just before it shrinks away (target: the tile).</summary>
    public const string TriplePiece = "triple.piece";

    /// <summary>A triple cleared and its time bonus was added (target: the tray; other: the timer bar).</summary>
    public const string Triple = "triple";

    /// <summary>A tile flies back to the board (target: the tile; other: the tray).</summary>
    public const string Undo = "undo";

    /// <summary>The hint takes this tile (target: the tile).</summary>
    public const string Hint = "hint";

    /// <summary>A layer flies back in after a shuffle (target: its container; number: its place in the fly-in).</summary>
    public const string ShuffleLayer = "shuffle.layer";

    /// <summary>A tile got a new face from a shuffle (target: the tile; number: its place on the board).</summary>
    public const string ShuffleFace = "shuffle.face";

    /// <summary>A star of the timer bar was just lost (target: the star mark).</summary>
    public const string StarLost = "star.lost";

    /// <summary>Confetti over the window and the win's stinger (target: any node of the window).</summary>
    public const string Celebrate = "celebrate";

    /// <summary>The board is empty (target: the win panel; number: the gold won).</summary>
    public const string Win = "win";

    /// <summary>The tray is full (target: the lose panel; other: the tray).</summary>
    public const string Lose = "lose";
}
