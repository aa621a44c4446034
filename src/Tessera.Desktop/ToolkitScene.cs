using System.Numerics;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>
/// The executable's first scene until the game's start-up takes over: the toolkit at work. A background, a row of tiles,
/// colour swatches, a 9-sliced panel of texts in the game's scripts, a horizontal and a radial fill, an enabled and a
/// disabled button (clicking the first changes a label), and a scroll view whose list is clipped to its viewport.
/// Positions are design units from the canvas centre, y up.
/// </summary>
public sealed class ToolkitScene : Behaviour
{
    /// <summary>The scene's name with the scene manager.</summary>
    public const string SceneName = "Toolkit";

    /// <summary>The sound played as the scene comes up and on each click.</summary>
    public const string ClickSound = "Sounds/eff_merge_click";

    /// <summary>Centres and colours of the flat swatches.</summary>
    public static readonly (Vector2 Center, Color Color)[] Swatches =
    [
        (new Vector2(-300f, 590f), Color.FromBytes(220, 40, 40)),
        (new Vector2(0f, 590f), Color.FromBytes(40, 200, 70)),
        (new Vector2(300f, 590f), Color.FromBytes(40, 90, 230)),
    ];

    /// <summary>Centre of the button that counts clicks.</summary>
    public static readonly Vector2 ClickButton = new(-230f, -300f);

    /// <summary>Centre of the disabled button; it shows the same sprite in the disabled colour.</summary>
    public static readonly Vector2 DisabledButton = new(230f, -300f);

    /// <summary>The scroll view's viewport: centre and size.</summary>
    public static readonly Rect Viewport = new(-450f, -850f, 900f, 300f);

    /// <summary>The flat panel behind the scroll view, larger than the viewport on every side.</summary>
    public static readonly Color ScrollPanel = Color.FromBytes(30, 40, 70);

    /// <summary>The colours of the list items, alternating.</summary>
    public static readonly Color[] ItemColors = [Color.FromBytes(250, 210, 90), Color.FromBytes(120, 200, 230)];

    /// <summary>One line in each script the game's texts use.</summary>
    public static readonly string[] Greetings =
    [
        "English: Match three tiles!", "Русский: Соберите три плитки!", "Tiếng Việt: Ghép ba ô giống nhau!",
        "简体中文：消除三个相同的方块！", "繁體中文：消除三個相同的方塊！", "日本語：同じタイルを三つそろえよう！",
        "한국어: 같은 타일 세 개를 맞추세요!", "ภาษาไทย: จับคู่สามแผ่นให้เหมือนกัน!",
    ];

    private Text? _clicks;
    private int _clickCount;

    /// <summary>Registers the scene and loads it.</summary>
    public static void Open()
    {
        SceneManager.RegisterScene(SceneName, Build);
        SceneManager.LoadScene(SceneName);
    }

    /// <summary>What the click label says after <paramref name="count"/> clicks.</summary>
    public static string ClickText(int count) => count switch
    {
        0 => "Not clicked yet",
        1 => "Clicked once",
        _ => $"Clicked {count} times",
    };

    /// <summary>Plays the click sound as the scene comes up.</summary>
    protected override void Start() => PlayClick();

    private static void Build()
    {
        var root = new SceneObject(SceneName);
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        var scene = root.AddComponent<ToolkitScene>();
        var canvas = root.transform;
        ToolkitParts.Image(ToolkitParts.Stretch("img_background", canvas), "Art/BG/BG_1", Color.white);
        var title = ToolkitParts.Label(ToolkitParts.Node("txt_title", canvas, new Vector2(0f, 850f), new Vector2(1000f, 130f)),
            "Tessera", 96, TextAnchor.MiddleCenter, Color.FromBytes(255, 236, 180), bold: true);
        title.outlineColor = Color.FromBytes(90, 40, 10);
        title.outlineWidth = 5f;
        for (var i = 0; i < 6; i++)
        {
            var tile = ToolkitParts.Node($"img_tile_{i + 1}", canvas, new Vector2(-375f + i * 150f, 715f), new Vector2(120f, 136f));
            ToolkitParts.Image(tile, $"Atlas/Fruit_n#Fruit_n_{i + 1}", Color.white);
        }
        foreach (var (center, color) in Swatches)
            ToolkitParts.Image(ToolkitParts.Node("img_swatch", canvas, center, new Vector2(200f, 80f)), null, color);
        BuildTexts(canvas);
        BuildBars(canvas);
        BuildButtons(canvas, scene);
        ToolkitList.Build(canvas, Viewport, ScrollPanel, ItemColors);
    }

    private static void BuildTexts(Transform canvas)
    {
        var panel = ToolkitParts.Node("img_panel", canvas, new Vector2(0f, 230f), new Vector2(1000f, 620f));
        ToolkitParts.Image(panel, ToolkitParts.UiAtlas + "#panel_bg", Color.white, ImageType.Sliced);
        for (var i = 0; i < Greetings.Length; i++)
        {
            var line = ToolkitParts.Node($"txt_language_{i}", panel, new Vector2(0f, 255f - i * 70f), new Vector2(900f, 64f));
            ToolkitParts.Label(line, Greetings[i], 40, TextAnchor.MiddleLeft, Color.FromBytes(70, 50, 40));
        }
    }

    private static void BuildBars(Transform canvas)
    {
        var bar = ToolkitParts.Node("img_bar", canvas, new Vector2(-150f, -150f), new Vector2(600f, 48f));
        ToolkitParts.Image(bar, ToolkitParts.UiAtlas + "#bar_bg", Color.white, ImageType.Sliced);
        var fill = ToolkitParts.Image(ToolkitParts.Stretch("img_bar_fill", bar), ToolkitParts.UiAtlas + "#bar_fill_wide", Color.white, ImageType.Filled);
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0.65f;
        var clock = ToolkitParts.Node("img_radial", canvas, new Vector2(380f, -150f), new Vector2(140f, 140f));
        var radial = ToolkitParts.Image(clock, ToolkitParts.UiAtlas + "#star_full", Color.white, ImageType.Filled);
        radial.fillMethod = FillMethod.Radial360;
        radial.fillOrigin = 2;
        radial.fillAmount = 0.7f;
    }

    private static void BuildButtons(Transform canvas, ToolkitScene scene)
    {
        var button = ToolkitParts.Button("btn_click", canvas, ClickButton, "Click me", interactable: true);
        ToolkitParts.Button("btn_disabled", canvas, DisabledButton, "Disabled", interactable: false);
        var label = ToolkitParts.Node("txt_clicks", canvas, new Vector2(0f, -410f), new Vector2(900f, 70f));
        scene._clicks = ToolkitParts.Label(label, ClickText(0), 44, TextAnchor.MiddleCenter, Color.white, bold: true);
        scene._clicks.outlineColor = Color.FromBytes(40, 40, 60);
        scene._clicks.outlineWidth = 3f;
        button.onClick.AddListener(scene.OnClick);
    }

    private void OnClick()
    {
        _clickCount++;
        if (_clicks is not null)
            _clicks.text = ClickText(_clickCount);
        PlayClick();
    }

    private static void PlayClick()
    {
        if (BuiltinResources.Load<AudioClip>(ClickSound) is { } clip)
            AudioOutput.Current.Play(clip, 0.8f, false, 1f);
    }
}
