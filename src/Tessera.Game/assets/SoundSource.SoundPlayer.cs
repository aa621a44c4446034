using Tessera.Platform;

namespace Game.Sound;

public sealed partial class SoundSource
{
    /// <summary>A named player on a source of its own; none when no source is free.</summary>
    public ISoundPlayer? CreateSoundPlayer(string? name)
    {
        var info = PopIdleSource();
        if (info == null)
            return null;
        var player = new SoundPlayer(info, this, name ?? string.Empty);
        m_SoundPlayerList.Add(player);
        return player;
    }

    /// <summary>Releases the first player of exactly that name; nothing for an empty or unknown name.</summary>
    public void StopAndReleaseSoundPlayer(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return;
        m_SoundPlayerList.Find(p => p.name == name)?.Release();
    }

    /// <summary>Forgets a player of this pool; anything else is ignored.</summary>
    public void RemoveSoundPlayer(ISoundPlayer? player)
    {
        if (player is SoundPlayer soundPlayer)
            m_SoundPlayerList.Remove(soundPlayer);
    }

    /// <summary>A sound player: one pooled source kept for its owner.</summary>
    public sealed class SoundPlayer : ISoundPlayer
    {
        /// <summary>The source it holds; none once released.</summary>
        public AudioSourceInfo? audioSourceInfo;

        /// <summary>Its pool; none once released.</summary>
        public SoundSource? soundSource;

        /// <summary>Its name.</summary>
        public string name;

        /// <summary>A player holding <paramref name="info"/> from <paramref name="pool"/>.</summary>
        public SoundPlayer(AudioSourceInfo info, SoundSource pool, string name)
        {
            audioSourceInfo = info;
            soundSource = pool;
            this.name = name;
        }

        /// <inheritdoc />
        public string Name => name;

        /// <inheritdoc />
        public bool IsPlaying => Source?.isPlaying ?? false;

        /// <inheritdoc />
        public bool Is2D
        {
            get => Source is { } s && s.spatialBlend == 0f;
            set => Source?.spatialBlend = value ? 0f : 1f;
        }

        /// <inheritdoc />
        public float Volume
        {
            get => Source?.volume ?? 0f;
            set => Source?.volume = value;
        }

        /// <inheritdoc />
        public bool Loop
        {
            get => Source?.loop ?? false;
            set => Source?.loop = value;
        }

        private AudioSource? Source => audioSourceInfo?.source;

        /// <inheritdoc />
        public void Play(string soundName) => Play(SoundManager.Instance.GetAudioClip(soundName));

        /// <inheritdoc />
        public void Play(AudioClip? clip)
        {
            if (clip == null || audioSourceInfo == null)
                return;
            Stop();
            audioSourceInfo.clip = clip;
            audioSourceInfo.source.clip = clip;
            audioSourceInfo.source.Play();
        }

        /// <inheritdoc />
        public void Stop()
        {
            if (Source is { isPlaying: true } source)
                source.Stop();
        }

        /// <inheritdoc />
        public void Release()
        {
            var pool = soundSource;
            var info = audioSourceInfo;
            if (pool == null)
                return;
            // Leaves the list first, so the pool no longer counts the source as held when it takes it back.
            pool.RemoveSoundPlayer(this);
            pool.PushSource(info);
            audioSourceInfo = null;
            soundSource = null;
        }
    }
}
