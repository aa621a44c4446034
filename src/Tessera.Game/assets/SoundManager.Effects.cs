using System.Numerics;
using Game.Sound;
using Tessera.Game;
using Tessera.Platform;

namespace Game;

public sealed partial class SoundManager
{
    // Repeats of one effect must not grate: each plays a little higher or lower. Its own sequence, so seeded deals stay as they are.
    private FeelRandom _pitchJitter = new(0x51D);

    /// <summary>Plays the named effect flat; false for an unknown name or while the persisted switch mutes effects.</summary>
    public bool PlaySound2D(string soundName, float volume) => PlaySound2D(soundName, volume, _pitchJitter.Next());

    /// <summary>Plays the named effect flat at a speed factor (1 as recorded); false for an unknown name or while effects are muted.</summary>
    public bool PlaySound2D(string soundName, float volume, float pitch) =>
        !soundOff && _PlaySound(GetAudioClip(soundName), false, Vector3.Zero, volume, m_PlayMode, pitch);

    /// <summary>Plays the effect flat; false for none or while the persisted switch mutes effects.</summary>
    public bool PlaySound2D(AudioClip? clip, float volume) => !soundOff && _PlaySound(clip, false, Vector3.Zero, volume, m_PlayMode, _pitchJitter.Next());

    /// <summary>Plays the named effect at a world position; false for an unknown name.</summary>
    public bool PlaySound3D(string soundName, Vector3 position, float volume) => _PlaySound(GetAudioClip(soundName), true, position, volume, m_PlayMode);

    /// <summary>Plays the effect at a world position; false for none.</summary>
    public bool PlaySound3D(AudioClip? clip, Vector3 position, float volume) => _PlaySound(clip, true, position, volume, m_PlayMode);

    /// <summary>Records an effect request; a sound already requested this frame answers true and is dropped.</summary>
    public bool _PlaySound(AudioClip? clip, bool is3D, Vector3 position, float volume, PlayMode playMode) =>
        _PlaySound(clip, is3D, position, volume, playMode, 1f);

    private bool _PlaySound(AudioClip? clip, bool is3D, Vector3 position, float volume, PlayMode playMode, float pitch)
    {
        if (clip == null)
            return false;
        var soundName = clip.name;
        foreach (var queued in m_SoundPlayList)
        {
            if (queued.soundName == soundName || ReferenceEquals(queued.clip, clip))
                return true;
        }
        var info = new SoundPlayInfo { soundName = soundName, clip = clip, is3D = is3D, position = position, volume = volume, playMode = playMode, pitch = pitch };
        m_SoundPlayList.Add(info);
        if (playMode == PlayMode.Immediate)
            _PlaySoundImmediate(info);
        return true;
    }

    /// <summary>Starts a request on the pool, unless effects are switched off.</summary>
    public void _PlaySoundImmediate(SoundPlayInfo info)
    {
        if (!m_IsSoundOn || info.clip == null || m_SoundSource == null)
            return;
        if (info.is3D)
            m_SoundSource.PlayClip3D(info.clip, info.position, info.volume * m_EffectLevel);
        else
            m_SoundSource.PlayClip2D(info.clip, info.volume * m_EffectLevel, info.pitch is > 0f ? info.pitch : 1f);
    }

    /// <summary>Switches effects on.</summary>
    public void EnableSound()
    {
        if (m_IsSoundOn)
            return;
        m_IsSoundOn = true;
        onSoundEnableChanged?.Invoke(true);
    }

    /// <summary>Stops every effect and switches effects off; requests are still answered true but not heard.</summary>
    public void DisableSound()
    {
        if (!m_IsSoundOn)
            return;
        m_SoundSource?.StopAll();
        m_IsSoundOn = false;
        onSoundEnableChanged?.Invoke(false);
    }

    /// <summary>Stores the effects switch as off and mutes 2D effects.</summary>
    public void CloseSound()
    {
        SettingsStore.SetInt(SoundOffKey, 1);
        soundOff = true;
    }

    /// <summary>Stores the effects switch as on.</summary>
    public void OpenSound()
    {
        SettingsStore.SetInt(SoundOffKey, 0);
        soundOff = false;
    }

    /// <summary>Stops every effect.</summary>
    public void StopAllSound() => m_SoundSource?.StopAll();

    /// <summary>Stops every effect playing the clip.</summary>
    public void StopSound(AudioClip? clip) => m_SoundSource?.StopClipAll(clip);

    /// <summary>Stops every effect playing a clip of that name.</summary>
    public void StopSound(string? clipName) => m_SoundSource?.StopClipAll(clipName);

    /// <summary>True while an effect of that name plays.</summary>
    public bool IsSoundPlaying(string? soundName) => m_SoundSource?.IsSoundPlaying(soundName) ?? false;

    /// <summary>A sound player with an empty name.</summary>
    public ISoundPlayer? CreateSoundPlayer() => CreateSoundPlayer(string.Empty);

    /// <summary>A named sound player holding a source of its own.</summary>
    public ISoundPlayer? CreateSoundPlayer(string name) => m_SoundSource?.CreateSoundPlayer(name);

    /// <summary>Releases the first sound player of that name.</summary>
    public void StopAndReleaseSoundPlayer(string? name) => m_SoundSource?.StopAndReleaseSoundPlayer(name);
}
