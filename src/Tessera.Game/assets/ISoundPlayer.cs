using Tessera.Platform;

namespace Game.Sound;

/// <summary>A named handle on one pooled audio source, kept for its owner until released.</summary>
public interface ISoundPlayer
{
    /// <summary>The name it was created with.</summary>
    string Name { get; }

    /// <summary>True while its source plays.</summary>
    bool IsPlaying { get; }

    /// <summary>True when it plays flat (no positional blend); false makes it fully positional.</summary>
    bool Is2D { get; set; }

    /// <summary>The source's volume, 0 to 1.</summary>
    float Volume { get; set; }

    /// <summary>Whether the source repeats its clip.</summary>
    bool Loop { get; set; }

    /// <summary>Plays the sound manager's clip of that name; nothing for an unknown name.</summary>
    void Play(string soundName);

    /// <summary>Plays the clip from the start, replacing what played; nothing for none.</summary>
    void Play(AudioClip? clip);

    /// <summary>Stops what plays.</summary>
    void Stop();

    /// <summary>Gives the source back to the pool; the player must not be used afterwards.</summary>
    void Release();
}
