using Microsoft.Xna.Framework.Audio;

namespace Tessera.Platform.Desktop;

/// <summary>
/// Plays PCM clips through MonoGame sound effects. Clips are keyed by an object and converted once. Without an audio
/// device it warns once and goes silent: voices then only keep time, so callers behave as they would with sound.
/// </summary>
public sealed class MonoGameAudioOutput : IDisposable
{
    private readonly Func<object, PcmData?> _resolve;
    private readonly Dictionary<object, SoundEffect?> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, double> _durations = new(ReferenceEqualityComparer.Instance);
    private readonly List<MonoGameVoice> _voices = [];
    private readonly List<SilentVoice> _silentVoices = [];
    private bool _warnedLimit;

    /// <summary>Creates an output that asks <paramref name="resolve"/> for the samples of clips it has not seen.</summary>
    public MonoGameAudioOutput(Func<object, PcmData?> resolve)
    {
        _resolve = resolve;
    }

    /// <summary>Whether no audio device could be opened, so nothing is heard.</summary>
    public bool IsSilent { get; private set; }

    /// <summary>Voices started and not yet finished.</summary>
    public int ActiveVoices => _voices.Count + _silentVoices.Count;

    /// <summary>Starts <paramref name="clip"/>; a clip whose samples are unusable gives a voice that is not playing.</summary>
    public IDesktopVoice Play(object clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        if (!IsSilent)
        {
            try
            {
                var effect = EffectOf(clip);
                if (effect is null)
                    return new SilentVoice(0.0, false);
                var instance = effect.CreateInstance();
                instance.IsLooped = loop;
                var voice = new MonoGameVoice(instance) { Volume = volume, Pitch = pitch };
                instance.Play();
                _voices.Add(voice);
                return voice;
            }
            catch (NoAudioHardwareException e)
            {
                IsSilent = true;
                Log.Warning("No audio device ({0}); the game plays silently", e.Message);
            }
            catch (InstancePlayLimitException)
            {
                if (!_warnedLimit)
                    Log.Warning("Too many sounds at once; extra sounds are dropped");
                _warnedLimit = true;
                return new SilentVoice(0.0, false);
            }
        }
        var silent = new SilentVoice(DurationOf(clip), loop) { Volume = volume, Pitch = pitch };
        if (silent.IsPlaying)
            _silentVoices.Add(silent);
        return silent;
    }

    /// <summary>Once a frame: lets <paramref name="seconds"/> pass for silent voices and frees finished ones.</summary>
    public void Update(double seconds)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Release())
                _voices.RemoveAt(i);
        }
        for (var i = _silentVoices.Count - 1; i >= 0; i--)
        {
            _silentVoices[i].Advance(seconds);
            if (!_silentVoices[i].IsPlaying)
                _silentVoices.RemoveAt(i);
        }
    }

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        foreach (var voice in _voices)
            voice.Stop();
        foreach (var voice in _silentVoices)
            voice.Stop();
        Update(0.0);
    }

    /// <summary>Frees a clip's converted samples; it is converted again if played later.</summary>
    public void Release(object clip)
    {
        if (_effects.Remove(clip, out var effect))
            effect?.Dispose();
        _durations.Remove(clip);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        StopAll();
        foreach (var effect in _effects.Values)
            effect?.Dispose();
        _effects.Clear();
    }

    private SoundEffect? EffectOf(object clip)
    {
        if (_effects.TryGetValue(clip, out var effect))
            return effect;
        var pcm = Usable(clip);
        effect = pcm is { } data ? new SoundEffect(data.Data, data.SampleRate, (AudioChannels)data.Channels) : null;
        _effects[clip] = effect;
        return effect;
    }

    private double DurationOf(object clip)
    {
        if (!_durations.TryGetValue(clip, out var seconds))
            _durations[clip] = seconds = Usable(clip)?.Duration ?? 0.0;
        return seconds;
    }

    // MonoGame accepts 8 to 48 kHz, mono or stereo, whole frames; anything else is refused here with the clip named.
    private PcmData? Usable(object clip)
    {
        if (_resolve(clip) is not { } pcm || pcm.Data is null)
        {
            Log.Warning("No samples for sound {0}; it is not played", clip);
            return null;
        }
        if (pcm.Channels is not (1 or 2) || pcm.SampleRate is < 8000 or > 48000)
        {
            Log.Warning("Sound {0} has an unsupported format ({1} Hz, {2} channels); it is not played", clip, pcm.SampleRate, pcm.Channels);
            return null;
        }
        var frame = 2 * pcm.Channels;
        var whole = pcm.Data.Length / frame * frame;
        if (whole == 0)
            return null;
        return whole == pcm.Data.Length ? pcm : pcm with { Data = pcm.Data[..whole] };
    }
}
