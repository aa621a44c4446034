using System.Numerics;
using Tessera.Platform;
using static Game.SoundManager;

namespace Tessera.Game;

/// <summary>One effect request of the current frame.</summary>
public struct SoundPlayInfo
{
    /// <summary>The clip's name.</summary>
    public string soundName;

    /// <summary>The clip.</summary>
    public AudioClip clip;

    /// <summary>True for a positional request.</summary>
    public bool is3D;

    /// <summary>The world position of a positional request.</summary>
    public Vector3 position;

    /// <summary>Volume 0 to 1.</summary>
    public float volume;

    /// <summary>Speed factor, 1 as recorded.</summary>
    public float pitch;

    /// <summary>When it was asked to start.</summary>
    public PlayMode playMode;
}
