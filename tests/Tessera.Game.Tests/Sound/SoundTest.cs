using Game;
using Tessera.Game.Tests.Runtime;
using Tessera.Platform;

namespace Tessera.Game.Tests.Sound;

/// <summary>The game's own clips on a silent output timed by the virtual clock, with every started voice recorded.</summary>
public abstract class SoundTest : RuntimeTest
{
    protected SoundTest()
    {
        BuiltinResources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
        Output = new HeadlessAudioOutput(() => Host.Now);
        Output.Started += Started.Add;
        AudioOutput.Current = Output;
        // One frame first, so that a step taken inside a call sees a frame's worth of elapsed time.
        Host.StepFrames(1);
    }

    protected HeadlessAudioOutput Output { get; }

    protected List<AudioVoice> Started { get; } = [];

    protected static SoundManager Sounds => SoundManager.Instance;

    protected static AudioSource Music => SceneObject.Find("[_BGM]")!.GetComponent<AudioSource>()!;

    protected static Transform EffectRoot => SceneObject.Find("[_SOUND]")!.transform;

    protected static IEnumerable<SceneObject> EffectNodes => Enumerable.Range(0, EffectRoot.childCount).Select(i => EffectRoot.GetChild(i).gameObject);

    protected int StartsOf(string clipName) => Started.Count(v => v.clip.name == clipName);

}
