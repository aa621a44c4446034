using Tessera.Bench.Board;
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Bench;

/// <summary>One idle frame of the main game screen on the level with the most tiles, against the same sprites drawn bare.</summary>
public class BoardFrameBenchmark : WindowFrameBenchmark
{
    /// <inheritdoc />
    protected override void BuildScene(HeadlessHost host) => LargestLevel.Open(host);

    /// <inheritdoc />
    protected override void Check(DrawList list, DrawListRenderer renderer) =>
        Console.WriteLine($"// level {LargestLevel.Number()}: {list.Count} draw items, {Sprites(list)} sprites, {renderer.LastDrawCalls} draw calls");
}
