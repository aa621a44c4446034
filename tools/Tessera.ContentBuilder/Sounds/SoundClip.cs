namespace Tessera.ContentBuilder.Sounds;

/// <summary>A rendered clip: one float buffer per channel, nominally within [-1, 1].</summary>
public sealed class SoundClip
{
    public SoundClip(string name, int sampleRate, params float[][] channels)
    {
        if (channels.Length is < 1 or > 2 || channels.Any(c => c.Length != channels[0].Length))
            throw new ArgumentException($"{name}: one or two channels of equal length expected");
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The file name without extension, as the game asks for it.</summary>
    public string Name { get; }

    public int SampleRate { get; }

    public float[][] Channels { get; }

    public int Frames => Channels[0].Length;

    public double Seconds => (double)Frames / SampleRate;
}
