using System.Collections;
using Tessera.Platform;

namespace Game;

public sealed partial class SoundManager
{
    private const float MinFadeSeconds = 0.0001f;

    /// <summary>Plays the named clip as looping music at the volume given; false for an unknown name.</summary>
    public bool PlayBGM(string soundName, float volume) => PlayBGM(GetAudioClip(soundName), volume);

    /// <summary>Plays the clip as looping music (audible only while the music switch is on); a running fade goes on.</summary>
    public bool PlayBGM(AudioClip? clip, float volume)
    {
        if (clip == null || m_BGM == null)
            return false;
        StartMusic(clip, volume);
        return true;
    }

    /// <summary>Stops the music, forgetting its clip when asked.</summary>
    public void StopBGM(bool clearCurrentClip)
    {
        if (m_BGM == null)
            return;
        if (m_BGM.isPlaying)
            m_BGM.Stop();
        if (clearCurrentClip)
            m_BGM.clip = null;
    }

    /// <summary>Sets the music volume.</summary>
    public void SetBGMVolume(float volume) => SetMusicVolume(volume);

    /// <summary>True while music plays.</summary>
    public bool IsBGMPlaying() => m_BGM != null && m_BGM.isPlaying;

    /// <summary>True while the named clip plays as the music.</summary>
    public bool IsBGMPlayingWith(string soundName) => IsBGMPlayingWith(GetAudioClip(soundName));

    /// <summary>True while the clip plays as the music.</summary>
    public bool IsBGMPlayingWith(AudioClip? clip) => clip != null && IsBGMPlaying() && ReferenceEquals(m_BGM!.clip, clip);

    /// <summary>Starts the named clip as music rising from silence to the volume over the time; false for an unknown name.</summary>
    public bool PlayBGMFadeIn(string soundName, float fadeInTime, float volume, Action? onFinish) =>
        PlayBGMFadeIn(GetAudioClip(soundName), fadeInTime, volume, onFinish);

    /// <summary>Starts the clip as music rising linearly from silence to the volume; the running fade is dropped without its callback.</summary>
    public bool PlayBGMFadeIn(AudioClip? clip, float fadeInTime, float volume, Action? onFinish)
    {
        if (clip == null || m_BGM == null)
            return false;
        CheckFadeCoroutineAndStop();
        m_CurrentBGMFadeCoroutine = StartCoroutine(FadeIn(clip, fadeInTime, volume, onFinish));
        return true;
    }

    /// <summary>Lowers the music linearly to silence over the time, then stops it; music that is not playing calls back at once.</summary>
    public void StopBGMFadeOut(float fadeOutTime, Action? onFinish)
    {
        if (m_BGM == null)
            return;
        if (!m_BGM.isPlaying)
        {
            onFinish?.Invoke();
            return;
        }
        CheckFadeCoroutineAndStop();
        m_CurrentBGMFadeCoroutine = StartCoroutine(FadeOut(fadeOutTime, onFinish));
    }

    /// <summary>Fades the music out, then the named clip in; nothing while that clip already plays.</summary>
    public void CrossFadeBGM(string soundName, float fadeOutTime, float fadeInTime, float volume)
    {
        if (IsBGMPlayingWith(soundName))
            return;
        StopBGMFadeOut(fadeOutTime, () => PlayBGMFadeIn(GetAudioClip(soundName), fadeInTime, volume, null));
    }

    /// <summary>Fades the music out, then the clip in; nothing while that clip already plays.</summary>
    public void CrossFadeBGM(AudioClip? clip, float fadeOutTime, float fadeInTime, float volume)
    {
        if (IsBGMPlayingWith(clip))
            return;
        StopBGMFadeOut(fadeOutTime, () => PlayBGMFadeIn(clip, fadeInTime, volume, null));
    }

    /// <summary>Drops the running fade, if any, without its callback.</summary>
    public void CheckFadeCoroutineAndStop()
    {
        if (m_CurrentBGMFadeCoroutine == null)
            return;
        StopCoroutine(m_CurrentBGMFadeCoroutine);
        m_CurrentBGMFadeCoroutine = null;
    }

    /// <summary>Stores the music switch as on and starts the music's clip, if it has one.</summary>
    public void EnableBGM()
    {
        SettingsStore.SetInt(BgmKey, 0);
        if (m_BGM != null && m_BGM.clip != null)
            m_BGM.Play();
        onBGMEnableChanged?.Invoke(true);
    }

    /// <summary>Stores the music switch as off and stops the music, keeping its clip.</summary>
    public void DisableBGM()
    {
        SettingsStore.SetInt(BgmKey, 1);
        StopBGM(false);
        onBGMEnableChanged?.Invoke(false);
    }

    private void StartMusic(AudioClip clip, float volume)
    {
        var music = m_BGM!;
        if (music.isPlaying)
            music.Stop();
        music.clip = clip;
        SetMusicVolume(volume);
        music.loop = true;
        music.spatialBlend = 0f;
        if (m_IsBGMOn)
            music.Play();
    }

    private IEnumerator FadeIn(AudioClip clip, float fadeInTime, float volume, Action? onFinish)
    {
        StartMusic(clip, 0f);
        var speed = 1f / Math.Max(fadeInTime, MinFadeSeconds);
        var progress = 0f;
        while (true)
        {
            progress += speed * Time.deltaTime;
            SetMusicVolume(Math.Clamp(progress, 0f, 1f) * volume);
            yield return null;
            if (progress >= 1f)
                break;
        }
        m_CurrentBGMFadeCoroutine = null;
        onFinish?.Invoke();
    }

    private IEnumerator FadeOut(float fadeOutTime, Action? onFinish)
    {
        var speed = 1f / Math.Max(fadeOutTime, MinFadeSeconds);
        var progress = 0f;
        var startVolume = m_BGMVolume;
        while (progress < 1f)
        {
            progress += speed * Time.deltaTime;
            SetMusicVolume(startVolume * (1f - Math.Clamp(progress, 0f, 1f)));
            yield return null;
        }
        m_BGM!.Stop();
        m_CurrentBGMFadeCoroutine = null;
        onFinish?.Invoke();
    }
}
