using System.Numerics;
using Tessera.Platform;

namespace Game.Sound;

/// <summary>
/// The pool of audio sources effects play on, each on its own node "sound_N" under one root. Playing takes an idle
/// source (making one when none is idle); every frame the sources that finished go back to the idle list.
/// Sources held by a sound player stay with it until it is released.
/// </summary>
public sealed partial class SoundSource
{
    private readonly List<AudioSourceInfo> m_AudioSourceIdleList = [];
    private readonly List<AudioSourceInfo> m_AudioSourceUsingList = [];
    private readonly List<SoundPlayer> m_SoundPlayerList = [];
    private Transform? m_Root;
    private int m_MaxCount;

    /// <summary>Idle plus in-use sources.</summary>
    public int SourceCount => m_AudioSourceIdleList.Count + m_AudioSourceUsingList.Count;

    /// <summary>Sets the root and the limit (0 or less: none) and makes sources in advance.</summary>
    public void Init(Transform root, int preInitSourceCount, int maxCount)
    {
        ArgumentNullException.ThrowIfNull(root);
        m_Root = root;
        m_MaxCount = maxCount;
        for (var i = 0; i < preInitSourceCount; i++)
        {
            var info = CreateAudioSource();
            if (info != null)
                m_AudioSourceIdleList.Add(info);
        }
    }

    /// <summary>A new idle source on a node "sound_N" (N = the count before it); none when the limit is reached. It joins neither list.</summary>
    public AudioSourceInfo? CreateAudioSource()
    {
        if (m_MaxCount > 0 && SourceCount >= m_MaxCount)
            return null;
        var go = new SceneObject(string.Format("sound_{0}", SourceCount));
        go.transform.SetParent(m_Root, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = false;
        var info = new AudioSourceInfo(source, go);
        info.Reset();
        return info;
    }

    /// <summary>Takes the first idle source (making one when none is idle), activates its node and marks it in use; none at the limit.</summary>
    public AudioSourceInfo? PopIdleSource()
    {
        if (m_AudioSourceIdleList.Count == 0 && CreateAudioSource() is { } made)
            m_AudioSourceIdleList.Add(made);
        if (m_AudioSourceIdleList.Count == 0)
            return null;
        var info = m_AudioSourceIdleList[0];
        m_AudioSourceIdleList.RemoveAt(0);
        m_AudioSourceUsingList.Add(info);
        info.go.SetActive(true);
        return info;
    }

    /// <summary>Stops a source and puts it back at the end of the idle list.</summary>
    public void PushSource(AudioSourceInfo? info)
    {
        if (info == null)
            return;
        StopAndReset(info);
        m_AudioSourceUsingList.Remove(info);
        if (!m_AudioSourceIdleList.Contains(info))
            m_AudioSourceIdleList.Add(info);
    }

    /// <summary>The per-frame pass: sources that stopped playing go back to the idle list.</summary>
    public void OnUpdate()
    {
        for (var i = m_AudioSourceUsingList.Count - 1; i >= 0; i--)
        {
            var info = m_AudioSourceUsingList[i];
            if (!info.source.isPlaying && !IsHeld(info))
                Recycle(i);
        }
    }

    /// <summary>Plays a clip once, flat, at the volume given; false when no source is free.</summary>
    public bool PlayClip2D(AudioClip clip, float volume) => PlayOnce(clip, volume, 0f, null, 1f);

    /// <summary>Plays a clip once, flat, at a speed factor (1 as recorded); false when no source is free.</summary>
    public bool PlayClip2D(AudioClip clip, float volume, float pitch) => PlayOnce(clip, volume, 0f, null, pitch);

    /// <summary>Plays a clip once at a world position, fully positional; false when no source is free.</summary>
    public bool PlayClip3D(AudioClip clip, Vector3 position, float volume) => PlayOnce(clip, volume, 1f, position, 1f);

    /// <summary>Stops every source playing that clip; effect sources go back to the idle list.</summary>
    public void StopClipAll(AudioClip? clip)
    {
        if (clip == null)
            return;
        StopWhere(info => ReferenceEquals(info.clip, clip));
    }

    /// <summary>Stops every source playing a clip of that name; effect sources go back to the idle list.</summary>
    public void StopClipAll(string? clipName) => StopWhere(info => info.clip != null && info.clip.name == clipName);

    /// <summary>Stops every source; those of effects go back to the idle list, those held by sound players stay with them.</summary>
    public void StopAll()
    {
        foreach (var info in m_AudioSourceUsingList.ToArray())
        {
            if (IsHeld(info))
                info.source.Stop();
            else
                PushSource(info);
        }
    }

    /// <summary>True while some source is in use.</summary>
    public bool IsPlaying() => m_AudioSourceUsingList.Count > 0;

    /// <summary>True while a source in use holds a clip of that name.</summary>
    public bool IsSoundPlaying(string? soundName) => m_AudioSourceUsingList.Any(i => i.clip != null && i.clip.name == soundName);

    private bool PlayOnce(AudioClip clip, float volume, float spatialBlend, Vector3? position, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var info = PopIdleSource();
        if (info == null)
            return false;
        if (position is { } at)
            info.go.transform.position = at;
        info.clip = clip;
        var source = info.source;
        source.clip = clip;
        source.volume = volume;
        source.loop = false;
        source.spatialBlend = spatialBlend;
        // Pooled sources keep their last speed: every play sets its own.
        source.pitch = pitch;
        // Played as the source's own clip so that isPlaying covers it and the per-frame pass sees when it ends.
        source.Play();
        return true;
    }

    private void StopWhere(Func<AudioSourceInfo, bool> match)
    {
        for (var i = m_AudioSourceUsingList.Count - 1; i >= 0; i--)
        {
            var info = m_AudioSourceUsingList[i];
            if (!match(info))
                continue;
            if (IsHeld(info))
                info.source.Stop();
            else
                Recycle(i);
        }
    }

    private void Recycle(int usingIndex)
    {
        var info = m_AudioSourceUsingList[usingIndex];
        StopAndReset(info);
        m_AudioSourceIdleList.Add(info);
        m_AudioSourceUsingList.RemoveAt(usingIndex);
    }

    private static void StopAndReset(AudioSourceInfo info)
    {
        if (info.source.isPlaying)
            info.source.Stop();
        info.Reset();
    }

    // A loop, not a predicate: the per-frame pass asks this whenever an effect ends, and a capturing lambda allocates.
    private bool IsHeld(AudioSourceInfo info)
    {
        foreach (var player in m_SoundPlayerList)
        {
            if (ReferenceEquals(player.audioSourceInfo, info))
                return true;
        }
        return false;
    }
}
