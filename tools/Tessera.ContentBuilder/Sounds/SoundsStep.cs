/*
 * Renders each listed clip to a WAV file and throws if any breaks its spec's bounds. Build encodes
 * and measures the same 16-bit samples, so the printed figures describe what is stored. Run
 * gathers bound faults over the whole list before throwing, while an exception from Build ends the
 * loop at once.
 */
namespace Tessera.ContentBuilder.Sounds;

/// <summary>Synthesises the game's sound clips into Resources/Sounds/ and prints what they measure.</summary>
public sealed class SoundsStep : IBuildStep
{
    public string Name => "sounds";

    public int Order => 40;

    public void Run(BuildContext context)
    {
        var folder = context.Resource("Sounds");
        Directory.CreateDirectory(folder);
        var faults = new List<string>();
        Console.WriteLine(ClipStats.Header);
        foreach (var spec in SoundSpec.All)
        {
            var (bytes, stats) = Build(spec);
            Console.WriteLine(stats.Row());
            faults.AddRange(spec.Faults(stats).Select(f => $"{spec.Name}: {f}"));
            // Written even when the clip has faults, so a failed check still leaves its file on
            // disk.
            File.WriteAllBytes(Path.Combine(folder, spec.Name + ".wav"), bytes);
        }
        if (faults.Count > 0)
            throw new InvalidOperationException("sounds not fit to ship:\n  " + string.Join("\n  ", faults));
    }

    /// <summary>Renders one clip to the bytes of its WAV file and measures them.</summary>
    public static (byte[] Bytes, ClipStats Stats) Build(SoundSpec spec)
    {
        var clip = spec.Render();
        if (clip.Name != spec.Name)
            throw new InvalidOperationException($"{spec.Name}: renderer produced '{clip.Name}'");
        var pcm = WavWriter.Quantise(clip);
        var channels = clip.Channels.Length;
        return (WavWriter.Encode(pcm, channels, clip.SampleRate), ClipStats.Measure(clip.Name, pcm, channels, clip.SampleRate));
    }
}
