/*
 * Checks how GlobalData reads, corrects, stores and announces player values, and how it finds
 * level layouts. xUnit builds a new instance for each test, so each starts with its own TestGame
 * and an empty list that the constructor's UpdataManager handlers fill. Tests compare the raw
 * SettingsStore keys with that list to see both what was written and what was announced. Those
 * that need the level tables call _game.Start() first; the rest work on settings alone. The state
 * behind all this is static, so the class joins the shared collection and does not run in parallel
 * with its other members.
 */
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.State;

[Collection(StaticStateCollection.Name)]
public sealed class GlobalDataTests : IDisposable
{
    private readonly TestGame _game = new();
    /// <summary>
    /// Each notification becomes one text such as "gold 250", so a single list comparison checks
    /// kind, value and order together.
    /// </summary>
    private readonly List<string> _raised = [];

    public GlobalDataTests()
    {
        UpdataManager.UpdateScore += score => _raised.Add($"score {score}");
        UpdataManager.UpdateCheckPoint += () => _raised.Add("checkpoint");
        UpdataManager.UpdatePigGold += () => _raised.Add("pig");
        UpdataManager.UpdateGold += gold => _raised.Add($"gold {gold}");
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(41, 41)]
    public void Level_outside_the_levels_is_stored_without_a_notification(int written, int stored)
    {
        // The game is not started here, so the top level is set by hand. Against 40, the values 0
        // and -5 are stored as 1, while 41 is stored unchanged; all three stay silent.
        GlobalData.maxCP = 40;

        GlobalData.passCP = written;

        Assert.Equal(stored, SettingsStore.GetInt("passCP"));
        Assert.Empty(_raised);
    }

    [Fact]
    public void Reaching_a_level_raises_the_score_then_the_checkpoint()
    {
        GlobalData.maxCP = 40;
        var storedWhenScored = 0;
        // Runs inside the passCP setter. The fallback -1 shows that the key was still missing when
        // the score was raised, and because the variable starts at 0, it also proves that this
        // handler ran.
        UpdataManager.UpdateScore += _ => storedWhenScored = SettingsStore.GetInt("passCP", -1);

        GlobalData.passCP = 12;

        Assert.Equal(["score 300", "checkpoint"], _raised);
        Assert.Equal(-1, storedWhenScored);
        Assert.Equal(12, GlobalData.passCP);
    }

    [Fact]
    public void Piggy_bank_is_capped_at_1500_and_announces_the_change()
    {
        GlobalData.pigGold = 1620;

        Assert.Equal(1500, GlobalData.pigGold);
        Assert.Equal(["pig"], _raised);
    }

    [Fact]
    public void Gold_is_stored_and_announced_with_its_value()
    {
        GlobalData.gold = 250;

        Assert.Equal(250, SettingsStore.GetInt("Gold"));
        Assert.Equal(["gold 250"], _raised);
    }

    [Fact]
    public void First_run_reads_defaults_without_creating_keys()
    {
        _game.Start();
        // Comes after Start, so the keys checked below are absent whatever start-up stored.
        SettingsStore.UseMemory();

        Assert.Equal((3, 4, 5), (GlobalData.revokeCount, GlobalData.tipsCount, GlobalData.randCount));
        Assert.Equal((0, 0, 0, 1), (GlobalData.gold, GlobalData.pigGold, GlobalData.guide1, GlobalData.guideProgress));
        Assert.True(GlobalData.bgMusic && GlobalData.effectMusic);
        Assert.Equal(("Atlas/Fruit_n", "Fruit_n", "BG_1", "Eff_1"), (GlobalData.UIPath, GlobalData.CurSkin, GlobalData.CurBg, GlobalData.CurEffect));
        string[] keys = ["RevokeCount", "TipsCount", "RandCount", "Gold", "PigGold", "Guide1", "GuideProgress", "BgMusic", "EffectMusic", "UIPath", "CurSkin"];
        // The key is passed again as the failure message, so a failing run names the key that was
        // created.
        Assert.All(keys, key => Assert.False(SettingsStore.HasKey(key), key));

        // A stored 0 must differ from a missing key: it reads back as 0, not as the default 3.
        GlobalData.revokeCount = 0;

        Assert.True(SettingsStore.HasKey("RevokeCount"));
        Assert.Equal(0, GlobalData.revokeCount);
    }

    [Fact]
    public void First_read_of_the_level_reached_stores_1()
    {
        // The order matters, because this read is what writes the key that the next line looks up.
        Assert.Equal(1, GlobalData.passCP);
        Assert.Equal(1, SettingsStore.GetInt("passCP"));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Music_switch_is_on_only_when_missing_or_exactly_1(int? stored, bool on)
    {
        // A null case writes nothing, which leaves both keys missing and tests the default.
        if (stored is { } value)
        {
            SettingsStore.SetInt("BgMusic", value);
            SettingsStore.SetInt("EffectMusic", value);
        }

        Assert.Equal((on, on), (GlobalData.bgMusic, GlobalData.effectMusic));
    }

    [Fact]
    public void Switching_music_off_stores_0()
    {
        // The missing key reads as true, so the negation writes false. The fallback -1 below tells
        // a stored 0 from no write at all.
        GlobalData.bgMusic = !GlobalData.bgMusic;

        Assert.Equal(0, SettingsStore.GetInt("BgMusic", -1));
    }

    [Fact]
    public void Star_total_sums_the_list_once_it_is_stored()
    {
        // Before the game has started the assigned list does not count and the total stays 0. The
        // same list assigned after Start gives 3 + 2 + 0 = 5.
        GlobalData.cpInfoList = [new() { starCount = 3 }, new() { starCount = 2 }, new() { starCount = 0 }];
        Assert.Equal(0, GlobalData.starAllCount);

        _game.Start();
        GlobalData.cpInfoList = [new() { starCount = 3 }, new() { starCount = 2 }, new() { starCount = 0 }];

        Assert.Equal(5, GlobalData.starAllCount);
    }

    [Fact]
    public void Level_layout_is_read_from_its_file_and_a_missing_one_is_none()
    {
        var root = GlobalData.GetLevelData("shape_001");

        Assert.NotNull(root);
        Assert.Equal(2, root.l.Count);
        Assert.Equal([50, 50, -100], root.l[1].p);
        Assert.Equal([25, 25, 75], root.l[0].t[0]);
        Assert.Null(GlobalData.GetLevelData("shape_missing"));
    }

    [Fact]
    public void Malformed_level_layout_names_its_file()
    {
        // The text breaks off inside the array, so parsing must fail. The error carries the
        // resource path without root folder or extension.
        File.WriteAllText(Path.Combine(_game.ResourceRoot, "Datas", "LevelData", "broken.json"), "{\"l\": [");

        var error = Assert.Throws<ResourceLoadException>(() => GlobalData.GetLevelData("broken"));

        Assert.Equal("Datas/LevelData/broken", error.File);
    }

    [Fact]
    public void Layout_of_the_level_on_the_board_follows_its_row()
    {
        _game.Start();

        GlobalData.curCheckPoint = 2;
        Assert.Equal(2, GlobalData.cpInfo?.l.Count);
        // Level 3 has a row but its figure is missing, while 99 lies beyond the last row; both
        // give null instead of throwing.
        GlobalData.curCheckPoint = 3;
        Assert.Null(GlobalData.cpInfo);
        GlobalData.curCheckPoint = 99;
        Assert.Null(GlobalData.cpInfo);
    }

    [Fact]
    public void A_level_without_its_figure_is_built_on_the_nearest_level_with_one_and_told_once()
    {
        _game.Start();
        // Clears faults reported earlier, so that the single line expected below comes from the
        // two BoardLayout calls.
        GameFaults.Forget();
        var told = new List<string>();
        GameFaults.Told += told.Add;
        try
        {
            Assert.Equal(GlobalData.GetLevelData(GameDataManager.Instance.GetConfigInfo(2)!.LevelShape)!.l.Count, GlobalData.BoardLayout(3)?.l.Count);
            Assert.NotNull(GlobalData.BoardLayout(3));
        }
        finally
        {
            // Told is static, so the handler is removed even when an assertion fails; otherwise
            // later tests would still write to this list.
            GameFaults.Told -= told.Add;
        }
        var line = Assert.Single(told);
        Assert.Contains("is missing", line);
        Assert.Contains("level 3 is played on the figure of level 2", line);
    }
}
