namespace Tessera.ContentBuilder.Sounds;

/// <summary>A resonant two-pole filter (trapezoidal state-variable form) whose cutoff may move every sample.</summary>
public sealed class StateVariableFilter
{
    private readonly int _rate;
    private double _ic1;
    private double _ic2;
    private double _a1;
    private double _a2;
    private double _a3;

    public StateVariableFilter(int rate, double cutoff, double q)
    {
        _rate = rate;
        Q = q;
        SetCutoff(cutoff);
    }

    public double Q { get; }

    /// <summary>Moves the cutoff frequency without resetting the filter's state, so sweeps stay smooth.</summary>
    public void SetCutoff(double cutoff)
    {
        var g = Math.Tan(Math.PI * Math.Min(cutoff, _rate * 0.45) / _rate);
        var k = 1.0 / Q;
        _a1 = 1.0 / (1.0 + g * (g + k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Feeds one sample and returns the band-pass output.</summary>
    public double BandPass(double input) => Step(input).Band;

    /// <summary>Feeds one sample and returns the low-pass output.</summary>
    public double LowPass(double input) => Step(input).Low;

    private (double Band, double Low) Step(double input)
    {
        var v3 = input - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2.0 * v1 - _ic1;
        _ic2 = 2.0 * v2 - _ic2;
        return (v1, v2);
    }
}
