/*
 * Builds and updates the picture of a single ad card. The constructor creates Root under the given
 * canvas, builds either a full-window card or a banner or MREC view, and ends with Refresh, which
 * copies the card's changing state onto the objects. DrawnHouseAdPresenter calls Refresh again
 * when the card changes and destroys Root to take the card away. Clicks and close presses are only
 * passed on to the card. The static helpers create the pieces, each placed by its centre relative
 * to its parent's centre.
 */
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
    /// <summary>
    /// Set for rewarded cards only, together with _timer; null makes Refresh skip the countdown.
    /// </summary>
    private Text? _countdown;
    private SceneObject? _timer;
    /// <summary>
    /// Set for both full-window formats; banners and MRECs have no close button, so it stays null
    /// there.
    /// </summary>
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
        // Must come last: it needs the objects and the size that the build methods set.
        Refresh();
    }

    public SceneObject Root { get; }

    public void Refresh()
    {
        if (_countdown != null)
        {
            // Label and badge disappear together when the count reaches zero.
            _countdown.gameObject.SetActive(_card.SecondsLeft > 0);
            _timer?.SetActive(_card.SecondsLeft > 0);
            _countdown.text = _card.SecondsLeft.ToString(CultureInfo.InvariantCulture);
        }
        _close?.SetActive(_card.CloseAvailable);
        // The format test covers the whole condition. Full-window cards also have an Image on
        // Root, their dark backdrop, which must not be recoloured or moved.
        if (_card.Format is AdFormat.Banner or AdFormat.MRec && Root.GetComponent<Image>() is { } background)
        {
            var c = _card.Background;
            // A background with zero alpha is taken as not set and becomes white, which leaves the
            // sprite's own colours unchanged.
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
        // The card is 900 by 1200, so its children must stay within 450 sideways and 600 up or
        // down from its centre.
        var card = Child(Root.transform, "img_card", new Vector2(900, 1200), new Vector2(0, 0));
        Picture(card, "panel_bg");
        var rewarded = _card.Format == AdFormat.Rewarded;
        if (rewarded)
        {
            // The rewarded pieces are stacked without overlap: title from 515 down to 345,
            // showcase 330 to -110, caption -150 to -260, play button -325 to -475. Changing one
            // height means checking its neighbours.
            Title(card, new Vector2(460, 170), new Vector2(0, 430));
            Showcase(card, new Vector2(0, 110));
            Caption(card, "ad_showcase_skin", new Vector2(760, 110), new Vector2(0, -205), 44);
        }
        else
        {
            Title(card, new Vector2(640, 300), new Vector2(0, 320));
            Line(card, new Vector2(760, 180), new Vector2(0, 40), 52);
        }
        var play = Child(card, "btn_play", new Vector2(420, 150), new Vector2(0, rewarded ? -400 : -260));
        Picture(play, "btn_pill_green");
        play.gameObject.AddComponent<Button>().onClick.AddListener(_card.Click);
        // The icon lies over the button, so it must not catch the clicks meant for it; Label
        // switches this off for the text.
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
        // Half of 104 is 52, so the button ends at 398 + 52 = 450 and 548 + 52 = 600, exactly in
        // the card's upper right corner.
        var close = Child(card, "btn_close", new Vector2(104, 104), new Vector2(398, 548));
        Picture(close, "btn_close");
        // Pressing only informs the card; the objects stay until the presenter's Hide destroys
        // Root.
        close.gameObject.AddComponent<Button>().onClick.AddListener(() => _card.PressClose());
        _close = close.gameObject;
    }

    private void BuildView(Vector2 size)
    {
        // Refresh later reads this size back from Root and hands it to Place, so it has to be set
        // here.
        Root.transform.sizeDelta = size;
        var banner = _card.Format == AdFormat.Banner;
        // The MREC is a rounded card like the game's panels; the banner a strip edged against what lies above it.
        var background = Root.AddComponent<Image>();
        // The banner is a strip of the game's own look: the glossy orange of its title plates, the logo, a trio of tiles
        // and a play pill; the MREC a rounded card like the game's panels.
        background.sprite = Sprite(banner ? "panel_title" : "panel_bg");
        background.type = ImageType.Sliced;
        // The whole view is one button, which is why the art placed on it has raycasts switched
        // off.
        Root.AddComponent<Button>().onClick.AddListener(_card.Click);
        if (banner)
        {
            BannerArt(Root.transform);
            return;
        }
        MrecArt(Root.transform);
    }

    // The MREC card: the logo, a trio of tiles and the play pill, words only where they can be read at the card's size.
    private static void MrecArt(Transform card)
    {
        // The stack has to fit the 250 height, 125 each way from the centre: the title's top is at
        // 86 + 33 = 119 and the pill's bottom at -70 - 52 = -122.
        Title(card, new Vector2(250, 66), new Vector2(0, 86));
        Trio(card, new Vector2(56, 64), new Vector2(0, 22), 60);
        PlayPill(card, new Vector2(284, 104), new Vector2(0, -70), 250);
    }

    /// <summary>
    /// Puts three copies of one tile of the current skin side by side. The middle one sits on the
    /// centre; with step 60 and width 56 the others are at -60 and 60, leaving gaps of 4.
    /// </summary>
    private static void Trio(Transform parent, Vector2 tileSize, Vector2 centre, float step)
    {
        var skin = GlobalData.CurSkin;
        var atlas = ResourceManager.Instance.Load<SpriteAtlas>("Atlas/" + skin);
        for (var i = 0; i < 3; i++)
        {
            var tile = Child(parent, "img_tile" + i.ToString(CultureInfo.InvariantCulture), tileSize, centre + new Vector2(step * (i - 1), 0));
            var image = tile.gameObject.AddComponent<Image>();
            // Without an atlas the tile is still created, but has no sprite.
            image.sprite = atlas?.GetSprite(skin + "_1");
            image.raycastTarget = false;
        }
    }

    /// <summary>
    /// Looks like a button but has no listener; a click on it is meant for the button on the view's
    /// root.
    /// </summary>
    private static void PlayPill(Transform parent, Vector2 size, Vector2 position, float labelWidth)
    {
        var play = Child(parent, "img_play", size, position);
        Picture(play, "btn_pill_green").raycastTarget = false;
        var label = Label(Child(play, "txt_play", new Vector2(labelWidth, size.Y - 6), new Vector2(0, 4)), 42);
        label.text = LocalizationMgr.GetString("ad_house_play") ?? "";
        label.color = Color.white;
        label.outlineColor = new Color(0f, 0f, 0f, 0.4f);
        label.outlineWidth = 2;
        // Replaces the half-size minimum of 21 set by Label, so a long translation shrinks by one
        // point at most.
        label.resizeTextMinSize = 41;
    }

    private static void BannerArt(Transform strip)
    {
        // The art spans the 1080-wide strip from -390 - 115 = -505 to 300 + 200 = 500, inside the
        // limit of 540 each way.
        Title(strip, new Vector2(230, 76), new Vector2(-390, 2));
        Trio(strip, new Vector2(62, 70), new Vector2(-134, 2), 66);
        PlayPill(strip, new Vector2(400, 80), new Vector2(300, 2), 360);
        var tag = Label(Child(strip, "txt_tag", new Vector2(150, 76), new Vector2(-20, 2)), 34);
        tag.text = "×3";
        tag.color = Color.white;
        tag.outlineColor = new Color(0.6f, 0.25f, 0f, 0.8f);
        tag.outlineWidth = 3;
    }

    // A round of a skin the player does not own yet: five of its tiles on a little board, three alike flying into a tray.
    private static void Showcase(Transform card, Vector2 position)
    {
        var stage = Child(card, "img_showcase", new Vector2(760, 440), position);
        Picture(stage, "panel_inner").raycastTarget = false;
        var skin = ShowcaseSkin();
        var atlas = ResourceManager.Instance.Load<SpriteAtlas>("Atlas/" + skin);
        var tray = Child(stage, "img_tray", new Vector2(460, 140), new Vector2(0, -130));
        Picture(tray, "tray").raycastTarget = false;
        var slots = new Transform[3];
        for (var i = 0; i < 3; i++)
        {
            // The slots stand at -135, 0 and 135 in the tray, from left to right.
            var slot = Child(tray, "img_slot" + i, new Vector2(120, 110), new Vector2(-135 + 135 * i, 0));
            Picture(slot, "tray_slot").raycastTarget = false;
            slots[i] = slot;
        }
        // Two other faces stay on the board under the three that leave it.
        (int face, float x, float y)[] board = [(5, -200, 70), (9, 200, 70), (2, -110, 110), (2, 0, 150), (2, 110, 110)];
        // Collects the tiles with face 2 in board order, left to right like the slots. The board
        // needs as many of them as there are slots.
        var alike = new List<Transform>(3);
        for (var i = 0; i < board.Length; i++)
        {
            var (face, x, y) = board[i];
            var tile = Child(stage, "img_tile" + i.ToString(CultureInfo.InvariantCulture), new Vector2(110, 125), new Vector2(x, y));
            var image = tile.gameObject.AddComponent<Image>();
            image.sprite = atlas?.GetSprite(skin + "_" + face.ToString(CultureInfo.InvariantCulture));
            image.raycastTarget = false;
            if (face == 2)
                alike.Add(tile);
        }
        // Added last, since Setup is handed the finished tiles and slots.
        stage.gameObject.AddComponent<HouseAdShowcase>().Setup(alike, slots);
    }

    /// <summary>The tiles shown: the first skin the player has not got yet, or the one in use when they own every skin.</summary>
    internal static string ShowcaseSkin()
    {
        var manager = GameDataManager.Instance;
        var owned = manager.hasSkinInfo.hasTheme;
        for (var i = 0; i < manager.uiPath.Count; i++)
        {
            var name = manager.uiPath[i];
            // Theme IDs start at 1 and follow the order of uiPath, so index 0 is checked as ID 1.
            // The skin in use is skipped even if the owned list lacks it.
            if (!owned.Contains(i + 1) && name != GlobalData.CurSkin)
                return name;
        }
        return GlobalData.CurSkin;
    }

    private static void Caption(Transform parent, string key, Vector2 size, Vector2 position, int fontSize)
    {
        var line = Label(Child(parent, "txt_caption", size, position), fontSize);
        line.text = LocalizationMgr.GetString(key) ?? "";
        line.color = new Color(0.35f, 0.23f, 0.1f);
        // Raises the minimum from half the font size, 22 for a size of 44, so the caption stays
        // readable.
        line.resizeTextMinSize = 41;
    }

    private static void Title(Transform parent, Vector2 size, Vector2 position)
    {
        // The title art is stored per language, with the language's number as sprite name. It is
        // chosen once, when the card is built.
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
        // Undoes the bold style that Label gives all text.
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
        // Text that does not fit shrinks to half its size at the lowest. Callers that need a
        // higher minimum set it after this call.
        label.resizeTextMinSize = fontSize / 2;
        label.resizeTextMaxSize = fontSize;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// Adds a new Image, so call it once per object. The result is returned so that callers can
    /// switch off raycasts or keep the object.
    /// </summary>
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
        // Anchors and pivot share the middle, so the position is the distance between the two
        // centres, with y pointing up. It is set after AddChildToTarget, which resets the
        // position.
        child.anchorMin = child.anchorMax = child.pivot = new Vector2(0.5f, 0.5f);
        child.sizeDelta = size;
        child.anchoredPosition = position;
        return child;
    }

    // Anchors a banner or MREC to the screen edge or corner it asked for; an MREC at the bottom sits on the banner's strip.
    private void Place(Transform view, AdViewPosition position, Vector2 size)
    {
        // Relies on the positions being numbered three to a row, from the top left. Index 7 gives
        // x = 1 * 0.5 = 0.5 and y = 1 - 2 * 0.5 = 0, the bottom middle; 7 / 3 is a whole-number
        // division.
        var index = (int)position;
        var anchor = new Vector2(index % 3 * 0.5f, 1f - index / 3 * 0.5f);
        // With the pivot equal to the anchor, the view lies flush against its edge or corner at
        // any size.
        view.anchorMin = view.anchorMax = view.pivot = anchor;
        view.sizeDelta = size;
        var onBanner = _card.Format == AdFormat.MRec && index / 3 == 2;
        // The lift equals the banner's height of 88 and applies whether or not a banner is
        // showing.
        view.anchoredPosition = onBanner ? new Vector2(0, _bannerSize.Y) : Vector2.Zero;
    }

    private static Sprite? Sprite(string name) => UIHelper.GetSprite(name);
}
