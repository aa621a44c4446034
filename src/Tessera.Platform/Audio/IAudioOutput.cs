namespace Tessera.Platform;

/// <summary>
/// Where sound goes: a back end that plays clips as voices. A voice is the handle of one playing clip;
/// an audio source keeps the voice it started and asks it whether it still plays. Main thread only.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts the clip at once; volume is clamped to 0..1, pitch scales speed (1 = as recorded).</summary>
    AudioVoice Play(AudioClip clip, float volume, bool loop, float pitch);

    /// <summary>Stops the voice; a stopped voice never plays again.</summary>
    void Stop(AudioVoice voice);

    /// <summary>True while the voice is audible (a looping voice until stopped).</summary>
    bool IsPlaying(AudioVoice voice);

    /// <summary>Applies the voice's current <see cref="AudioVoice.volume"/> to what is playing.</summary>
    void ApplyVolume(AudioVoice voice);

    /// <summary>Stops every voice of this output.</summary>
    void StopAll();
}
