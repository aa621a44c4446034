/*
 * Makes a MemorySettingsBackend refuse writes during play and checks that wins, panels and choices
 * still work from memory while the writes queue up. SettingsStore.PendingWrites shows the queue
 * and SaveNotice.Showing what the player is told. The store is always put in place before start-up
 * and told to refuse only after play begins, so loading and seeding succeed first. The last test
 * needs no failing store and checks the notice's text alone.
 */
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.EndToEnd;

/// <summary>A disk that stops taking the progress in the middle of play: the game goes on, says so once, and catches up.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SaveFailureTests
{
    /// <summary>
    /// Shared by the tests that refuse writes. Its path is also looked for in the notice, so the
    /// player is told which folder is affected.
    /// </summary>
    private static readonly SettingsSaveProblem _full = new(SettingsFault.DiskFull, "/home/player/.local/share/Tessera", "database or disk is full");

    [Fact]
    public void A_win_on_a_full_disk_completes_is_told_once_and_is_saved_when_the_disk_takes_writes_again()
    {
        var store = new MemorySettingsBackend();
        using var game = new PlayedGame(() => SettingsStore.Use(store));
        game.Click("btn_start");
        game.WaitForPlay();
        var gold = GlobalData.gold;
        // The gold is noted and the level is running by now, so what fails is the saving of the
        // win itself.
        store.RefuseWrites(_full);

        game.WinByTapping();

        Assert.NotNull(game.Host.FindByPath("tra_win"));
        Assert.True(GlobalData.gold > gold);
        Assert.Equal(2, GlobalData.passCP);
        // The new gold and level are already live in memory, and this shows that they have not
        // reached the store.
        Assert.True(SettingsStore.PendingWrites > 0);
        var notice = SaveNotice.Instance.Showing;
        Assert.NotNull(notice);
        Assert.Contains("the disk is full", notice);
        Assert.Contains(_full.Path, notice);

        game.WaitForPanel();
        game.Click("btn_next");
        game.Host.Step(0.4);
        game.WaitForPlay();
        Assert.Equal(2, GlobalData.curCheckPoint);

        // The notice goes after a while, and the same failure on later writes does not bring it back.
        game.Host.Step(SaveNotice.FailureSeconds + 0.5);
        Assert.Null(SaveNotice.Instance.Showing);
        // A fresh change gives the store something new to refuse, and the wait below outlasts a
        // retry as well, so neither may repeat the notice.
        GlobalData.tipsCount += 1;
        game.Host.Step(SaveNotice.RetrySeconds + 0.5);
        Assert.Null(SaveNotice.Instance.Showing);

        store.RefuseWrites(null);
        // Nothing is played in this wait: the retry alone has to empty the queue and announce that
        // saving works again.
        game.Host.Step(SaveNotice.RetrySeconds + 0.5);
        Assert.Equal(0, SettingsStore.PendingWrites);
        Assert.Equal(LocalizationMgr.GetString("save_works_again"), SaveNotice.Instance.Showing);
        Assert.Equal(2, SettingsStore.GetInt("passCP"));
        Assert.Equal(GlobalData.gold, SettingsStore.GetInt("Gold"));
    }

    [Theory]
    [InlineData("DiBan/btn_use")]
    [InlineData("DiBan/btn_close")]
    public void The_new_background_announcement_closes_on_a_full_disk(string button)
    {
        var background = GameDataManager.Instance.unlockSkinByChapter.First(s => s.SkinType == "Scenes");
        var store = new MemorySettingsBackend();
        using var game = new PlayedGame(() =>
        {
            SettingsStore.Use(store);
            // Seeded while the store still takes writes, one level short of the unlock, so that
            // the coming win leads to the announcement.
            SettingsStore.SetInt("passCP", background.UnLockChapter - 1);
        });
        game.Click("btn_start");
        game.WaitForPlay();
        store.RefuseWrites(_full);
        game.WinByTapping();
        game.Host.Step(1.5);
        game.Click("btn_next");
        game.Host.Step(0.5);

        var announcement = game.Run.Window<Panel_ShowGetSkin>();
        game.Run.Click(announcement, button);

        // Both buttons have to close the window and leave the next level current although nothing
        // can be saved. Only btn_use also changes the background.
        Assert.False(announcement.IsAlive);
        Assert.Equal(background.UnLockChapter, GlobalData.curCheckPoint);
        if (button.EndsWith("btn_use", StringComparison.Ordinal))
            Assert.Equal(background.SkinName, GlobalData.CurBg);
        Assert.True(SettingsStore.PendingWrites > 0);
    }

    /// <summary>
    /// Pairs each fault with the text key it should use. NotAFolder goes to the general
    /// save_failed_other.
    /// </summary>
    [Theory]
    [InlineData(SettingsFault.DiskFull, "save_failed_full")]
    [InlineData(SettingsFault.ReadOnly, "save_failed_readonly")]
    [InlineData(SettingsFault.NotAFolder, "save_failed_other")]
    public void The_notice_names_the_cause_and_the_folder_in_every_language(SettingsFault fault, string key)
    {
        var problem = new SettingsSaveProblem(fault, "/data/Tessera", "detail");
        using var game = new PlayedGame();
        foreach (var language in Enum.GetValues<LanguageName>())
        {
            LocalizationMgr.ChangeLanguage(language);
            var text = SaveNotice.TextOf(problem);
            var cause = LocalizationMgr.GetString(key);
            // A missing translation is reported here with its key and language, before the text is
            // used as a format string.
            Assert.False(string.IsNullOrEmpty(cause), $"{key} has no {language} text");
            Assert.StartsWith(string.Format(cause, problem.Path), text);
            Assert.Contains(LocalizationMgr.GetString("save_failed_hint")!, text);
        }
    }
}
