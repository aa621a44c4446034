namespace Tessera.Bench.Desktop;

/// <summary>How one level went in the window: won or lost, tiles tapped, props pressed and the wall-clock seconds it took.</summary>
public sealed record LevelPlay(int Level, bool Won, int Taps, int Props, double Seconds)
{
    public override string ToString() =>
        $"level {Level,3}: {(Won ? "won " : "lost")}  {Taps,4} taps  {Props,2} props  {Seconds,6:0.0} s";
}
