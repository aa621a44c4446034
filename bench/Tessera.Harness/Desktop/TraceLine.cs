using System.Text.Json;

namespace Tessera.Bench.Desktop;

/// <summary>One line of the game's --trace file: what the player saw at one moment (or an exception the game threw).</summary>
public sealed class TraceLine
{
    public int Seq { get; private init; }

    /// <summary>The game's real time, in seconds since it started.</summary>
    public double Time { get; private init; }

    public int Width { get; private init; }

    public int Height { get; private init; }

    /// <summary>The class of the top window ("Panel_Welcome", "Panel_MainGame", ...).</summary>
    public string Window { get; private init; } = "";

    public int Level { get; private init; }

    /// <summary>"won" or "lost" while the main game shows its outcome panel, else empty.</summary>
    public string Outcome { get; private init; } = "";

    public IReadOnlyList<TraceButton> Buttons { get; private init; } = [];

    /// <summary>Whether the main game screen is shown (the board fields below are then filled).</summary>
    public bool HasBoard { get; private init; }

    public int Deal { get; private init; }

    /// <summary>Tiles or their layers still fly, slide or shrink.</summary>
    public bool Moving { get; private init; }

    public IReadOnlyList<TraceTile> Board { get; private init; } = [];

    /// <summary>The tray's faces in slot order (tiles on their way in included).</summary>
    public IReadOnlyList<string> Tray { get; private init; } = [];

    /// <summary>Per face: tiles on the board, in the tray, cleared.</summary>
    public IReadOnlyDictionary<string, int[]> Counts { get; private init; } = new Dictionary<string, int[]>();

    /// <summary>An exception the game's code threw, for an exception line.</summary>
    public string? Exception { get; private init; }

    /// <summary>The button of that name that a click would press now, if any.</summary>
    public TraceButton? Pressable(string name) => Buttons.FirstOrDefault(b => b.Name == name && b.On);

    public int TileTotal => Counts.Values.Sum(c => c[0] + c[1] + c[2]);

    public static TraceLine Parse(string line)
    {
        using var document = JsonDocument.Parse(line);
        var root = document.RootElement;
        if (root.TryGetProperty("exception", out var exception))
            return new TraceLine { Seq = Int(root, "seq"), Exception = exception.GetString() };
        var hasBoard = root.TryGetProperty("board", out var board);
        var tiles = hasBoard ? board.EnumerateArray().Select(Tile).ToList() : [];
        if (root.TryGetProperty("tile", out var size))
            TraceTile.LinkOverlaps(tiles, size[0].GetInt32(), size[1].GetInt32());
        return new TraceLine
        {
            Seq = Int(root, "seq"),
            Time = root.GetProperty("time").GetDouble(),
            Width = Int(root, "width"),
            Height = Int(root, "height"),
            Window = root.GetProperty("window").GetString() ?? "",
            Level = Int(root, "level"),
            Outcome = root.GetProperty("outcome").GetString() ?? "",
            Buttons = root.GetProperty("buttons").EnumerateArray().Select(Button).ToList(),
            HasBoard = hasBoard,
            Deal = hasBoard ? Int(root, "deal") : 0,
            Moving = hasBoard && root.GetProperty("moving").GetBoolean(),
            Board = tiles,
            Tray = hasBoard ? root.GetProperty("tray").EnumerateArray().Select(f => f.GetString() ?? "").ToList() : [],
            Counts = hasBoard
                ? root.GetProperty("counts").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.EnumerateArray().Select(c => c.GetInt32()).ToArray())
                : new Dictionary<string, int[]>(),
        };
    }

    private static int Int(JsonElement element, string name) => element.GetProperty(name).GetInt32();

    private static TraceTile Tile(JsonElement tile) => new(tile.GetProperty("name").GetString() ?? "", tile.GetProperty("face").GetString() ?? "",
        Int(tile, "layer"), Int(tile, "x"), Int(tile, "y"), tile.GetProperty("free").GetBoolean());

    private static TraceButton Button(JsonElement button) => new(button.GetProperty("name").GetString() ?? "",
        button.GetProperty("owner").GetString() ?? "", Int(button, "x"), Int(button, "y"), Int(button, "w"), Int(button, "h"),
        button.GetProperty("on").GetBoolean());
}
