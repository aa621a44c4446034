namespace Tessera.ContentBuilder.Sounds;

/// <summary>A small room: parallel damped comb filters followed by series all-passes.</summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllPassLengths = [556, 441, 341];

    private readonly float[][] _combs;
    private readonly float[] _combMemory;
    private readonly int[] _combIndex;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassIndex;
    private readonly double _feedback;
    private readonly double _damp;

    /// <param name="rate">Sample rate; the delay lengths are tuned at 44.1 kHz and scaled.</param>
    /// <param name="size">0..1: larger rooms ring longer.</param>
    /// <param name="damp">0..1: how fast the highs die in the tail.</param>
    /// <param name="spread">Extra delay in samples, so a second instance decorrelates into stereo.</param>
    public Reverb(int rate, double size, double damp, int spread = 0)
    {
        var scale = rate / 44100.0;
        _combs = CombLengths.Select(l => new float[(int)((l + spread) * scale)]).ToArray();
        _combMemory = new float[CombLengths.Length];
        _combIndex = new int[CombLengths.Length];
        _allPasses = AllPassLengths.Select(l => new float[(int)((l + spread) * scale)]).ToArray();
        _allPassIndex = new int[AllPassLengths.Length];
        _feedback = 0.7 + 0.28 * size;
        _damp = damp;
    }

    /// <summary>Feeds one sample and returns the wet output.</summary>
    public float Process(float input)
    {
        double sum = 0;
        for (var c = 0; c < _combs.Length; c++)
        {
            var buffer = _combs[c];
            var output = buffer[_combIndex[c]];
            _combMemory[c] = (float)(output * (1.0 - _damp) + _combMemory[c] * _damp);
            buffer[_combIndex[c]] = (float)(input + _combMemory[c] * _feedback);
            _combIndex[c] = (_combIndex[c] + 1) % buffer.Length;
            sum += output;
        }
        var signal = sum / _combs.Length;
        for (var a = 0; a < _allPasses.Length; a++)
        {
            var buffer = _allPasses[a];
            var delayed = buffer[_allPassIndex[a]];
            buffer[_allPassIndex[a]] = (float)(signal + delayed * 0.5);
            signal = delayed - signal;
            _allPassIndex[a] = (_allPassIndex[a] + 1) % buffer.Length;
        }
        return (float)signal;
    }

    /// <summary>Reverberates a one-shot sound whose buffer already leaves room for the tail.</summary>
    public float[] Apply(float[] input)
    {
        var output = new float[input.Length];
        for (var i = 0; i < input.Length; i++)
            output[i] = Process(input[i]);
        return output;
    }

    /// <summary>
    /// Reverberates a loop as if it had always been playing: the first pass fills the room,
    /// the second is kept, so the tail of the end is already ringing at the start.
    /// </summary>
    public float[] ApplyLooped(float[] loop)
    {
        foreach (var sample in loop)
            Process(sample);
        return Apply(loop);
    }
}
