namespace Tessera.Platform;

/// <summary>
/// Plays clips through <see cref="AudioOutput.Current"/>: one main voice (<see cref="Play"/>, <see cref="Stop"/>,
/// <see cref="Pause"/>) and any number of one-shots. Volume changes reach the playing voices. Stops when disabled or destroyed.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(AudioVoice Voice, float Scale)> _oneShots = [];
    private AudioVoice? _voice;
    private float _volume = 1f;
    private bool _mute;
    private bool _paused;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? clip { get; set; }

    /// <summary>Volume 0 to 1; applied at once to what plays.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = AudioVoice.ClampVolume(value);
            ApplyVolumes();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolumes();
        }
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool loop { get; set; }

    /// <summary>Speed factor of voices started from now on (1 as recorded).</summary>
    public float pitch { get; set; } = 1f;

    /// <summary>Positional blend (kept; a 2D game plays everything flat).</summary>
    public float spatialBlend { get; set; }

    /// <summary>Whether the clip starts when the source first becomes active.</summary>
    public bool playOnAwake { get; set; }

    /// <summary>True while the main voice plays (a paused voice does not).</summary>
    [TemplateIgnore]
    public bool isPlaying => !_paused && _voice is not null && _voice.isPlaying;

    /// <summary>Starts the clip from the beginning, replacing what the main voice played.</summary>
    public void Play()
    {
        StopMain();
        _paused = false;
        if (clip is null || !isActiveAndEnabled)
            return;
        _voice = AudioOutput.Current.Play(clip, EffectiveVolume(1f), loop, pitch);
    }

    /// <summary>Plays a clip once at <paramref name="volumeScale"/> of the volume, beside whatever plays.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled)
            return;
        _oneShots.RemoveAll(v => !v.Voice.isPlaying);
        var scale = AudioVoice.ClampVolume(volumeScale);
        _oneShots.Add((AudioOutput.Current.Play(oneShot, EffectiveVolume(scale), false, pitch), scale));
    }

    /// <summary>Stops the main voice and the one-shots.</summary>
    public void Stop()
    {
        StopMain();
        _paused = false;
        foreach (var (voice, _) in _oneShots)
            voice.Stop();
        _oneShots.Clear();
    }

    /// <summary>Holds the main voice; without pausing support in the output it is silenced until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (_voice is null || _paused)
            return;
        _paused = true;
        ApplyVolumes();
    }

    /// <summary>Lets a paused main voice be heard again.</summary>
    public void UnPause()
    {
        if (!_paused)
            return;
        _paused = false;
        ApplyVolumes();
    }

    /// <summary>Copies the settings besides the public fields.</summary>
    protected override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        ComponentMembers.Copy(source, this, map);
    }

    /// <summary>Starts the clip when asked to.</summary>
    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null)
            Play();
    }

    /// <summary>Stops everything.</summary>
    protected override void OnDisable() => Stop();

    private void StopMain()
    {
        _voice?.Stop();
        _voice = null;
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale;

    private void ApplyVolumes()
    {
        _voice?.SetVolume(_paused ? 0f : EffectiveVolume(1f));
        foreach (var (voice, scale) in _oneShots)
            voice.SetVolume(EffectiveVolume(scale));
    }
}
