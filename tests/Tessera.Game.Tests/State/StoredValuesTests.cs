/*
 * Writes bad or borderline values to SettingsStore, starts the game, then compares the store,
 * GlobalData and the logged warnings. The values must be written before _game.Start(), because
 * start-up is where they are corrected.
 */
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.State;

/// <summary>Stored values out of what the game can show are corrected at start-up, each with a log line.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class StoredValuesTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("passCP", 0, 1)]
    [InlineData("passCP", -5, 1)]
    [InlineData("passCP", 4, 3)]
    [InlineData("passCP", 100000, 3)]
    [InlineData("Gold", -20, 0)]
    [InlineData("PigGold", 99999, 1500)]
    [InlineData("StarRewardCount", 57, 20)]
    [InlineData("TipsCount", -1, 0)]
    public void A_number_out_of_range_is_clamped_and_logged(string key, int stored, int used)
    {
        // For example, 4 and 100000 both become 3, the last level in the test tables, and a stored
        // TipsCount of -1 becomes 0.
        SettingsStore.SetInt(key, stored);
        // A valid value stored beside the bad one, to show that the correction touches only the
        // key at fault.
        SettingsStore.SetInt("Guide1", 1);

        _game.Start();

        Assert.Equal(used, SettingsStore.GetInt(key));
        Assert.Equal(1, SettingsStore.GetInt("Guide1"));
        // The warning must quote the key and give the replacement, as in "3 is used" for passCP
        // 100000.
        Assert.Contains(_game.LogLines.At(LogLevel.Warning), line => line.Contains($"\"{key}\"", StringComparison.Ordinal) && line.Contains($"{used} is used", StringComparison.Ordinal));
        if (key == "passCP")
            Assert.Equal(used, GlobalData.curCheckPoint);
    }

    [Fact]
    public void Values_in_range_are_left_alone_without_a_word()
    {
        SettingsStore.SetInt("passCP", 3);
        // The largest int counts as in range, so Gold has no lower ceiling.
        SettingsStore.SetInt("Gold", int.MaxValue);
        SettingsStore.SetString("CurSkin", "Cake");
        SettingsStore.SetString("UIPath", "Atlas/Cake");

        _game.Start();

        Assert.Equal(3, SettingsStore.GetInt("passCP"));
        Assert.Equal("Cake", GlobalData.CurSkin);
        Assert.DoesNotContain(_game.LogLines.At(LogLevel.Warning), line => line.Contains("out of range", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("CurSkin", "Plaid", "UIPath", "Atlas/Plaid")]
    [InlineData("CurSkin", "Cake", "UIPath", "Atlas/Plaid")]
    public void An_unknown_skin_falls_back_to_the_default_faces(string skinKey, string skin, string pathKey, string path)
    {
        SettingsStore.SetString(skinKey, skin);
        SettingsStore.SetString(pathKey, path);

        _game.Start();

        // Plaid is unknown, so both values return to Fruit_n. Cake is known and stays, but its
        // mismatched path is rebuilt as "Atlas/Cake"; the warning names CurSkin in both cases.
        var expected = GameDataManager.Instance.uiPath.Contains(skin) ? skin : "Fruit_n";
        Assert.Equal(expected, GlobalData.CurSkin);
        Assert.Equal("Atlas/" + expected, GlobalData.UIPath);
        Assert.Contains(_game.LogLines.At(LogLevel.Warning), line => line.Contains("\"CurSkin\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Unknown_background_and_effect_fall_back_to_the_defaults()
    {
        SettingsStore.SetString("CurBg", "BG_99");
        SettingsStore.SetString("CurEffect", "Sparkles");

        _game.Start();

        Assert.Equal("BG_1", GlobalData.CurBg);
        Assert.Equal("Eff_1", GlobalData.CurEffect);
    }

    [Fact]
    public void Gold_at_its_ceiling_stays_there_when_more_is_added()
    {
        // Only 5 below the largest int, so a plain addition of 120 would wrap to a negative
        // number; the sum must stop at the ceiling.
        SettingsStore.SetInt("Gold", int.MaxValue - 5);
        _game.Start();

        GlobalData.AddGold(120);
        Assert.Equal(int.MaxValue, GlobalData.gold);
        // Brings the gold to exactly 0, so the further -10 tests the lower bound.
        GlobalData.AddGold(-int.MaxValue);
        GlobalData.AddGold(-10);
        Assert.Equal(0, GlobalData.gold);
    }
}
