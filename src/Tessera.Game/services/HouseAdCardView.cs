using Game;
using Game.UI;
using System.Globalization;
using System.Numerics;
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game;

/// <summary>The drawn objects of one house-ad card, built from code so that they need no window template.</summary>
internal sealed class HouseAdCardView
{
    // A desktop banner is as tall as a 50-pixel banner in the default window, low enough to leave the prop buttons free.
    private static readonly Vector2 _bannerSize = new(1080, 88);
    private static readonly Vector2 _mrecSize = new(300, 250);
    private readonly HouseAdCard _card;
    private Text? _countdown;
    private SceneObject? _timer;
    private SceneObject? _close;

    public HouseAdCardView(HouseAdCard card, Transform canvas)
    {
        _card = card;
        Root = new SceneObject("ad_" + card.Format.ToString().ToLowerInvariant());
        UITools.AddChildToTarget(canvas, Root.transform, resetPosition: true);
        if (card.Format is AdFormat.Interstitial or AdFormat.Rewarded)
            BuildFullscreen();
        else
            BuildView(card.Format == AdFormat.Banner ? _bannerSize : _mrecSize);
        Refresh();
    }

    public SceneObject Root { get; }

    public void Refresh()
    {
        if (_countdown != null)
        {
            _countdown.gameObject.SetActive(_card.SecondsLeft > 0);
            _timer?.SetActive(_card.SecondsLeft > 0);
            _countdown.text = _card.SecondsLeft.ToString(CultureInfo.InvariantCulture);
        }
        _close?.SetActive(_card.CloseAvailable);
        if (_card.Format is AdFormat.Banner or AdFormat.MRec && Root.GetComponent<Image>() is { } background)
        {
            var c = _card.Background;
            background.color = c.A > 0f ? new Color(c.R, c.G, c.B, c.A) : Color.white;
            Place(Root.transform, _card.Position, Root.transform.sizeDelta);
        }
    }

    private void BuildFullscreen()
    {
        UITools.FillInCanvas(Root.transform);
        var dim = Root.AddComponent<Image>();
        dim.sprite = Sprite("white");
        dim.color = new Color(0f, 0f, 0f, 0.8f);
        var card = Child(Root.transform, "img_card", new Vector2(900, 1200), new Vector2(0, 0));
        Picture(card, "panel_bg");
        Title(card, new Vector2(640, 300), new Vector2(0, 320));
        Line(card, new Vector2(760, 180), new Vector2(0, 40), 52);
        var play = Child(card, "btn_play", new Vector2(420, 150), new Vector2(0, -260));
        Picture(play, "btn_pill_green");
        play.gameObject.AddComponent<Button>().onClick.AddListener(_card.Click);
        Picture(Child(play, "img_icon", new Vector2(76, 76), new Vector2(-130, 4)), "icon_play").raycastTarget = false;
        var label = Label(Child(play, "txt_play", new Vector2(250, 100), new Vector2(36, 6)), 56);
        label.text = LocalizationMgr.GetString("ad_house_play") ?? "";
        label.color = Color.white;
        label.outlineColor = new Color(0f, 0f, 0f, 0.4f);
        label.outlineWidth = 2;
        if (_card.Format == AdFormat.Rewarded)
        {
            // The seconds sit on a round badge, drawn before the label so the label stays on top.
            _timer = Picture(Child(card, "img_timer", new Vector2(124, 132), new Vector2(-350, 530)), "btn_round_orange").gameObject;
            _countdown = Label(Child(card, "txt_countdown", new Vector2(110, 110), new Vector2(-350, 534)), 64);
            _countdown.color = Color.white;
        }
        var close = Child(card, "btn_close", new Vector2(104, 104), new Vector2(398, 548));
        Picture(close, "btn_close");
        close.gameObject.AddComponent<Button>().onClick.AddListener(() => _card.PressClose());
        _close = close.gameObject;
    }

    private void BuildView(Vector2 size)
    {
        Root.transform.sizeDelta = size;
        var banner = _card.Format == AdFormat.Banner;
        // The MREC is a rounded card like the game's panels; the banner a strip edged against what lies above it.
        var background = Root.AddComponent<Image>();
        background.sprite = Sprite(banner ? "white" : "panel_bg");
        background.type = banner ? ImageType.Simple : ImageType.Sliced;
        Root.AddComponent<Button>().onClick.AddListener(_card.Click);
        if (banner)
        {
            var edge = Picture(Child(Root.transform, "img_edge", new Vector2(size.X, 4), new Vector2(0, size.Y / 2 - 2)), "white");
            edge.color = new Color(0.55f, 0.45f, 0.35f, 0.6f);
            edge.raycastTarget = false;
        }
        var titleSize = banner ? new Vector2(240, 76) : new Vector2(260, 110);
        Title(Root.transform, titleSize, banner ? new Vector2(-360, 0) : new Vector2(0, 50));
        var lineSize = banner ? new Vector2(700, 76) : new Vector2(270, 100);
        Line(Root.transform, lineSize, banner ? new Vector2(160, 0) : new Vector2(0, -60), banner ? 34 : 28);
    }

    private static void Title(Transform parent, Vector2 size, Vector2 position)
    {
        var number = ((int)LocalizationMgr.GetCurrentLanguageType()).ToString(CultureInfo.InvariantCulture);
        var title = Child(parent, "img_title", size, position).gameObject.AddComponent<Image>();
        title.sprite = ResourceManager.Instance.Load<SpriteAtlas>(GlobalData.LanguagePath)?.GetSprite(number);
        title.preserveAspect = true;
        title.raycastTarget = false;
    }

    private static void Line(Transform parent, Vector2 size, Vector2 position, int fontSize)
    {
        var line = Label(Child(parent, "txt_line", size, position), fontSize);
        line.text = LocalizationMgr.GetString("ad_house_line") ?? "";
        line.color = new Color(0.35f, 0.23f, 0.1f);
        line.fontStyle = FontStyle.Normal;
    }

    private static Text Label(Transform target, int fontSize)
    {
        var label = target.gameObject.AddComponent<Text>();
        label.fontSize = fontSize;
        label.fontStyle = FontStyle.Bold;
        label.alignment = TextAnchor.MiddleCenter;
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = fontSize / 2;
        label.resizeTextMaxSize = fontSize;
        label.raycastTarget = false;
        return label;
    }

    private static Image Picture(Transform target, string sprite)
    {
        var image = target.gameObject.AddComponent<Image>();
        image.sprite = Sprite(sprite);
        image.type = ImageType.Sliced;
        return image;
    }

    private static Transform Child(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var child = new SceneObject(name).transform;
        UITools.AddChildToTarget(parent, child, resetPosition: true);
        child.anchorMin = child.anchorMax = child.pivot = new Vector2(0.5f, 0.5f);
        child.sizeDelta = size;
        child.anchoredPosition = position;
        return child;
    }

    // Anchors a banner or MREC to the screen edge or corner it asked for; an MREC at the bottom sits on the banner's strip.
    private void Place(Transform view, AdViewPosition position, Vector2 size)
    {
        var index = (int)position;
        var anchor = new Vector2(index % 3 * 0.5f, 1f - index / 3 * 0.5f);
        view.anchorMin = view.anchorMax = view.pivot = anchor;
        view.sizeDelta = size;
        var onBanner = _card.Format == AdFormat.MRec && index / 3 == 2;
        view.anchoredPosition = onBanner ? new Vector2(0, _bannerSize.Y) : Vector2.Zero;
    }

    private static Sprite? Sprite(string name) => UIHelper.GetSprite(name);
}
