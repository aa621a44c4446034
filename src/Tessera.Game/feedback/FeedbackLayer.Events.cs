using System.Globalization;
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game;

// What answers each event. Timings the rules depend on (flights, shrinking, panels) are not touched here: the layer
// only adds motion, light and sound around them.
public sealed partial class FeedbackLayer
{
    /// <summary>The next triple within this many seconds of the last one continues a combo.</summary>
    public const float ComboWindow = 3f;

    private static readonly string _bonusText = "+" + GlobalData.getPerSucceed.ToString(CultureInfo.InvariantCulture);
    private static readonly Color _white = Color.white;
    private static readonly Color _refusedTint = new(1f, 0.45f, 0.4f, 1f);
    // The bonus lands beside the green timer bar: white on a deep green rim reads on the bar, the sky and the tiles.
    private static readonly Color _bonusColor = new(1f, 1f, 0.94f, 1f);
    private static readonly Color _bonusRim = new(0.06f, 0.3f, 0.08f, 1f);
    private static readonly Color _comboColor = new(1f, 0.86f, 0.25f, 1f);
    private static readonly Color _shadowColor = new(0.12f, 0.08f, 0.04f, 0.38f);
    private static readonly Color _hintGlow = new(1f, 0.93f, 0.4f, 0.7f);

    private float _lastTripleAt = float.NegativeInfinity;
    private int _comboLink;

    /// <summary>Triples in the current combo: 1 for a lone triple, 2 for the next one within the combo window, and so on.</summary>
    public int ComboLink => _comboLink;

    /// <summary>The match clip's speed for the current combo link: a semitone higher per link, with a little jitter.</summary>
    public float ComboPitch => MathF.Pow(2f, Math.Min(_comboLink - 1, 12) / 12f) * (1f + (_random.Value() - 0.5f) * 0.04f);

    /// <summary>Answers one event; unknown names do nothing.</summary>
    public void Play(string eventName, Transform? target = null, Transform? other = null, int number = 0)
    {
        if (!IsAlive)
            return;
        transform.SetAsLastSibling();
        var reduced = Reduced;
        switch (eventName)
        {
            case FeedbackEvent.TileTaken when target != null:
                Shadow(target, other, 0.32f, reduced);
                if (!reduced)
                    Burst(target.position, 6, new Color(1f, 0.97f, 0.85f, 1f), EffectSprite("dot"), 260f, 16f, 0.3f);
                break;
            case FeedbackEvent.TileRefused when target != null:
                if (!reduced)
                    Start(MotionKind.Shake, target, 0.28f).amount = 9f;
                TintPulse(target, _refusedTint, 0.3f);
                Sound("eff_tile_no", Jitter());
                break;
            case FeedbackEvent.TileLanded when target != null:
                if (!reduced)
                    Start(MotionKind.Squash, target, 0.32f).amount = 0.12f;
                Glint(target, 0.5f, 0.22f);
                break;
            case FeedbackEvent.TriplePiece when target != null:
                TriplePiece(target, reduced);
                break;
            case FeedbackEvent.Triple when target != null:
                Triple(target, other, reduced);
                break;
            case FeedbackEvent.Undo when target != null:
                Shadow(target, other, 0.32f, reduced);
                break;
            case FeedbackEvent.Hint when target != null:
                Glow(target, _hintGlow, 0.5f);
                break;
            case FeedbackEvent.ShuffleLayer when target != null:
                if (!reduced)
                    Start(MotionKind.Swirl, target, 0.5f, 0.5f * number).amount = number % 2 == 0 ? 28f : -28f;
                break;
            case FeedbackEvent.ShuffleFace when target != null:
                if (!reduced)
                    Start(MotionKind.Flip, target, 0.35f, 0.1f + 0.004f * (number % 60));
                break;
            case FeedbackEvent.StarLost when target != null:
                StarLost(target, reduced);
                break;
            case FeedbackEvent.Celebrate:
                Celebrate(reduced);
                break;
            case FeedbackEvent.Win when target != null:
                Win(target, number, reduced);
                break;
            case FeedbackEvent.Lose when target != null:
                Lose(target, other, reduced);
                break;
        }
    }

    private void Shadow(Transform tile, Transform? tray, float seconds, bool reduced)
    {
        if (reduced || tray == null || tray.parent == null)
            return;
        var size = tile.sizeDelta;
        var shadow = TakeImage(UiSprite("glow"), new Vector2(size.X * 1.35f, size.Y * 1.2f), _shadowColor, tray.parent);
        // Just below the tray in drawing order: over the board, under every tile of the tray and the one in flight.
        shadow.transform.SetSiblingIndex(tray.GetSiblingIndex());
        ref var m = ref Start(MotionKind.Shadow, shadow.transform, seconds);
        m.follow = tile;
        m.from = new Vector3(10f, -26f, 0f);
        m.graphic = shadow;
        m.color = _shadowColor;
        m.pooled = true;
        shadow.transform.position = tile.position + m.from;
    }

    private void TintPulse(Transform target, Color tint, float seconds)
    {
        if (target.gameObject.GetComponent<Image>() is not { } image)
            return;
        ref var m = ref Start(MotionKind.Tint, target, seconds);
        m.graphic = image;
        m.color = image.color;
        m.tint = tint;
        m.amount = 1f;
    }

    private void Glint(Transform tile, float alpha, float seconds)
    {
        var size = tile.sizeDelta;
        var glint = TakeImage(UiSprite("glow"), size * 1.1f, _white with { a = alpha });
        ref var m = ref Start(MotionKind.Flash, glint.transform, seconds);
        m.follow = tile;
        glint.transform.position = tile.position;
        m.graphic = glint;
        m.color = _white with { a = alpha };
        m.amount = 0.25f;
        m.pooled = true;
    }

    private void Glow(Transform tile, Color color, float seconds)
    {
        var glow = TakeImage(UiSprite("glow"), tile.sizeDelta * 1.7f, color);
        ref var m = ref Start(MotionKind.Flash, glow.transform, seconds);
        m.follow = tile;
        glow.transform.position = tile.position;
        m.graphic = glow;
        m.color = color;
        m.amount = -0.2f;
        m.pooled = true;
    }

    private void TriplePiece(Transform tile, bool reduced)
    {
        // Its landing squash would put its size back when it ends, after the shrink has taken it away.
        EndMotionsOf(tile, restore: false);
        var size = tile.sizeDelta;
        var flash = TakeImage(UiSprite("glow"), size * 1.6f, _white);
        ref var m = ref Start(MotionKind.Flash, flash.transform, 0.3f);
        m.follow = tile;
        flash.transform.position = tile.position;
        m.graphic = flash;
        m.color = _white;
        m.amount = 0.6f;
        m.pooled = true;
        if (reduced)
            return;
        var color = FaceColors.Of(tile.gameObject.GetComponent<Image>()?.sprite);
        var link = Math.Max(1, _comboLink + 1);
        var count = Math.Min(40, 12 + 6 * link);
        var at = tile.position;
        Burst(at, count, color, EffectSprite("spark"), 520f + 90f * link, 30f, 0.65f);
        Burst(at, count / 2, _white, EffectSprite("dot"), 380f, 18f, 0.45f);
    }

    private void Triple(Transform tray, Transform? bar, bool reduced)
    {
        var now = Time.time;
        _comboLink = now - _lastTripleAt <= ComboWindow ? _comboLink + 1 : 1;
        _lastTripleAt = now;
        var origin = Centre(tray) + new Vector3(0f, 110f, 0f);
        if (bar != null)
        {
            var label = TakeLabel(_bonusText, 76, _bonusColor, new Vector2(220f, 100f));
            label.outlineColor = _bonusRim;
            label.outlineWidth = 5f;
            label.transform.position = origin;
            ref var m = ref Start(MotionKind.Float, label.transform, 1.2f);
            m.from = origin;
            m.to = BelowFillEnd(bar);
            m.amount = reduced ? 0f : 160f;
            m.graphic = label;
            m.color = _bonusColor;
            m.pooled = true;
        }
        if (_comboLink < 2)
            return;
        // One combo label at a time: the new link takes the place of the last.
        if (_comboLabel != null && _comboLabel.IsAlive && _comboLabel.gameObject.activeSelf)
            EndMotionsOf(_comboLabel.transform);
        var text = ComboText(_comboLink);
        var combo = TakeLabel(text, 84 + 6 * Math.Min(_comboLink, 6), _comboColor, new Vector2(900f, 130f));
        _comboLabel = combo;
        var at = origin + new Vector3(0f, 300f, 0f);
        combo.transform.position = at;
        ref var c = ref Start(MotionKind.Float, combo.transform, 1.2f);
        c.from = at;
        c.to = at + new Vector3(0f, reduced ? 0f : 90f, 0f);
        c.graphic = combo;
        c.color = _comboColor;
        c.pooled = true;
        if (!reduced)
            Burst(at, 10 + 4 * _comboLink, _comboColor, EffectSprite("star_gold"), 600f, 34f, 0.8f);
    }

    private string ComboText(int link)
    {
        // Texts are cached per link: a long combo does not build its label again and again.
        while (_comboTexts.Count <= link)
            _comboTexts.Add(null);
        return _comboTexts[link] ??= string.Format(CultureInfo.CurrentCulture,
            LocalizationMgr.GetString("combo_label") ?? "Combo ×{0}", link);
    }

    private readonly List<string?> _comboTexts = [];
    private Text? _comboLabel;

    private static Vector3 Centre(Transform node) => node.TransformPoint(new Vector3(node.rect.center, 0f));

    // Where the timer bar's fill ends: the bonus lands where the time it adds will show.
    // Just under the bar, below the end of its fill (kept within the bar's length), so the number never sits on the bar.
    private static Vector3 BelowFillEnd(Transform bar)
    {
        var rect = bar.rect;
        var fill = bar.gameObject.GetComponent<Image>()?.fillAmount ?? 1f;
        var x = Math.Clamp(rect.xMin + rect.width * Math.Clamp(fill, 0f, 1f), rect.xMin + BonusHalfWidth, rect.xMax - BonusHalfWidth);
        return bar.TransformPoint(new Vector3(x, rect.yMin - BonusDrop, 0f));
    }

    private const float BonusHalfWidth = 60f;
    private const float BonusDrop = 52f;

    private void StarLost(Transform star, bool reduced)
    {
        Sound("eff_star_lost", Jitter());
        if (star.Find("gray") is { } gray && gray.gameObject.GetComponent<Image>() is { } grey)
        {
            ref var fade = ref Start(MotionKind.FadeIn, gray, 0.35f);
            fade.graphic = grey;
            fade.color = grey.color;
            grey.color = grey.color with { a = 0f };
        }
        if (reduced)
            return;
        var image = star.gameObject.GetComponent<Image>();
        var copy = TakeImage(image?.sprite, star.sizeDelta, _white);
        copy.transform.position = star.position;
        ref var m = ref Start(MotionKind.Drop, copy.transform, 0.7f);
        m.from = star.position;
        m.amount = 260f;
        m.graphic = copy;
        m.color = _white;
        m.pooled = true;
    }
}
