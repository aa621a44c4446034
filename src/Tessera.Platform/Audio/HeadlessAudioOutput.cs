namespace Tessera.Platform;

/// <summary>
/// Plays nothing, but a voice counts as playing for the clip's length (divided by its pitch) on the clock
/// it is given, and a looping voice until it is stopped, so pooling of sources behaves as with real output.
/// </summary>
public sealed class HeadlessAudioOutput : IAudioOutput
{
    private readonly Func<double> _clock;
    private readonly Dictionary<AudioVoice, double> _startedAt = [];

    /// <summary>An output timed by <paramref name="clock"/>, in seconds.</summary>
    public HeadlessAudioOutput(Func<double> clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
    }

    /// <summary>Raised when a voice starts (tests check what was played).</summary>
    public event Action<AudioVoice>? Started;

    /// <summary>Number of voices started and not yet stopped or over.</summary>
    public int PlayingCount => _startedAt.Keys.Count(IsPlaying);

    /// <inheritdoc />
    public AudioVoice Play(AudioClip clip, float volume, bool loop, float pitch)
    {
        var voice = new AudioVoice(this, clip, volume, loop, pitch);
        Forget();
        _startedAt[voice] = _clock();
        Started?.Invoke(voice);
        return voice;
    }

    /// <inheritdoc />
    public void Stop(AudioVoice voice) => _startedAt.Remove(voice);

    /// <inheritdoc />
    public bool IsPlaying(AudioVoice voice)
    {
        if (!_startedAt.TryGetValue(voice, out var start) || voice.clip.samplesCount == 0)
            return false;
        return voice.loop || _clock() - start < voice.clip.length / voice.pitch;
    }

    /// <inheritdoc />
    public void ApplyVolume(AudioVoice voice)
    {
        // Nothing is audible, so there is no level to change.
    }

    /// <inheritdoc />
    public void StopAll() => _startedAt.Clear();

    // Voices that ended on their own are dropped so a long session does not grow the table.
    private void Forget()
    {
        foreach (var ended in _startedAt.Keys.Where(v => !IsPlaying(v)).ToArray())
            _startedAt.Remove(ended);
    }
}
