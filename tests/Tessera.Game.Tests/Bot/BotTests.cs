using Tessera.Bench.Bot;
using Tessera.Game.Tests.Config;

namespace Tessera.Game.Tests.Bot;

[Collection(StaticStateCollection.Name)]
public sealed class BotTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Bot_wins_the_first_levels_by_tapping_through_the_screen(int level)
    {
        var result = LevelBot.Play(level, seed: 3);

        Assert.True(result.Won, $"lost level {level} after {result.Taps} taps");
        Assert.True(result.Taps >= 3);
        Assert.Equal(3, result.Stars);
    }
}
