using System.Numerics;
using Game;
using Tessera.Platform;
using Game.UI;

namespace Tessera.Game;

/// <summary>
/// The game's feedback: a layer over one window that answers what happens there (a tap, a landing, a triple, a win)
/// with motion, light and sound. Windows call <see cref="Play"/> with an event name. Pictures, labels, particles and
/// motions come from pools kept by the layer, so a running effect allocates nothing; the layer is a child of its
/// window and everything it shows dies with the window. "Reduced motion" keeps the answers but drops shakes,
/// particles and arcs.
/// </summary>
public sealed partial class FeedbackLayer : Behaviour
{
    /// <summary>The name of the layer's object under its window.</summary>
    public const string ObjectName = "feedback";

    private const string EffectAtlas = "Effect/EffectAtlas";
    private const string UiAtlas = UIHelper.GameMainAtlasPath;

    private readonly List<Image> _freeImages = [];
    private readonly List<Text> _freeLabels = [];
    private Motion[] _motions = new Motion[64];
    private int _motionCount;
    private FeelRandom _random = new(0xFEED);
    private SpriteAtlas? _effects;
    private SpriteAtlas? _ui;

    /// <summary>The layer of a window, made on first use as the window's last child.</summary>
    public static FeedbackLayer Of(Component window)
    {
        var root = window.transform;
        for (var i = root.childCount - 1; i >= 0; i--)
        {
            var child = root.GetChild(i);
            if (child.gameObject.name == ObjectName && child.gameObject.GetComponent<FeedbackLayer>() is { } found)
                return found;
        }
        var go = new SceneObject(ObjectName);
        go.transform.SetParent(root, false);
        go.transform.anchorMin = Vector2.Zero;
        go.transform.anchorMax = Vector2.One;
        go.transform.sizeDelta = Vector2.Zero;
        return go.AddComponent<FeedbackLayer>();
    }

    /// <summary>Whether the player asked for reduced motion; read at each event, so a change applies at once.</summary>
    public static bool Reduced => GlobalData.reducedMotion;

    /// <summary>Motions running now (pooled pictures and particles included).</summary>
    public int ActiveMotions => _motionCount + _particleCount;

    /// <summary>Pooled pictures and labels handed out and not yet back.</summary>
    public int PiecesInUse
    {
        get
        {
            var used = 0;
            for (var i = 0; i < transform.childCount; i++)
                if (transform.GetChild(i).gameObject.activeSelf)
                    used++;
            return used + _piecesElsewhere;
        }
    }

    /// <summary>Pooled pictures and labels made so far (a high-water mark).</summary>
    public int PiecesMade { get; private set; }

    private int _piecesElsewhere;

    private Sprite? EffectSprite(string name) => (_effects ??= ResourceManager.Instance.Load<SpriteAtlas>(EffectAtlas))?.GetSprite(name);

    private Sprite? UiSprite(string name) => (_ui ??= ResourceManager.Instance.Load<SpriteAtlas>(UiAtlas))?.GetSprite(name);

    private static void Sound(string name, float pitch)
    {
        if (SoundManager.InstanceNotAutoCreate is { } sound)
            sound.PlaySound2D(name, 1f, pitch);
    }

    private float Jitter() => _random.Next();

    /// <summary>Buttons everywhere answer presses once any window has feedback.</summary>
    protected override void Awake() => _ = PressFeel.Instance;

    /// <summary>Advances every motion and particle by the frame's game time.</summary>
    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f)
            return;
        for (var i = 0; i < _motionCount; i++)
        {
            ref var m = ref _motions[i];
            if (!m.target.IsAlive || (m.follow != null && !m.follow.IsAlive && m.kind == MotionKind.Shadow))
            {
                Finish(ref m, false);
                _motions[i--] = _motions[--_motionCount];
                continue;
            }
            m.age += dt;
            if (!Advance(ref m))
                continue;
            Finish(ref m, true);
            _motions[i--] = _motions[--_motionCount];
        }
        SimulateParticles(dt);
        UpdateReveal(dt);
    }

    /// <summary>Puts everything it borrowed back, so nothing it moved stays moved.</summary>
    protected override void OnDisable()
    {
        for (var i = 0; i < _motionCount; i++)
            Finish(ref _motions[i], _motions[i].target.IsAlive);
        _motionCount = 0;
        ClearParticles();
        EndReveal();
    }

    // Ends the motions of an object; with restore false it keeps what the motion last set (another motion takes over).
    private void EndMotionsOf(Transform target, bool restore = true)
    {
        for (var i = 0; i < _motionCount; i++)
        {
            if (!ReferenceEquals(_motions[i].target, target))
                continue;
            Finish(ref _motions[i], restore);
            _motions[i--] = _motions[--_motionCount];
        }
    }

    private ref Motion Start(MotionKind kind, Transform target, float duration, float delay = 0f)
    {
        if (_motionCount == _motions.Length)
            Array.Resize(ref _motions, _motions.Length * 2);
        // A new motion of the same kind on the same object takes over from the old one, from where the object rests.
        for (var i = 0; i < _motionCount; i++)
        {
            ref var old = ref _motions[i];
            if (!old.pooled && ReferenceEquals(old.target, target) && SameChannel(old.kind, kind))
            {
                Finish(ref old, true);
                _motions[i--] = _motions[--_motionCount];
            }
        }
        ref var m = ref _motions[_motionCount++];
        m = default;
        m.kind = kind;
        m.target = target;
        m.duration = Math.Max(0.01f, duration);
        m.delay = delay;
        m.rest = kind switch
        {
            MotionKind.Shake => target.localPosition,
            MotionKind.Swirl or MotionKind.Spin => new Vector3(target.localEulerZ, 0f, 0f),
            _ => target.localScale,
        };
        return ref m;
    }

    private static bool SameChannel(MotionKind a, MotionKind b) => Channel(a) == Channel(b);

    private static int Channel(MotionKind kind) => kind switch
    {
        MotionKind.Squash or MotionKind.Pop or MotionKind.Flip => 1,
        MotionKind.Shake => 2,
        MotionKind.Swirl or MotionKind.Spin => 3,
        MotionKind.Tint or MotionKind.FadeIn => 4,
        _ => 0,
    };

    // Answers whether the motion is over.
    private bool Advance(ref Motion m)
    {
        var run = m.age - m.delay;
        if (run < 0f)
        {
            if (m.kind == MotionKind.Pop)
                m.target.localScale = Vector3.Zero;
            return false;
        }
        var t = Math.Min(1f, run / m.duration);
        var left = 1f - t;
        switch (m.kind)
        {
            case MotionKind.Squash:
            {
                var wobble = m.amount * left * left * MathF.Cos(t * MathF.PI * 2.5f);
                m.target.localScale = new Vector3(m.rest.X * (1f + wobble), m.rest.Y * (1f - wobble), m.rest.Z);
                break;
            }
            case MotionKind.Shake:
                m.target.localPosition = m.rest + new Vector3(m.amount * left * MathF.Sin(t * MathF.PI * 7f), 0f, 0f);
                break;
            case MotionKind.Pop:
                m.target.localScale = m.rest * Easing.Evaluate(Ease.OutBack, t);
                break;
            case MotionKind.Flip:
                m.target.localScale = m.rest with { X = m.rest.X * MathF.Abs(MathF.Cos(t * MathF.PI)) };
                break;
            case MotionKind.Swirl:
                m.target.localEulerZ = m.rest.X + m.amount * (1f - Easing.Evaluate(Ease.OutCubic, t));
                break;
            case MotionKind.Spin:
                if (!m.target.gameObject.activeInHierarchy)
                    return true;
                // It slows to a stop over its last two seconds: a panel left open goes still, and an idle screen draws nothing.
                m.target.localEulerZ += m.amount * Time.deltaTime * Math.Min(1f, (m.duration - run) / 2f);
                break;
            case MotionKind.Float:
            {
                var eased = Easing.Evaluate(Ease.OutCubic, t);
                m.target.position = Vector3.Lerp(m.from, m.to, eased) + new Vector3(0f, m.amount * 4f * eased * (1f - eased), 0f);
                var grow = Math.Min(1f, run / 0.12f);
                var fade = t < 0.7f ? 1f : (1f - t) / 0.3f;
                // Labels come in by fading, not by growing: text drawn at a new size every frame would have its glyphs
                // rasterised again at each size.
                if (m.graphic is Text)
                    fade *= grow;
                else
                    m.target.localScale = Vector3.One * (0.6f + 0.4f * Easing.Evaluate(Ease.OutBack, grow));
                m.graphic!.color = m.color with { a = m.color.a * fade };
                break;
            }
            case MotionKind.Flash:
                // Drawn in the layer over the tile it lights, following it: a tile is never given children of the layer's.
                if (m.follow != null && m.follow.IsAlive)
                    m.target.position = m.follow.position;
                m.target.localScale = m.rest * (1f + m.amount * t);
                m.graphic!.color = m.color with { a = m.color.a * left * left };
                break;
            case MotionKind.Drop:
                m.target.position = m.from + new Vector3(m.amount * 0.25f * t, -m.amount * t * t, 0f);
                m.target.localEulerZ = -50f * t;
                m.graphic!.color = m.color with { a = m.color.a * left };
                break;
            case MotionKind.Shadow:
                if (m.follow != null)
                    m.target.position = m.follow.position + m.from;
                m.graphic!.color = m.color with { a = m.color.a * MathF.Sin(t * MathF.PI) };
                break;
            case MotionKind.Tint:
                m.graphic!.color = Color.Lerp(m.color, m.tint, MathF.Sin(t * MathF.PI) * m.amount);
                break;
            case MotionKind.FadeIn:
                m.graphic!.color = m.color with { a = m.color.a * Easing.Evaluate(Ease.OutQuad, t) };
                break;
            case MotionKind.Count:
                if (m.handOver is { } real && !real.gameObject.activeInHierarchy)
                    return true;
                m.graphic!.color = m.tint;
                ((Text)m.graphic).text = m.steps![Math.Min(m.steps.Length - 1, (int)(t * (m.steps.Length - 1) + 0.5f))];
                break;
        }
        return t >= 1f;
    }

    private void Finish(ref Motion m, bool restore)
    {
        if (restore && m.target.IsAlive)
        {
            switch (m.kind)
            {
                case MotionKind.Squash or MotionKind.Pop or MotionKind.Flip:
                    m.target.localScale = m.rest;
                    break;
                case MotionKind.Shake:
                    m.target.localPosition = m.rest;
                    break;
                case MotionKind.Swirl:
                    m.target.localEulerZ = m.rest.X;
                    break;
                case MotionKind.Tint or MotionKind.FadeIn:
                    if (m.graphic != null && m.graphic.IsAlive)
                        m.graphic.color = m.color;
                    break;
            }
        }
        if (m.handOver != null && m.handOver.IsAlive)
            m.handOver.color = m.handOver.color with { a = m.tint.a };
        if (m.pooled)
            Return(m.graphic);
        m = default;
    }
}
