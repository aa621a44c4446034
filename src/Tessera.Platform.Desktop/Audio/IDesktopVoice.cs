namespace Tessera.Platform.Desktop;

/// <summary>One playing sound, as <see cref="MonoGameAudioOutput.Play"/> started it.</summary>
public interface IDesktopVoice
{
    /// <summary>Whether the sound is still playing; a looping sound plays until stopped.</summary>
    bool IsPlaying { get; }

    /// <summary>Volume from 0 to 1.</summary>
    float Volume { get; set; }

    /// <summary>Playback rate: 1 is as recorded, 2 an octave up; held between 0.5 and 2.</summary>
    float Pitch { get; set; }

    /// <summary>Stops the sound at once.</summary>
    void Stop();
}
