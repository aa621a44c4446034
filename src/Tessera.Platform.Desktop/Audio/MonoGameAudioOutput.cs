using Microsoft.Xna.Framework.Audio;

namespace Tessera.Platform.Desktop;

/// <summary>
/// Plays clips through MonoGame sound effects; each clip's samples are converted once. A streamed clip (the music) plays
/// through a dynamic sound fed a few small chunks ahead from its file, once a frame, so its samples are never held whole.
/// Without an audio device it warns once
/// and goes silent: voices then keep time on the game's clock as on the headless host, so pools of sources behave the same.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, SoundEffect> _effects = [];
    private readonly HashSet<AudioClip> _unplayable = [];
    private readonly List<AudioVoice> _playing = [];
    private readonly Dictionary<AudioVoice, StreamFeed> _feeds = [];
    private readonly HeadlessAudioOutput _silent;
    private bool _warnedLimit;

    /// <summary>Opens the audio device; when there is none, plays silently on the engine's real-time clock.</summary>
    public MonoGameAudioOutput()
        : this(() => Time.realtimeSinceStartupAsDouble, deviceWanted: true)
    {
    }

    internal MonoGameAudioOutput(Func<double> clock, bool deviceWanted)
    {
        _silent = new HeadlessAudioOutput(clock);
        IsSilent = !deviceWanted || !OpenDevice();
    }

    /// <summary>Whether no audio device could be opened, so nothing is heard.</summary>
    public bool IsSilent { get; private set; }

    /// <summary>Voices started on the device and not yet released.</summary>
    public int ActiveVoices => _playing.Count;

    /// <inheritdoc />
    public AudioVoice Play(AudioClip clip, float volume, bool loop, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (IsSilent)
            return _silent.Play(clip, volume, loop, pitch);
        var voice = new AudioVoice(this, clip, volume, loop, pitch);
        if (Streams(clip))
            return PlayStreamed(voice);
        if (EffectOf(clip) is not { } effect)
            return voice;
        try
        {
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = voice.volume;
            instance.Pitch = ToOctaves(voice.pitch);
            instance.Play();
            voice.NativeHandle = instance;
            _playing.Add(voice);
        }
        catch (InstancePlayLimitException)
        {
            if (!_warnedLimit)
                Log.Warning("Too many sounds at once; extra sounds are dropped");
            _warnedLimit = true;
        }
        return voice;
    }

    /// <summary>Streamed voices playing now (each with its feed).</summary>
    internal int StreamedVoices => _feeds.Count;

    // A rate MonoGame does not take would need resampling across chunks: such a clip is converted whole instead.
    private static bool Streams(AudioClip clip) => clip.isStreamed && clip.samplesCount > 0 && PcmConverter.PlayableRate(clip.frequency) == clip.frequency;

    private AudioVoice PlayStreamed(AudioVoice voice)
    {
        var clip = voice.clip;
        StreamFeed feed;
        try
        {
            feed = new StreamFeed(clip, voice.loop);
        }
        catch (IOException e)
        {
            Log.Warning("Sound {0} cannot be played: {1}", clip.name, e.Message);
            return voice;
        }
        var instance = new DynamicSoundEffectInstance(clip.frequency, (AudioChannels)clip.channels)
        {
            Volume = voice.volume,
            Pitch = ToOctaves(voice.pitch),
        };
        try
        {
            feed.TopUp(instance);
            instance.Play();
        }
        catch (Exception e) when (e is InstancePlayLimitException or IOException)
        {
            Log.Warning("Sound {0} cannot be played: {1}", clip.name, e.Message);
            instance.Dispose();
            feed.Dispose();
            return voice;
        }
        voice.NativeHandle = instance;
        _feeds[voice] = feed;
        _playing.Add(voice);
        return voice;
    }

    /// <inheritdoc />
    public void Stop(AudioVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        if (!ReferenceEquals(voice.output, this))
        {
            voice.output.Stop(voice);
            return;
        }
        (voice.NativeHandle as SoundEffectInstance)?.Stop(true);
    }

    /// <inheritdoc />
    public bool IsPlaying(AudioVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        if (!ReferenceEquals(voice.output, this))
            return voice.output.IsPlaying(voice);
        return voice.NativeHandle is SoundEffectInstance { IsDisposed: false, State: SoundState.Playing };
    }

    /// <inheritdoc />
    public void ApplyVolume(AudioVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        if (voice.NativeHandle is SoundEffectInstance { IsDisposed: false } instance)
            instance.Volume = voice.volume;
    }

    /// <inheritdoc />
    public void StopAll()
    {
        foreach (var voice in _playing)
            (voice.NativeHandle as SoundEffectInstance)?.Stop(true);
        _silent.StopAll();
        Update();
    }

    /// <summary>Once a frame: tops up the streamed voices and gives the device's sources of finished voices back.</summary>
    public void Update()
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var voice = _playing[i];
            if (_feeds.TryGetValue(voice, out var feed) && voice.NativeHandle is DynamicSoundEffectInstance { IsDisposed: false, State: SoundState.Playing } sound)
                Feed(voice, feed, sound);
            if (voice.NativeHandle is SoundEffectInstance { State: SoundState.Stopped } instance)
            {
                instance.Dispose();
                voice.NativeHandle = null;
                _playing.RemoveAt(i);
                if (_feeds.Remove(voice, out var done))
                    done.Dispose();
            }
        }
    }

    private static void Feed(AudioVoice voice, StreamFeed feed, DynamicSoundEffectInstance sound)
    {
        try
        {
            feed.TopUp(sound);
        }
        catch (IOException e)
        {
            Log.Warning("Sound {0} stopped: {1}", voice.clip.name, e.Message);
            sound.Stop();
            return;
        }
        // A clip that does not loop ends once its last chunk has been heard.
        if (feed.Ended && sound.PendingBufferCount == 0)
            sound.Stop();
    }

    /// <summary>Frees a clip's converted samples; it is converted again if played later.</summary>
    public void Release(AudioClip clip)
    {
        if (_effects.Remove(clip, out var effect))
            effect.Dispose();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        StopAll();
        foreach (var effect in _effects.Values)
            effect.Dispose();
        _effects.Clear();
    }

    /// <summary>MonoGame's pitch is in octaves from -1 to 1; a voice's is a rate.</summary>
    internal static float ToOctaves(float rate) => Math.Clamp(MathF.Log2(rate), -1f, 1f);

    // Opening the device at start says at once, before the game may switch the log off, that there will be no sound.
    private static bool OpenDevice()
    {
        try
        {
            return AlsaErrors.Quiet(static () =>
            {
                using var probe = new SoundEffect(new byte[4], PcmConverter.MinimumRate, AudioChannels.Mono);
                return true;
            });
        }
        catch (Exception e) when (NoDevice(e) is { } reason)
        {
            Log.Warning(NoDeviceWarning, reason);
            return false;
        }
    }

    /// <summary>The one line a start without sound prints; its reason says what was missing, with nothing to look up elsewhere.</summary>
    internal const string NoDeviceWarning = "No audio device: {0}; the game plays silently";

    // The audio library's own message points at console output that the silenced sound library no longer prints.
    private static string? NoDevice(Exception e) => e switch
    {
        NoAudioHardwareException => "no sound card or sound server could be opened",
        TypeInitializationException { InnerException: { } inner } => NoDevice(inner),
        DllNotFoundException => "the OpenAL library could not be loaded",
        _ => null,
    };

    private SoundEffect? EffectOf(AudioClip clip)
    {
        if (_effects.TryGetValue(clip, out var effect))
            return effect;
        if (clip.samplesCount == 0 || _unplayable.Contains(clip))
            return null;
        byte[] bytes;
        try
        {
            bytes = PcmConverter.ToBytes(clip.GetPcm16().Span, clip.channels, clip.frequency);
        }
        catch (ResourceLoadException e)
        {
            // A damaged file costs its sound, not the frame that played it; said once per clip.
            Log.Warning("Sound {0} cannot be played: {1}", clip.name, e.Message);
            _unplayable.Add(clip);
            return null;
        }
        effect = new SoundEffect(bytes, PcmConverter.PlayableRate(clip.frequency), (AudioChannels)clip.channels);
        _effects[clip] = effect;
        return effect;
    }
}
