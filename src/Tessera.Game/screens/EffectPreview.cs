using Game;
using Game.UI;
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// The stage under the effect cards of the skin shop: a tile of the player's tile set on the shop's night-blue, tapped
/// over and over with the effect of the card last picked (a locked one too, so a player sees what they would get).
/// It takes the room the cards leave below them in the grid's frame, and hides when there is too little. Like the screens'
/// sparkles it rests when nobody is there: it taps for <see cref="RestingSparkle.AwakeSeconds"/> after the stage shows, after
/// a pick and after each input, then lets the last effect finish, so the window can stop presenting; the next input taps at once.
/// </summary>
public sealed class EffectPreview : Behaviour
{
    /// <summary>The name of the stage's object.</summary>
    public const string ObjectName = "effect_preview";

    /// <summary>Seconds between two taps of the stage's tile.</summary>
    public const float TapEvery = 1.4f;

    // Below this height (in canvas units) the stage would be a sliver: it hides instead.
    private const float MinHeight = 260f;
    private const float Margin = 20f;
    private static readonly Color _stageColor = new(0.27f, 0.22f, 0.55f, 1f);

    private Transform _frame = null!;
    private Transform _cards = null!;
    private Transform _window = null!;
    private Image _stage = null!;
    private Transform _tile = null!;
    private SceneObject? _effect;
    private ParticleSystem? _particles;
    private float _untilTap;
    private bool _tappedOnce;
    private float _quiet;

    /// <summary>The effect shown ("Eff_1" plays no particles of its own).</summary>
    public string Effect { get; private set; } = "";

    /// <summary>Whether the stage has stopped tapping for want of a player.</summary>
    public bool IsResting => _quiet >= RestingSparkle.AwakeSeconds;

    /// <summary>Whether the stage shows now.</summary>
    public bool Shown => _stage.gameObject.activeSelf;

    /// <summary>The stage's object, for its place on screen.</summary>
    public Transform Stage => _stage.transform;

    /// <summary>Builds the stage inside <paramref name="frame"/>, below the grid <paramref name="cards"/>, in <paramref name="window"/>.</summary>
    public static EffectPreview Attach(Transform window, Transform frame, Transform cards, string effect)
    {
        var holder = new SceneObject(ObjectName);
        holder.transform.SetParent(frame, false);
        holder.transform.anchorMin = Vector2.Zero;
        holder.transform.anchorMax = Vector2.One;
        holder.transform.sizeDelta = Vector2.Zero;
        var preview = holder.AddComponent<EffectPreview>();
        preview._window = window;
        preview._frame = frame;
        preview._cards = cards;
        var go = new SceneObject("stage");
        go.transform.SetParent(holder.transform, false);
        // Framed like the cards above it, and the same night-blue inside.
        preview._stage = go.AddComponent<Image>();
        preview._stage.sprite = ResourceManager.Instance.Load<SpriteAtlas>("UIPrefabs/Atlas/MansNormal")?.GetSprite("item_frame");
        if (preview._stage.sprite is { border.IsSliced: true })
            preview._stage.type = ImageType.Sliced;
        preview._stage.raycastTarget = false;
        go.transform.anchorMin = Vector2.Zero;
        go.transform.anchorMax = new Vector2(1f, 0f);
        go.transform.pivot = new Vector2(0.5f, 0f);
        var inside = new SceneObject("inside").AddComponent<Image>();
        inside.transform.SetParent(go.transform, false);
        inside.sprite = UIHelper.GetSprite("panel_inner");
        if (inside.sprite is { border.IsSliced: true })
            inside.type = ImageType.Sliced;
        inside.color = _stageColor;
        inside.raycastTarget = false;
        inside.transform.anchorMin = Vector2.Zero;
        inside.transform.anchorMax = Vector2.One;
        inside.transform.sizeDelta = new Vector2(-28f, -28f);

        var glow = new SceneObject("glow").AddComponent<Image>();
        glow.transform.SetParent(go.transform, false);
        glow.sprite = ResourceManager.Instance.Load<SpriteAtlas>(UIHelper.GameMainAtlasPath)?.GetSprite("glow");
        glow.color = new Color(1f, 0.93f, 0.7f, 0.35f);
        glow.raycastTarget = false;
        glow.transform.sizeDelta = new Vector2(360f, 300f);

        var tile = new SceneObject("tile").AddComponent<Image>();
        tile.transform.SetParent(go.transform, false);
        tile.sprite = ResourceManager.Instance.Load<SpriteAtlas>(GlobalData.UIPath)?.GetSprite(GlobalData.CurSkin + "_1");
        tile.raycastTarget = false;
        tile.transform.sizeDelta = new Vector2(170f, 190f);
        preview._tile = tile.transform;
        preview.Show(effect);
        preview.Fit();
        return preview;
    }

    /// <summary>Shows another effect, tapped at once.</summary>
    public void Show(string effect)
    {
        if (effect == Effect)
            return;
        Effect = effect;
        if (_effect != null && _effect.IsAlive)
            SceneObject.Destroy(_effect);
        _effect = null;
        if (effect != "Eff_1" && ResourceManager.Instance.Load<Template>("Effect/" + effect) is { } template)
        {
            _effect = SceneObject.Instantiate(template, _tile);
            _effect.name = "eff";
            _effect.transform.localPosition = new Vector3(0f, 0f, -100f);
        }
        _particles = _effect?.GetComponentInChildren<ParticleSystem>(true);
        _untilTap = 0.15f;
        _tappedOnce = false;
        _quiet = 0f;
    }

    // The shop's tab opened again: awake as when first shown.
    protected override void OnEnable() => _quiet = 0f;

    /// <summary>Keeps the stage in the room under the cards and taps its tile now and then.</summary>
    protected override void Update()
    {
        Fit();
        if (!Shown)
            return;
        if (RestingSparkle.Touched())
        {
            // Back from a rest, the answer is a tap on this frame.
            if (IsResting)
                _untilTap = 0f;
            _quiet = 0f;
        }
        else
        {
            _quiet += Time.unscaledDeltaTime;
        }
        if (IsResting)
            return;
        _untilTap -= Time.deltaTime;
        // With reduced motion the effect plays once when picked, not over and over.
        if (_untilTap > 0f || (_tappedOnce && FeedbackLayer.Reduced))
            return;
        _untilTap = TapEvery;
        _tappedOnce = true;
        _particles?.Play();
        FeedbackLayer.Of(_window).Play(FeedbackEvent.TileLanded, _tile);
    }

    private void Fit()
    {
        var room = _frame.rect.height - _cards.rect.height - 2 * Margin;
        var show = room >= MinHeight;
        if (_stage.gameObject.activeSelf != show)
            _stage.gameObject.SetActive(show);
        if (!show)
            return;
        var node = _stage.transform;
        var size = new Vector2(-2 * Margin, room);
        if (node.sizeDelta != size)
        {
            node.sizeDelta = size;
            node.anchoredPosition = new Vector2(0f, Margin);
            // A taller stage (a wide window) gets a bigger tile, so it never looks lost in the middle.
            _tile.localScale = Vector3.One * Math.Clamp(room / 420f, 1f, 1.5f);
        }
    }
}
