namespace Game;

// The player's two volume levels scale what the game asks for, so a fade or a quieter clip keeps its shape at any level.
public sealed partial class SoundManager
{
    private float m_BGMVolume = 1f;
    private float m_MusicLevel = 1f;
    private float m_EffectLevel = 1f;

    /// <summary>The player's music level, 0 to 1; the music plays at the volume asked for times this level.</summary>
    public float musicLevel
    {
        get => m_MusicLevel;
        set
        {
            m_MusicLevel = Math.Clamp(value, 0f, 1f);
            SetMusicVolume(m_BGMVolume);
        }
    }

    /// <summary>The player's sound-effect level, 0 to 1; every effect started afterwards plays at its volume times this level.</summary>
    public float effectLevel
    {
        get => m_EffectLevel;
        set => m_EffectLevel = Math.Clamp(value, 0f, 1f);
    }

    private void SetMusicVolume(float volume)
    {
        m_BGMVolume = volume;
        m_BGM?.volume = volume * m_MusicLevel;
    }
}
