namespace Tessera.Bench.Soak;

/// <summary>
/// What lives in the process after a level: the managed heap after a full collection, the scene objects (all, roots,
/// those that are neither the board's tiles and layers nor pooled sound sources, hover rings and effect pieces, the pooled
/// sound sources, the hover rings and the feedback layer's pictures and labels kept for reuse), and the running tweens.
/// </summary>
public sealed record SoakSample(
    int Levels, int Level, long HeapBytes, int Objects, int Roots, int ObjectsBesideBoard, int SoundSources, int HoverRings, int EffectPieces, int Tweens)
{
    public override string ToString() =>
        $"after {Levels} levels (on level {Level}): heap {HeapBytes / 1024.0 / 1024.0:0.00} MB, {Objects} scene objects "
        + $"({Roots} roots, {ObjectsBesideBoard} beside the board, {SoundSources} sound sources and {HoverRings} spare hover rings, {EffectPieces} effect pieces), {Tweens} tweens";
}
