/*
 * Checks the rating dialog and the feedback mail it can lead to, using the addresses recorded in
 * OpenedUrls. A click on a star sets the count, the stars filled and the question; the submit
 * button then opens either a mail or a web address and closes the dialog. The later tests call
 * FeedbackLinks directly for the mail's subject, body, language and escaping.
 */
using Tessera.Game.Tests.Config;

namespace Tessera.Game.Tests.Screens;

[Collection(StaticStateCollection.Name)]
public sealed class SettingsRatingTests
{
    /// <summary>
    /// Star nodes count from 0, so node "2" means three stars. The question and the address change
    /// at different counts: the question turns to fiveStar from four stars, the web address comes
    /// only with five. Four stars therefore show the fiveStar question and still open a mail.
    /// </summary>
    [Theory]
    [InlineData("2", 3, Panel_Rating.fourStar, "mailto:")]
    [InlineData("0", 1, Panel_Rating.fourStar, "mailto:")]
    [InlineData("3", 4, Panel_Rating.fiveStar, "mailto:")]
    [InlineData("4", 5, Panel_Rating.fiveStar, "https://")]
    public void Stars_choose_the_question_and_the_address_the_submit_button_opens(string star, int stars, string question, string scheme)
    {
        using var world = new SkinsWorld();
        var rating = world.Show<Panel_Rating>();
        // Before a choice the dialog already shows the fiveStar question, so the cases that expect
        // fourStar prove a change.
        Assert.Equal(Panel_Rating.fiveStar, rating.transform.Find("DiBan/Text")!.GetComponent<LocalizationText>()!.keyString);

        world.Click(rating, "DiBan/startlist/" + star);

        Assert.Equal(stars, rating.currentStar);
        // Stars fill from the left: three stars light nodes 0 to 2 and leave 3 and 4 empty.
        for (var i = 0; i < 5; i++)
            Assert.Equal(i < stars, SkinsWorld.IsActive(rating, "DiBan/startlist/" + i + "/img"));
        Assert.Equal(question, rating.transform.Find("DiBan/Text")!.GetComponent<LocalizationText>()!.keyString);

        world.Click(rating, "DiBan/reward_btn");

        var url = Assert.Single(world.OpenedUrls);
        Assert.StartsWith(scheme, url, StringComparison.Ordinal);
        Assert.Contains(scheme == "mailto:" ? FeedbackSettings.emailaddres : "id=" + FeedbackSettings.appid, url, StringComparison.Ordinal);
        Assert.False(SkinsWorld.IsOpen<Panel_Rating>());
    }

    [Fact]
    public void Stars_start_empty_fill_up_to_the_pointer_and_submit_waits_for_a_choice()
    {
        using var world = new SkinsWorld();
        var rating = world.Show<Panel_Rating>();
        // A local function, so each call reads the stars afresh.
        bool[] Filled() => Enumerable.Range(0, 5).Select(i => SkinsWorld.IsActive(rating, "DiBan/startlist/" + i + "/img")).ToArray();
        var submit = rating.transform.Find("DiBan/reward_btn")!.GetComponent<Tessera.Platform.Button>()!;

        Assert.Equal([false, false, false, false, false], Filled());
        Assert.False(submit.interactable);

        // Hovering over node 2 fills nodes 0 to 2 without choosing them.
        var over = Tessera.Platform.HeadlessHostUI.ScreenCenter(rating.transform.Find("DiBan/startlist/2")!.gameObject);
        world.Host.PointerMove(over.X, over.Y);
        world.Host.StepFrames(2);
        Assert.Equal([true, true, true, false, false], Filled());

        // A point near the corner of the screen, away from the stars: the hover fill goes, since
        // nothing was clicked.
        world.Host.PointerMove(1f, 1f);
        world.Host.StepFrames(2);
        Assert.Equal([false, false, false, false, false], Filled());

        world.Click(rating, "DiBan/startlist/1");
        // The click leaves the pointer on the star. Moving it off shows that the two filled stars
        // come from the choice and not from hovering.
        world.Host.PointerMove(1f, 1f);
        world.Host.StepFrames(2);
        Assert.Equal([true, true, false, false, false], Filled());
        Assert.True(submit.interactable);
    }

    [Fact]
    public void Feedback_mail_carries_the_escaped_subject_and_body()
    {
        using var world = new SkinsWorld();

        new EmailManagerProbe().Send();

        var url = Assert.Single(world.OpenedUrls);
        Assert.StartsWith("mailto:" + FeedbackSettings.emailaddres + "?subject=OrvenaPro&body=", url, StringComparison.Ordinal);
        // The marker "&body=" has six characters, hence the + 6. The check above has already
        // proved that it is present, so IndexOf does not return -1.
        var body = Uri.UnescapeDataString(url[(url.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        // An empty line to write in, then the version and the system in the player's language.
        Assert.StartsWith("\n\n-- \n", body, StringComparison.Ordinal);
        Assert.Matches(@"^Tessera version \S+, system .+$", body.Split('\n')[^1]);
        Assert.Contains(System.Runtime.InteropServices.RuntimeInformation.OSDescription, body, StringComparison.Ordinal);
        // In a mailto address a plus is a literal plus and not a space, so an unescaped one would
        // appear in the mail's text.
        Assert.DoesNotContain("+", url, StringComparison.Ordinal);
    }

    [Fact]
    public void Feedback_mail_body_is_in_the_players_language()
    {
        using var world = new SkinsWorld();
        LocalizationMgr.ChangeLanguage(LanguageName.c_japanese);

        Assert.Contains("Tessera バージョン", FeedbackLinks.MailBody(), StringComparison.Ordinal);
    }

    /// <summary>
    /// A space must become %20, not the plus of form encoding, and a plus in the text must become
    /// %2B.
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("a+b", "a%2Bb")]
    [InlineData("x & y?", "x%20%26%20y%3F")]
    public void Escaped_text_has_no_plus(string text, string escaped)
    {
        Assert.Equal(escaped, FeedbackLinks.MyEscapeURL(text));
        Assert.DoesNotContain("+", FeedbackLinks.MyEscapeURL(text), StringComparison.Ordinal);
    }

    private sealed class EmailManagerProbe
    {
        public void Send() => FeedbackLinks.SendEmail_OP(FeedbackSettings.emailaddres);
    }
}
