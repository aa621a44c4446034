using System.Diagnostics;

namespace Tessera.Platform;

/// <summary>The audio output in use; hosts replace it (the desktop with a real device).</summary>
public static class AudioOutput
{
    private static readonly Stopwatch _sinceStart = Stopwatch.StartNew();
    private static IAudioOutput _current = new HeadlessAudioOutput(() => _sinceStart.Elapsed.TotalSeconds);

    /// <summary>The output sources play through; a silent output on real time until a host sets one.</summary>
    public static IAudioOutput Current
    {
        get => _current;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (!ReferenceEquals(_current, value))
                _current.StopAll();
            _current = value;
        }
    }
}
