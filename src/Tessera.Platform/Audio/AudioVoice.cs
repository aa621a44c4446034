namespace Tessera.Platform;

/// <summary>One clip playing on an <see cref="IAudioOutput"/>: the handle an audio source keeps.</summary>
public sealed class AudioVoice
{
    /// <summary>Made by an output when it starts a clip.</summary>
    public AudioVoice(IAudioOutput output, AudioClip clip, float volume, bool loop, float pitch)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(clip);
        this.output = output;
        this.clip = clip;
        this.volume = ClampVolume(volume);
        this.loop = loop;
        this.pitch = ClampPitch(pitch);
    }

    /// <summary>The output playing it.</summary>
    public IAudioOutput output { get; }

    /// <summary>The clip it plays.</summary>
    public AudioClip clip { get; }

    /// <summary>Volume 0..1.</summary>
    public float volume { get; private set; }

    /// <summary>True when it starts over at the end until stopped.</summary>
    public bool loop { get; }

    /// <summary>Speed factor, 1 as recorded.</summary>
    public float pitch { get; }

    /// <summary>What the back end keeps for this voice (a sound instance); the platform never reads it.</summary>
    public object? NativeHandle { get; set; }

    /// <summary>True while it is audible.</summary>
    public bool isPlaying => output.IsPlaying(this);

    /// <summary>Stops it for good.</summary>
    public void Stop() => output.Stop(this);

    /// <summary>Changes the volume of the playing sound.</summary>
    public void SetVolume(float value)
    {
        volume = ClampVolume(value);
        output.ApplyVolume(this);
    }

    /// <summary>Volume limited to 0..1; a value that is not a number is silence.</summary>
    public static float ClampVolume(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    // Zero or negative speeds would never end; out-of-range factors are held to what back ends can play.
    private static float ClampPitch(float value) => float.IsFinite(value) && value > 0 ? Math.Clamp(value, 0.1f, 10f) : 1f;
}
