namespace Tessera.Platform.Desktop;

/// <summary>A voice with no sound behind it that still plays for its clip's length, so pools see the same timing.</summary>
public sealed class SilentVoice : IDesktopVoice
{
    private double _remaining;
    private readonly bool _loop;

    /// <summary>A voice that plays for <paramref name="seconds"/> of <see cref="Advance"/> time, or until stopped when looping.</summary>
    public SilentVoice(double seconds, bool loop)
    {
        _remaining = seconds;
        _loop = loop;
    }

    /// <inheritdoc />
    public bool IsPlaying => _remaining > 0.0;

    /// <inheritdoc />
    public float Volume { get; set; }

    /// <inheritdoc />
    public float Pitch { get; set; } = 1f;

    /// <summary>Lets <paramref name="seconds"/> of playback pass.</summary>
    public void Advance(double seconds)
    {
        if (!_loop)
            _remaining -= seconds * Math.Clamp(Pitch, 0.5f, 2f);
    }

    /// <inheritdoc />
    public void Stop() => _remaining = 0.0;
}
