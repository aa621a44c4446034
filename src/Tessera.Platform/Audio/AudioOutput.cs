namespace Tessera.Platform;

/// <summary>The audio output in use; hosts replace it (the desktop with a real device).</summary>
public static class AudioOutput
{
    /// <summary>The output sources play through; a silent output on real time until a host sets one.</summary>
    public static IAudioOutput Current
    {
        get => EngineWorld.Current.Audio;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var world = EngineWorld.Current;
            if (!ReferenceEquals(world.Audio, value))
                world.Audio.StopAll();
            world.Audio = value;
        }
    }
}
