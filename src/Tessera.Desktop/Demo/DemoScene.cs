using Tessera.Platform;
using Tessera.Platform.Desktop;
using Color = Microsoft.Xna.Framework.Color;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace Tessera.Desktop;

/// <summary>
/// The window's picture until the game's first scene is plugged in: colour swatches at known places, a clipped bar,
/// a textured and a turned quad turning on game time, and a line of text in each of the game's scripts.
/// </summary>
public sealed class DemoScene : Behaviour
{
    /// <summary>The scene's name with the scene manager.</summary>
    public const string SceneName = "Demo";

    /// <summary>Design-space centres and colours of the three swatches, for checking a screenshot.</summary>
    public static readonly (Vector2 Center, Color Color)[] Swatches =
    [
        (new Vector2(-300f, 640f), new Color(220, 40, 40)),
        (new Vector2(0f, 640f), new Color(40, 200, 70)),
        (new Vector2(300f, 640f), new Color(40, 90, 230)),
    ];

    /// <summary>The background colour.</summary>
    public static readonly Color Background = new(24, 32, 56);

    /// <summary>The clipped bar's colour; it shows only between x = -200 and 200 at y = 400.</summary>
    public static readonly Color ClippedBar = new(230, 60, 220);

    private static readonly string[] _greetings =
    [
        "English: Match three tiles!", "Русский: Соберите три плитки!", "Tiếng Việt: Ghép ba ô giống nhau!",
        "简体中文：消除三个相同的方块！", "繁體中文：消除三個相同的方塊！", "日本語：同じタイルを三つそろえよう！",
        "한국어: 같은 타일 세 개를 맞추세요!", "ภาษาไทย: จับคู่สามแผ่นให้เหมือนกัน!",
    ];

    private static DemoScene? _shown;
    private readonly Texture2D _checker = DemoPictures.Checker(64, 8);

    /// <summary>Registers the scene and loads it.</summary>
    public static void Open()
    {
        SceneManager.RegisterScene(SceneName, () => new SceneObject(SceneName).AddComponent<DemoScene>());
        SceneManager.LoadScene(SceneName);
    }

    /// <summary>Draws the scene that is up, if any.</summary>
    public static void DrawShown(DrawList list, CanvasScale canvas)
    {
        if (_shown is { IsAlive: true } scene)
            scene.Draw(list, canvas);
    }

    /// <summary>The click sound played as the scene comes up.</summary>
    public const string GreetingSound = "Sounds/eff_merge_click";

    /// <summary>Plays a sound of the game as the scene comes up.</summary>
    protected override void Start()
    {
        _shown = this;
        if (BuiltinResources.Load<AudioClip>(GreetingSound) is { } clip)
            AudioOutput.Current.Play(clip, 0.8f, false, 1f);
    }

    private void Draw(DrawList list, CanvasScale canvas)
    {
        list.AddRect(null, DesignRect.Centered(0f, 0f, canvas.CanvasWidth, canvas.CanvasHeight), UvRect.Full, Background);
        foreach (var (center, color) in Swatches)
            list.AddRect(null, DesignRect.Centered(center.X, center.Y, 200f, 200f), UvRect.Full, color);

        list.PushClip(DesignRect.Centered(0f, 400f, 400f, 120f));
        list.AddRect(null, DesignRect.Centered(0f, 400f, 1000f, 60f), UvRect.Full, ClippedBar);
        list.PopClip();

        list.AddQuad(_checker, Quad.FromTransform(new Vector2(-250f, -620f), new Vector2(220f, 220f), new Vector2(0.5f, 0.5f), 0f, UvRect.Full), Color.White);
        list.AddQuad(null, Quad.FromTransform(new Vector2(250f, -620f), new Vector2(180f, 180f), new Vector2(0.5f, 0.5f), 0.4f + Time.time * 0.5f, UvRect.Full), new Color(250, 200, 40));

        list.AddText(TextRun.Create("Tessera", DesignRect.Centered(0f, 830f, 1000f, 140f), 110f) with
        {
            Bold = true,
            OutlineColor = new Color(90, 40, 10),
            OutlineWidth = 6f,
            Color = new Color(255, 236, 180),
        });
        for (var i = 0; i < _greetings.Length; i++)
        {
            var box = new DesignRect(-500f, 250f - i * 90f, 1000f, 80f);
            list.AddText(TextRun.Create(_greetings[i], box, 48f) with { HorizontalAlign = HorizontalAlign.Left, Wrap = true });
        }
    }
}
