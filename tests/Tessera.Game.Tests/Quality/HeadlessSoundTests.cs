/*
 * Checks that a playing sound is timed by the host's stepped clock, so the test needs no real
 * waiting.
 */
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Quality;

[Collection(StaticStateCollection.Name)]
public sealed class HeadlessSoundTests
{
    [Fact]
    public void A_sound_on_the_headless_host_ends_after_its_length_of_virtual_time_not_wall_time()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("sound", typeof(AudioSource)).GetComponent<AudioSource>()!;
        // 500 samples at 1000 a second last 0.5 s: still playing at 0.4, ended by 0.6.
        source.clip = new AudioClip("beep", 1, 1000, new short[500]);

        source.Play();
        host.Step(0.4);
        Assert.True(source.isPlaying);
        host.Step(0.2);

        Assert.False(source.isPlaying);
    }
}
