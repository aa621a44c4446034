namespace Tessera.ContentBuilder.MapPieces;

/// <summary>
/// Where things sit on a map piece, in design units with the origin at the piece's bottom-left and y up. One winding
/// curve runs through the whole map: node g (1-based over all levels) sits at curve time g - 0.5 and piece k covers the
/// times 32(k-1) to 32k, so the path leaves one piece exactly where it enters the next.
/// </summary>
public static class PieceLayout
{
    public const float Width = 1080f;

    /// <summary>A piece's height; the next piece up covers its top <see cref="Overlap"/> (see <see cref="MapPiecesStep"/>).</summary>
    public const float Height = 6200f;

    /// <summary>How far the next piece reaches down over this one: nothing that matters may lie there.</summary>
    public const float Overlap = 395f;

    /// <summary>The band a piece owns, below the overlap: the content grows by this much per piece, and the nodes live in it.</summary>
    public const float Band = Height - Overlap;

    public const int NodesPerPiece = 32;

    /// <summary>Vertical distance between two nodes, the same across the seam of two pieces.</summary>
    public const float Step = Band / NodesPerPiece;

    /// <summary>The hit area of a node; the disc sprites are 120 x 128.</summary>
    public const float NodeSize = 130f;

    /// <summary>Half extents of everything a node may show: the current level's disc scaled 1.2 and the stars below it.</summary>
    public const float NodeHalfWidth = 72f, NodeAbove = 77f, NodeBelow = 87f;

    private const float DotGap = 40f;
    private const float DotClearance = 80f;
    private const float DotEdge = 16f;

    /// <summary>Horizontal place of the curve at a time: a slow sway whose swing itself breathes, so the turns differ.</summary>
    public static float PathX(double t)
    {
        var swing = 315.0 + 55.0 * Math.Sin(2 * Math.PI * t / 37.0);
        return (float)(Width / 2 + swing * Math.Sin(2 * Math.PI * t / 11.0 + 0.6));
    }

    /// <summary>The piece-local height of a curve time for piece k.</summary>
    public static float LocalY(double t, int piece) => (float)((t - NodesPerPiece * (piece - 1)) * Step);

    /// <summary>Centre of node i (1..32) of piece k.</summary>
    public static (float X, float Y) Node(int piece, int index)
    {
        var t = NodesPerPiece * (piece - 1) + index - 0.5;
        return (PathX(t), LocalY(t, piece));
    }

    /// <summary>Size of the chapter banner at the foot of every piece.</summary>
    public const float BannerWidth = 300f, BannerHeight = 110f;

    /// <summary>
    /// Centre of the chapter banner of piece k: low on the piece, between two nodes, on the side the path leaves most
    /// room at that height.
    /// </summary>
    public static (float X, float Y) Banner(int piece)
    {
        var best = (X: 0f, Y: 0f, Room: float.MinValue);
        foreach (var y in new[] { Step, 2 * Step, 3 * Step })
            foreach (var x in new[] { 40 + BannerWidth / 2, Width - 40 - BannerWidth / 2 })
            {
                var room = float.MaxValue;
                for (var d = -BannerHeight / 2 - NodeBelow; d <= BannerHeight / 2 + NodeAbove; d += 5)
                {
                    var pathX = PathX(NodesPerPiece * (piece - 1) + (y + d) / Step);
                    room = MathF.Min(room, MathF.Abs(pathX - x) - BannerWidth / 2 - NodeHalfWidth);
                }
                if (room > best.Room)
                    best = (x, y, room);
            }
        return (best.X, best.Y);
    }

    /// <summary>
    /// The dots of the path on piece k of a map of <paramref name="pieces"/>, between its nodes and across the seams,
    /// kept clear of the nodes. The path starts at the first level and ends at the last piece's last node.
    /// </summary>
    public static List<(float X, float Y)> Dots(int piece, int pieces)
    {
        var dots = new List<(float X, float Y)>();
        var (from, to) = Span(piece, pieces);
        for (var g = (int)Math.Ceiling(from); g < to; g++)
            foreach (var (x, t) in SegmentDots(g - 0.5, g + 0.5))
            {
                var y = LocalY(t, piece);
                if (y >= DotEdge && y <= Height - DotEdge)
                    dots.Add((x, y));
            }
        return dots;
    }

    /// <summary>The curve times the path covers on piece k: from the last node below it to the first node above it.</summary>
    public static (double From, double To) Span(int piece, int pieces)
    {
        var first = NodesPerPiece * (piece - 1);
        return (piece == 1 ? 0.5 : first - 0.5, piece == pieces ? first + NodesPerPiece - 0.5 : first + NodesPerPiece + 0.5);
    }

    private static IEnumerable<(float X, double T)> SegmentDots(double from, double to)
    {
        const int samples = 64;
        var lengths = new double[samples + 1];
        for (var i = 1; i <= samples; i++)
        {
            double t0 = from + (to - from) * (i - 1) / samples, t1 = from + (to - from) * i / samples;
            var dx = PathX(t1) - PathX(t0);
            var dy = (t1 - t0) * Step;
            lengths[i] = lengths[i - 1] + Math.Sqrt(dx * dx + dy * dy);
        }
        var free = lengths[samples] - 2 * DotClearance;
        if (free < 0)
            yield break;
        var count = Math.Max(1, (int)Math.Round(free / DotGap) + 1);
        for (var j = 0; j < count; j++)
        {
            var s = count == 1 ? lengths[samples] / 2 : DotClearance + free * j / (count - 1);
            var i = Array.FindIndex(lengths, l => l >= s);
            var part = i == 0 ? 0 : (s - lengths[i - 1]) / (lengths[i] - lengths[i - 1]);
            var t = from + (to - from) * (i - 1 + part) / samples;
            yield return (PathX(t), t);
        }
    }
}
