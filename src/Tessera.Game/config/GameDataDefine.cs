namespace table;

/// <summary>Starting values of the game: gold of a top-up and the starting prop counts (row 0 is read).</summary>
public sealed class GameDataDefine
{
    public int Gold_number;
    public int Recall_number;
    public int Hint_number;
    public int Refresher_number;
}
