using Tessera.Bench.Soak;
using Tessera.Game.Tests.Config;
using Xunit.Abstractions;

namespace Tessera.Game.Tests.Quality;

[Collection(StaticStateCollection.Name)]
public sealed class SoakTests(ITestOutputHelper output)
{
    private const int Levels = 200;

    // Far below what one kept board window holds (tens of MB), far above what the samples vary by in a process where
    // other tests left their own caches; it does not scale with that heap, so a leak cannot hide in it.
    private const long HeapGrowthBudget = 4L * 1024 * 1024;

    [Fact]
    public void Two_hundred_levels_in_one_world_leave_the_heap_and_the_scene_no_bigger_than_at_the_twentieth()
    {
        var report = SoakRun.Play(Levels, seed: 5, [Levels / 10, Levels]);
        output.WriteLine(report.Summary());
        var (early, late) = (report.Samples[0], report.Samples[1]);

        Assert.Empty(report.Skips);
        Assert.True(report.Wins > Levels / 2, $"only {report.Wins} of {Levels} levels won");
        Assert.True(report.HighestLevel > Levels / 2, $"progress stopped at level {report.HighestLevel}");
        Assert.True(late.HeapBytes - early.HeapBytes < HeapGrowthBudget, $"heap grew from {early.HeapBytes} to {late.HeapBytes} bytes");
        Assert.InRange(late.ObjectsBesideBoard, 0, early.ObjectsBesideBoard);
        Assert.Equal(early.Roots, late.Roots);
        Assert.InRange(late.SoundSources, 1, 16);
        Assert.InRange(late.EffectPieces, 0, FeedbackLayer.MaxParticles + FeedbackLayer.MaxOtherPieces);
        Assert.Equal(0, late.Tweens);
    }

    [Fact]
    public void A_soak_after_another_game_in_the_process_starts_a_new_player_on_the_first_level()
    {
        _ = GameDataManager.Instance;
        GlobalData.curCheckPoint = 7;

        var report = SoakRun.Play(3, seed: 2, [1]);
        output.WriteLine(report.Summary());

        Assert.Empty(report.Skips);
        Assert.InRange(report.HighestLevel, 1, 3);
    }
}
