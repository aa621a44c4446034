namespace Tessera.Bench.Desktop;

/// <summary>A button the trace saw: its name, the window it belongs to ("ad" for an ad card), its centre in window pixels and
/// its size, and whether a click at its centre would press it.</summary>
public sealed record TraceButton(string Name, string Owner, int X, int Y, int Width, int Height, bool On);
