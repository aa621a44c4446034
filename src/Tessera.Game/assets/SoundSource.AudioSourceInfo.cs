using System.Numerics;
using Tessera.Platform;

namespace Game.Sound;

public sealed partial class SoundSource
{
    /// <summary>One pooled source: its voice, the node that carries it and the clip last given to it.</summary>
    public sealed class AudioSourceInfo
    {
        /// <summary>The clip last given to the source; none while idle.</summary>
        public AudioClip? clip;

        /// <summary>The playing voice.</summary>
        public AudioSource source;

        /// <summary>The node carrying the source; active only while in use.</summary>
        public SceneObject go;

        /// <summary>A record over a source and its node.</summary>
        public AudioSourceInfo(AudioSource source, SceneObject go)
        {
            this.source = source;
            this.go = go;
        }

        /// <summary>Back to idle: no clip, no loop, node inactive at its parent's origin.</summary>
        public void Reset()
        {
            clip = null;
            source.clip = null;
            source.playOnAwake = false;
            source.loop = false;
            go.SetActive(false);
            go.transform.localPosition = Vector3.Zero;
        }
    }
}
