using Game.Sound;
using Tessera.Game;
using Tessera.Platform;

namespace Game;

/// <summary>
/// Plays the background music (with linear fades) and the sound effects (on a pool of sources). One sound starts
/// at most once per frame: a repeated request in the same frame is answered true and dropped. All clips under the
/// sound folders are loaded at creation, so playing needs no loading.
/// </summary>
public sealed partial class SoundManager : SceneSingleton<SoundManager>
{
    private const string BgmNodeName = "[_BGM]";
    private const string SoundNodeName = "[_SOUND]";
    private const string SoundOffKey = "UI_SoundOff";
    private const string BgmKey = "UI_BGM";

    private readonly Dictionary<string, AudioClip> m_AudioClipsDic = new(StringComparer.Ordinal);
    private readonly List<SoundPlayInfo> m_SoundPlayList = [];
    private AudioSource? m_BGM;
    private SceneObject? m_SoundRoot;
    private SoundSource? m_SoundSource;
    private bool m_IsBGMOn = true;
    private bool m_IsSoundOn = true;
    private Routine? m_CurrentBGMFadeCoroutine;

    /// <summary>When a requested effect starts: at once, in this manager's Update, or in its LateUpdate.</summary>
    public enum PlayMode
    {
        /// <summary>Inside the request.</summary>
        Immediate = 0,

        /// <summary>In the manager's per-frame update.</summary>
        Update = 1,

        /// <summary>After the per-frame updates.</summary>
        LateUpdate = 2,
    }

    /// <summary>Raised by <see cref="EnableBGM"/> (true) and <see cref="DisableBGM"/> (false).</summary>
    public event Action<bool>? onBGMEnableChanged;

    /// <summary>Raised when effects are switched on (true) or off (false).</summary>
    public event Action<bool>? onSoundEnableChanged;

    /// <summary>When requested effects start; at once unless the scene sets it otherwise.</summary>
    public PlayMode m_PlayMode = PlayMode.Immediate;

    /// <summary>Whether starting the music makes it audible (the persisted "UI_BGM" switch, read at creation).</summary>
    public bool ISBGMON => m_IsBGMOn;

    /// <summary>Effects muted by the persisted "UI_SoundOff" switch; it blocks 2D effects only.</summary>
    public bool soundOff { get; private set; }

    /// <summary>Finds or makes the music node "[_BGM]" and the effect root "[_SOUND]" with its pool of three sources.</summary>
    public void InitAudioSource()
    {
        if (m_BGM == null)
        {
            var node = SceneObject.Find(BgmNodeName) ?? new SceneObject(BgmNodeName);
            m_BGM = node.GetComponent<AudioSource>() ?? node.AddComponent<AudioSource>();
            node.transform.SetParent(transform, false);
            m_BGM.playOnAwake = false;
            m_BGM.spatialBlend = 0f;
        }
        if (m_SoundSource == null)
        {
            m_SoundRoot = SceneObject.Find(SoundNodeName) ?? new SceneObject(SoundNodeName);
            m_SoundRoot.transform.SetParent(transform, false);
            m_SoundSource = new SoundSource();
            m_SoundSource.Init(m_SoundRoot.transform, 3, -1);
        }
    }

    /// <summary>Fills the clip cache from the sound folders; a second clip of a name already cached is left out, with a warning.</summary>
    public void LoadSounds()
    {
        m_AudioClipsDic.Clear();
        foreach (var folder in SoundDefine.soundsPaths)
        {
            foreach (var clip in BuiltinResources.LoadAll<AudioClip>(folder, e => GameFaults.Report(e, "that sound stays silent")))
            {
                if (!m_AudioClipsDic.TryAdd(clip.name, clip))
                    Log.Warning("SoundManager.LoadSounds() : clip is Exist in m_AudioClipsDic, clip.name = {0}", clip.name);
            }
        }
    }

    /// <summary>The clip of that name, from the cache or loaded into it; none for an empty or unknown name.</summary>
    public AudioClip? GetAudioClip(string? soundName)
    {
        if (string.IsNullOrEmpty(soundName))
            return null;
        if (m_AudioClipsDic.TryGetValue(soundName, out var cached))
            return cached;
        var clip = LoadAudioClip(soundName);
        if (clip != null)
            m_AudioClipsDic[soundName] = clip;
        return clip;
    }

    /// <summary>The clip of that name in the first sound folder, through the resource loader.</summary>
    public AudioClip? LoadAudioClip(string soundName)
    {
        if (SoundDefine.soundsPaths.Length == 0)
            return null;
        try
        {
            return ResourceManager.Instance.Load<AudioClip>(SoundDefine.soundsPaths[0] + soundName);
        }
        catch (ResourceLoadException e)
        {
            GameFaults.Report(e, "that sound stays silent");
            return null;
        }
    }

    /// <summary>Makes the sources, loads the clips, survives scene loads and reads the two persisted switches.</summary>
    protected override void OnInit()
    {
        m_BGM = null;
        m_SoundRoot = null;
        InitAudioSource();
        LoadSounds();
        SceneObject.DontDestroyOnLoad(gameObject);
        soundOff = SettingsStore.GetInt(SoundOffKey) == 1;
        m_IsBGMOn = SettingsStore.GetInt(BgmKey) == 0;
    }

    /// <summary>Recycles finished effect sources, then plays the queued requests in Update mode.</summary>
    protected override void Update()
    {
        m_SoundSource?.OnUpdate();
        if (m_PlayMode == PlayMode.Update)
            PlayQueued();
    }

    /// <summary>After the frame's updates: requests played at once are forgotten, those of LateUpdate mode start.</summary>
    protected override void LateUpdate()
    {
        if (m_PlayMode == PlayMode.Immediate)
            m_SoundPlayList.Clear();
        else if (m_PlayMode == PlayMode.LateUpdate)
            PlayQueued();
    }

    private void PlayQueued()
    {
        foreach (var info in m_SoundPlayList)
        {
            if (info.playMode != PlayMode.Immediate)
                _PlaySoundImmediate(info);
        }
        m_SoundPlayList.Clear();
    }
}
