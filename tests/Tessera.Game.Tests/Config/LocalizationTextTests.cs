/*
 * Checks that a LocalizationText component turns its key into the text of the Text label on the
 * same scene object, and that it follows language changes while enabled. The constructor fixes the
 * device to English and loads the fixture tables before a label is made, so "title" first reads
 * "Title". Dispose then restores the language ahead of the game, whose own clean-up reloads the
 * tables for the current device language.
 */
using Tessera.Platform;

namespace Tessera.Game.Tests.Config;

[Collection(StaticStateCollection.Name)]
public sealed class LocalizationTextTests : IDisposable
{
    private readonly SystemLanguage _previousLanguage = Device.systemLanguage;
    private readonly TestGame _game = new();
    private readonly HeadlessHost _host = new();

    public LocalizationTextTests()
    {
        Device.systemLanguage = SystemLanguage.English;
        ExcelDataMgr.Instance.InitData();
    }

    public void Dispose()
    {
        _host.Dispose();
        Device.systemLanguage = _previousLanguage;
        _game.Dispose();
    }

    /// <summary>
    /// The object is created with its Text already on it, so the component added afterwards has a
    /// label to write to.
    /// </summary>
    private static (LocalizationText Localized, Text Label) MakeLabel()
    {
        var obj = new SceneObject("txt_title", typeof(Text));
        return (obj.AddComponent<LocalizationText>(), obj.GetComponent<Text>()!);
    }

    [Theory]
    [InlineData("  title ")]
    [InlineData("title\t")]
    [InlineData("title")]
    public void Key_is_stored_without_surrounding_blanks_and_shows_its_text(string key)
    {
        var (localized, label) = MakeLabel();

        localized.keyString = key;

        Assert.Equal("title", localized.keyString);
        Assert.Equal("Title", label.text);
    }

    [Fact]
    public void Missing_key_shows_the_key_itself()
    {
        var (localized, label) = MakeLabel();

        // LocalizationMgr.GetString gives null for an unknown key; the component shows the key
        // instead, while the miss is still logged as an error.
        localized.keyString = "no_such_key";

        Assert.Equal("no_such_key", localized.text);
        Assert.Equal("no_such_key", label.text);
        Assert.Contains(_game.LogLines.At(LogLevel.Error), l => l.StartsWith("no_such_key", StringComparison.Ordinal));
    }

    [Fact]
    public void Enabled_label_follows_a_language_change_and_a_disabled_one_does_not()
    {
        var (following, followingLabel) = MakeLabel();
        following.keyString = "title";
        var (idle, idleLabel) = MakeLabel();
        idle.keyString = "title";
        // Disabled after its key was resolved, so it already shows "Title" and must keep it when
        // the language changes.
        idle.enabled = false;

        Device.systemLanguage = SystemLanguage.German;
        LocalizationMgr.CheckSystemLanguage(false);

        Assert.Equal("Titel", followingLabel.text);
        Assert.Equal("Title", idleLabel.text);
    }
}
