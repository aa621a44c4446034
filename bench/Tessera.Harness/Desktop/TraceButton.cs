namespace Tessera.Bench.Desktop;

/// <summary>A button the trace saw: its name, the window it belongs to ("ad" for an ad card), the window pixel where a click
/// presses it (its centre, unless something covers that), its size, and whether a click can press it at all.</summary>
public sealed record TraceButton(string Name, string Owner, int X, int Y, int Width, int Height, bool On);
