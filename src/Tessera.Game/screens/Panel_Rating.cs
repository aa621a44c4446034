/*
 * Asks for a rating of one to five stars and sends the player on according to the answer. Hovering
 * only previews a count, while a click fixes it in both currentStar and _chosen, enables the
 * submit button and picks the question. Submitting opens the store page for five stars and the
 * feedback mail for fewer, then reports the rating and destroys the window.
 */
using System.Globalization;
using System.Numerics;
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Five stars: a five-star rater goes to the store page, everyone else to the feedback mail.</summary>
[UIResPath("UIPrefabs/Rating/Panel_Rating")]
public sealed class Panel_Rating : DialogWindow
{
    public const string fourStar = "Would you tell us any comments, suggestions or issues you may have?";
    public const string fiveStar = "How do you like our game?";

    private Transform? startlist;
    private LocalizationText? text;
    private Transform? bg;
    private Button? _submit;
    /// <summary>
    /// Zero until a star is clicked, which keeps the submit button off. currentStar can't serve for
    /// this, as it starts at 5.
    /// </summary>
    private int _chosen;

    public int currentStar { get; private set; } = 5;

    public string emailaddres { get; set; } = FeedbackSettings.emailaddres;

    protected override UIWindowType DialogType => UIWindowType.Top;

    protected override bool SortsOnOwnCanvas => true;

    protected override void OnInit()
    {
        base.OnInit();
        bg = transform.Find("DiBan");
        text = bg?.Find("Text")?.GetComponent<LocalizationText>();
        startlist = bg?.Find("startlist");
        _submit = bg?.Find("reward_btn")?.GetComponent<Button>();
        if (startlist == null)
            return;
        foreach (var star in startlist)
            UIEventListener.Get(star.gameObject)!.onHover = _OnHoverStar;
    }

    protected override void OnShow(UIWindowContextData? showData)
    {
        // Shrunk to nothing before the window shows, so the tween below grows it from zero to full
        // size in half a second.
        bg?.localScale = Vector3.Zero;
        base.OnShow(showData);
        Show();
        bg?.TweenScale(Vector3.One, 0.5f);
    }

    public void Show()
    {
        _ShowStars(_chosen);
        _submit?.interactable = _chosen > 0;
        _ChooseQuestion();
    }

    // The stars start empty and fill up to the one under the pointer; off the stars they show the player's choice.
    private void _OnHoverStar(SceneObject star, bool entered, PointerEventData eventData)
    {
        // Star objects are named from zero, so hovering over "2" fills three stars.
        if (entered && int.TryParse(star.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
            _ShowStars(index + 1);
        else
            _ShowStars(_chosen);
    }

    private void _ShowStars(int count)
    {
        if (startlist == null)
            return;
        var i = 0;
        // Fills by child order, while hover and click go by name, so the children must stand in
        // the order of their numbers.
        foreach (var star in startlist)
        {
            if (star.childCount > 0)
                star.GetChild(0).gameObject.SetActive(i < count);
            i++;
        }
    }

    private void _ChooseQuestion()
    {
        // One to three stars select fourStar, four and five select fiveStar. Before any click
        // currentStar is 5, so fiveStar shows first.
        if (text != null)
            text.keyString = currentStar <= 3 ? fourStar : fiveStar;
    }

    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        Log.Error(go.name);
        // The parent's name is checked too, so a numbered object outside the star list isn't taken
        // for a rating.
        if (go.transform.parent?.gameObject.name == "startlist"
            && int.TryParse(go.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
        {
            currentStar = index + 1;
            _chosen = currentStar;
            _submit?.interactable = true;
            _ShowStars(currentStar);
            _ChooseQuestion();
            return;
        }
        switch (go.name)
        {
            case "reward_btn":
                if (currentStar == 5)
                    openAPPinMarket();
                else
                    SendEmail_OP();
                PellEvent.UserRated();
                UIManager.Instance.DestroyWindow(this);
                break;
            case "cancle_btn":
            case "btn_close":
                UIManager.Instance.DestroyWindow(this);
                break;
        }
    }

    public void openAPPinMarket() => FeedbackLinks.OpenStorePage();

    public void SendEmail_OP() => FeedbackLinks.SendEmail_OP(emailaddres);

    public void SendEmail() => FeedbackLinks.SendEmail(emailaddres);

    public string MyEscapeURL(string url) => FeedbackLinks.MyEscapeURL(url);
}
