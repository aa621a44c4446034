using Microsoft.Xna.Framework.Audio;

namespace Tessera.Platform.Desktop;

/// <summary>A voice playing through a MonoGame sound effect instance.</summary>
public sealed class MonoGameVoice : IDesktopVoice
{
    private SoundEffectInstance? _instance;
    private float _volume;
    private float _pitch = 1f;

    internal MonoGameVoice(SoundEffectInstance instance)
    {
        _instance = instance;
        _volume = instance.Volume;
    }

    /// <inheritdoc />
    public bool IsPlaying => _instance is { State: SoundState.Playing };

    /// <inheritdoc />
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_instance is not null)
                _instance.Volume = _volume;
        }
    }

    /// <inheritdoc />
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, 0.5f, 2f);
            if (_instance is not null)
                _instance.Pitch = ToOctaves(_pitch);
        }
    }

    /// <inheritdoc />
    public void Stop() => _instance?.Stop(true);

    /// <summary>MonoGame's pitch is in octaves from -1 to 1; ours is a rate.</summary>
    internal static float ToOctaves(float rate) => Math.Clamp(MathF.Log2(rate), -1f, 1f);

    // Called by the output once the instance has stopped, to give its OpenAL source back.
    internal bool Release()
    {
        if (_instance is null || _instance.State != SoundState.Stopped)
            return false;
        _instance.Dispose();
        _instance = null;
        return true;
    }
}
