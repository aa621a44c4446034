using System.Globalization;
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game;

// The outcome: the cleared board holds a moment with confetti before the win panel comes in, then its stars land one by
// one with a rising chime, the gold counts up as coins fly to it and the sunburst turns. A full tray shakes and tints
// before the lose panel. The panels are open from the first frame (what is won is granted and saved then), but their
// look waits, and so do their buttons: nothing a player cannot see yet takes a press.
public sealed partial class FeedbackLayer
{
    /// <summary>Seconds the cleared board shows before the win panel comes in.</summary>
    public const float WinHold = 0.8f;

    /// <summary>Seconds the full tray shows before the lose panel comes in.</summary>
    public const float LoseHold = 0.6f;

    private const float RevealSeconds = 0.35f;

    /// <summary>The name of the clear sheet over a panel that is held back.</summary>
    public const string BlockName = "reveal_block";

    private readonly List<Graphic> _revealGraphics = [];
    private readonly List<Color> _revealColors = [];
    private readonly List<string> _countSteps = [];
    private readonly (string Name, float Pitch, float At)[] _cues = new (string, float, float)[8];
    private int _cueCount;
    private Transform? _revealRoot;
    private Transform? _revealPop;
    private float _revealAge;
    private float _revealHold;
    private Image? _revealBlock;

    /// <summary>True while a panel's look is held back or coming in.</summary>
    public bool IsRevealing => _revealRoot != null;

    /// <summary>True while a panel is open but not shown yet: its buttons take no press until it starts to come in.</summary>
    public bool IsHoldingBack => _revealBlock != null && _revealBlock.IsAlive && _revealBlock.gameObject.activeSelf;

    private void Celebrate(bool reduced)
    {
        Sound("eff_win_stinger", 1f);
        if (!reduced)
            Confetti();
    }

    private void Win(Transform panel, int gold, bool reduced)
    {
        Celebrate(reduced);
        BeginReveal(panel, WinHold);
        var content = panel.Find("tra_animation/img_winbg");
        if (content == null)
            return;
        var landAt = WinHold + RevealSeconds;
        var stars = content.Find("tra_winStar");
        for (var n = 1; n <= 3 && stars != null; n++)
        {
            if (stars.Find(StarName(n)) is not { } star)
                continue;
            var at = landAt + 0.28f * (n - 1);
            if (reduced)
            {
                if (star.gameObject.GetComponent<Image>() is { } image)
                {
                    ref var fade = ref Start(MotionKind.FadeIn, star, 0.25f, at);
                    fade.graphic = image;
                    fade.color = image.color;
                }
            }
            else
                Start(MotionKind.Pop, star, 0.4f, at);
            if (star.gameObject.GetComponent<Button>() is { interactable: true })
                Cue("eff_star_chime", MathF.Pow(2f, 2f * (n - 1) / 12f), at + 0.12f);
        }
        if (!reduced && content.Find("rays") is { } rays)
            Start(MotionKind.Spin, rays, 10f, WinHold).amount = 22f;
        if (gold > 0)
            GoldCountUp(content, gold, landAt + 0.9f, reduced);
    }

    private static string StarName(int n) => n switch { 1 => "btn_1", 2 => "btn_2", _ => "btn_3" };

    private void GoldCountUp(Transform content, int gold, float at, bool reduced)
    {
        if (content.Find("txt_winGold") is not { } goldNode || goldNode.gameObject.GetComponent<Text>() is not { } real)
            return;
        const int steps = 24;
        _countSteps.Clear();
        for (var i = 0; i <= steps; i++)
            _countSteps.Add((gold * i / steps).ToString(CultureInfo.InvariantCulture));
        // The real label stays right all along (its number is what was granted); it only hides while a copy counts up.
        var index = _revealGraphics.IndexOf(real);
        var look = index >= 0 ? _revealColors[index] : real.color;
        if (index >= 0)
        {
            _revealGraphics.RemoveAt(index);
            _revealColors.RemoveAt(index);
        }
        var label = TakeLabel(_countSteps[0], real.fontSize, look with { a = 0f }, goldNode.sizeDelta);
        label.font = real.font;
        label.alignment = real.alignment;
        label.transform.position = goldNode.position;
        ref var m = ref Start(MotionKind.Count, label.transform, 0.8f, at);
        m.graphic = label;
        m.steps = [.. _countSteps];
        m.pooled = true;
        m.handOver = real;
        m.tint = look;
        real.color = look with { a = 0f };
        Cue("eff_common_coin", 1.06f, at + 0.75f);
        if (reduced || content.Find("coin") is not { } coin)
            return;
        var from = content.position + new Vector3(0f, 330f, 0f);
        var sprite = coin.gameObject.GetComponent<Image>()?.sprite;
        for (var i = 0; i < 6; i++)
        {
            var piece = TakeImage(sprite, coin.sizeDelta * 0.8f, _white with { a = 0f });
            var start = from + new Vector3(_random.Range(-160f, 160f), _random.Range(-40f, 40f), 0f);
            piece.transform.position = start;
            ref var fly = ref Start(MotionKind.Float, piece.transform, 0.55f, at + 0.1f * i);
            fly.from = start;
            fly.to = coin.position;
            fly.amount = 90f;
            fly.graphic = piece;
            fly.color = _white;
            fly.pooled = true;
        }
    }

    private void Lose(Transform panel, Transform? tray, bool reduced)
    {
        Sound("eff_lose_fall", Jitter());
        BeginReveal(panel, LoseHold);
        if (tray == null)
            return;
        if (!reduced)
            Start(MotionKind.Shake, tray, 0.5f).amount = 16f;
        TintPulse(tray, new Color(1f, 0.55f, 0.5f, 1f), LoseHold);
        for (var i = 0; i < tray.childCount; i++)
        {
            var tile = tray.GetChild(i);
            if (tile.gameObject.activeSelf && tile.gameObject.CompareTag("mahjong"))
                TintPulse(tile, new Color(1f, 0.6f, 0.55f, 1f), LoseHold);
        }
    }

    private void Confetti()
    {
        var top = new Vector3(0f, ScreenSpace.ScreenToWorld(new Vector2(0f, Screen.height)).Y + 40f, 0f);
        var width = 1100f;
        for (var i = 0; i < 150 && _particleCount < MaxParticles; i++)
        {
            var sprite = EffectSprite(ConfettiName(i % 6));
            var at = top + new Vector3(_random.Range(-width / 2, width / 2), _random.Range(0f, 500f), 0f);
            Spawn(at, new Vector2(_random.Range(-120f, 120f), _random.Range(-300f, -60f)), new Vector2(0f, -700f),
                _white, sprite, _random.Range(22f, 34f), 1.6f + 0.1f * (i % 11), _random.Range(-360f, 360f));
        }
    }

    private static string ConfettiName(int i) => i switch
    {
        0 => "confetti_1", 1 => "confetti_2", 2 => "confetti_3", 3 => "confetti_4", 4 => "confetti_5", _ => "confetti_6",
    };

    private void Cue(string name, float pitch, float after)
    {
        if (_cueCount < _cues.Length)
            _cues[_cueCount++] = (name, pitch, after);
    }

    private void BeginReveal(Transform panel, float hold)
    {
        EndReveal();
        // The play is over: its labels (a combo, a bonus on its way) must not float over the panel.
        for (var i = 0; i < _motionCount; i++)
        {
            if (_motions[i].kind != MotionKind.Float || _motions[i].graphic is not Text)
                continue;
            Finish(ref _motions[i], false);
            _motions[i--] = _motions[--_motionCount];
        }
        _revealRoot = panel;
        _revealPop = panel.Find("tra_animation");
        _revealAge = 0f;
        _revealHold = hold;
        _revealGraphics.Clear();
        _revealColors.Clear();
        panel.gameObject.GetComponentsInChildren(false, _revealGraphics);
        for (var i = 0; i < _revealGraphics.Count; i++)
        {
            var graphic = _revealGraphics[i];
            _revealColors.Add(graphic.color);
            graphic.color = graphic.color with { a = 0f };
        }
        Block(panel);
    }

    // A clear sheet over the whole panel takes every pointer hit while it is held back. Keys and the controller press a
    // button only where a click at its centre would reach it, so the sheet stops them too, and the focus skips the
    // hidden buttons.
    private void Block(Transform panel)
    {
        if (_revealBlock == null || !_revealBlock.IsAlive)
        {
            _revealBlock = new SceneObject(BlockName).AddComponent<Image>();
            _revealBlock.color = Color.clear;
        }
        var node = _revealBlock.transform;
        node.SetParent(panel, false);
        node.anchorMin = Vector2.Zero;
        node.anchorMax = Vector2.One;
        node.sizeDelta = Vector2.Zero;
        node.anchoredPosition = Vector2.Zero;
        node.SetAsLastSibling();
        _revealBlock.gameObject.SetActive(true);
    }

    private void Unblock()
    {
        if (_revealBlock != null && _revealBlock.IsAlive)
            _revealBlock.gameObject.SetActive(false);
    }

    private void UpdateReveal(float dt)
    {
        for (var i = 0; i < _cueCount; i++)
        {
            ref var cue = ref _cues[i];
            cue.At -= dt;
            if (cue.At > 0f)
                continue;
            Sound(cue.Name, cue.Pitch);
            _cues[i--] = _cues[--_cueCount];
        }
        if (_revealRoot == null)
            return;
        // Closed early (the window left during the hold): it must come back whole the next time it opens.
        if (!_revealRoot.IsAlive || !_revealRoot.gameObject.activeInHierarchy)
        {
            EndReveal();
            return;
        }
        _revealAge += dt;
        var run = _revealAge - _revealHold;
        if (run < 0f)
        {
            // Something raised over the panel's buttons since: the sheet stays on top of them.
            if (_revealBlock != null && _revealBlock.IsAlive && !ReferenceEquals(_revealRoot.GetChild(_revealRoot.childCount - 1), _revealBlock.transform))
                _revealBlock.transform.SetAsLastSibling();
            return;
        }
        Unblock();
        var t = Math.Min(1f, run / RevealSeconds);
        for (var i = 0; i < _revealGraphics.Count; i++)
            if (_revealGraphics[i].IsAlive)
                _revealGraphics[i].color = _revealColors[i] with { a = _revealColors[i].a * Easing.Evaluate(Ease.OutQuad, Math.Min(1f, t * 1.6f)) };
        if (_revealPop != null && _revealPop.IsAlive && !Reduced)
            _revealPop.localScale = Vector3.One * (0.8f + 0.2f * Easing.Evaluate(Ease.OutBack, t));
        if (t >= 1f)
            EndReveal();
    }

    private void EndReveal()
    {
        for (var i = 0; i < _revealGraphics.Count; i++)
            if (_revealGraphics[i].IsAlive)
                _revealGraphics[i].color = _revealColors[i];
        if (_revealPop != null && _revealPop.IsAlive)
            _revealPop.localScale = Vector3.One;
        Unblock();
        _revealGraphics.Clear();
        _revealColors.Clear();
        _revealRoot = null;
        _revealPop = null;
    }
}
