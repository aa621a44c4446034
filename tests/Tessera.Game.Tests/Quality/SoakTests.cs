using Tessera.Bench.Soak;
using Tessera.Game.Tests.Config;
using Xunit.Abstractions;

namespace Tessera.Game.Tests.Quality;

[Collection(StaticStateCollection.Name)]
public sealed class SoakTests(ITestOutputHelper output)
{
    private const int Levels = 200;

    [Fact]
    public void Two_hundred_levels_in_one_world_leave_the_heap_and_the_scene_as_they_were_at_the_twentieth()
    {
        var report = SoakRun.Play(Levels, seed: 5, [Levels / 10, Levels]);
        output.WriteLine(report.Summary());
        var (early, late) = (report.Samples[0], report.Samples[1]);

        Assert.True(report.Wins > Levels / 2, $"only {report.Wins} of {Levels} levels won");
        Assert.True(report.HighestLevel > Levels / 2, $"progress stopped at level {report.HighestLevel}");
        Assert.InRange(late.HeapBytes, early.HeapBytes * 0.9, early.HeapBytes * 1.1);
        Assert.Equal(early.ObjectsBesideBoard, late.ObjectsBesideBoard);
        Assert.Equal(early.Roots, late.Roots);
        Assert.InRange(late.SoundSources, 1, 16);
        Assert.Equal(0, late.Tweens);
    }
}
