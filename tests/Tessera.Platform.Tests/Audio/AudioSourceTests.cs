/*
 * Checks that an audio source starts, stops and adjusts voices on the current output. The
 * constructor installs a headless output that reads the host's clock, so stepping the host is what
 * makes a clip run out. Dispose puts the previous output back.
 */
namespace Tessera.Platform.Tests.Audio;

public sealed class AudioSourceTests : EngineTest, IDisposable
{
    private readonly IAudioOutput _previous = AudioOutput.Current;
    private readonly HeadlessAudioOutput _output;
    /// <summary>
    /// 500 samples at 1000 Hz last 0.5 seconds, so a single play is still running at 0.3 and over
    /// at 0.6.
    /// </summary>
    private readonly AudioClip _clip = new("beep", 1, 1000, new short[500]);

    public AudioSourceTests()
    {
        _output = new HeadlessAudioOutput(() => Host.Now);
        AudioOutput.Current = _output;
    }

    [Fact]
    public void Source_plays_for_the_clips_length_on_the_engine_clock()
    {
        var source = new SceneObject("music", typeof(AudioSource)).GetComponent<AudioSource>()!;
        source.clip = _clip;

        source.Play();
        Host.Step(0.3);
        Assert.True(source.isPlaying);
        Host.Step(0.3);

        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Looping_source_plays_until_its_object_is_disabled()
    {
        var obj = new SceneObject("music", typeof(AudioSource));
        var source = obj.GetComponent<AudioSource>()!;
        source.clip = _clip;
        source.loop = true;
        source.Play();
        Host.Step(5);
        Assert.True(source.isPlaying);

        obj.SetActive(false);

        Assert.False(source.isPlaying);
        Assert.Equal(0, _output.PlayingCount);
    }

    [Fact]
    public void Volume_and_mute_reach_the_playing_voice()
    {
        var voices = new List<AudioVoice>();
        _output.Started += voices.Add;
        var source = new SceneObject("sfx", typeof(AudioSource)).GetComponent<AudioSource>()!;
        source.clip = _clip;
        source.volume = 0.5f;
        source.Play();
        source.PlayOneShot(_clip, 0.5f);

        source.volume = 0.8f;
        // A one-shot keeps its own scale on top of the source's volume: 0.8 * 0.5 = 0.4.
        Assert.Equal([0.8f, 0.4f], voices.Select(v => v.volume));
        source.mute = true;

        Assert.All(voices, v => Assert.Equal(0f, v.volume));
    }

    /// <summary>
    /// Hides the base method; since the class lists IDisposable again, a call through the interface
    /// lands here and restores the output before the base cleans up.
    /// </summary>
    public new void Dispose()
    {
        AudioOutput.Current = _previous;
        base.Dispose();
    }
}
