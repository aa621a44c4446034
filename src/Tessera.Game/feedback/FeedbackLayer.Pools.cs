using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game;

// The layer's pools: pictures and labels are made once and handed out again; particles are pooled pictures moved by hand.
public sealed partial class FeedbackLayer
{
    /// <summary>The most particles alive at once; a burst beyond it is cut short rather than grown.</summary>
    public const int MaxParticles = 480;

    /// <summary>A bound on the pictures and labels besides particles that play needs at once (flashes, shadows, labels, coins); the soak holds the pool to it.</summary>
    public const int MaxOtherPieces = 96;

    private readonly Particle[] _particles = new Particle[MaxParticles];
    private int _particleCount;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => _particleCount;

    private Image TakeImage(Sprite? sprite, Vector2 size, Color color, Transform? parent = null)
    {
        Image image;
        // A picture lent elsewhere (a shadow beside the tray) dies with the window part it was under.
        _freeImages.RemoveAll(static i => !i.IsAlive);
        if (_freeImages.Count > 0)
        {
            image = _freeImages[^1];
            _freeImages.RemoveAt(_freeImages.Count - 1);
        }
        else
        {
            var go = new SceneObject("fx");
            go.transform.SetParent(transform, false);
            image = go.AddComponent<Image>();
            image.raycastTarget = false;
            PiecesMade++;
        }
        image.sprite = sprite;
        image.color = color;
        var node = image.transform;
        if (parent != null)
        {
            node.SetParent(parent, false);
            _piecesElsewhere++;
        }
        node.SetAsLastSibling();
        node.sizeDelta = size;
        node.localScale = Vector3.One;
        node.localEulerZ = 0f;
        node.localPosition = Vector3.Zero;
        image.gameObject.SetActive(true);
        return image;
    }

    private static readonly Color _labelRim = new(0.36f, 0.16f, 0.05f, 1f);

    private Text TakeLabel(string text, int fontSize, Color color, Vector2 size)
    {
        Text label;
        if (_freeLabels.Count > 0)
        {
            // A label that last showed this very text keeps its laid-out lines: a new text is laid out (and allocates) again.
            var pick = _freeLabels.Count - 1;
            for (var i = 0; i < _freeLabels.Count; i++)
                if (_freeLabels[i].text == text)
                    pick = i;
            label = _freeLabels[pick];
            _freeLabels.RemoveAt(pick);
        }
        else
        {
            var go = new SceneObject("fx_label");
            go.transform.SetParent(transform, false);
            label = go.AddComponent<Text>();
            label.raycastTarget = false;
            label.fontStyle = FontStyle.Bold;
            label.alignment = TextAnchor.MiddleCenter;
            label.horizontalOverflow = HorizontalWrapMode.Overflow;
            PiecesMade++;
        }
        // A label may come back from another use with a rim of its own.
        label.outlineColor = _labelRim;
        label.outlineWidth = 3f;
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.transform.sizeDelta = size;
        label.transform.localScale = Vector3.One;
        label.transform.localEulerZ = 0f;
        label.transform.SetAsLastSibling();
        label.gameObject.SetActive(true);
        return label;
    }

    private void Return(Graphic? piece)
    {
        if (piece == null)
            return;
        var node = piece.transform;
        if (!ReferenceEquals(node.parent, transform))
            _piecesElsewhere = Math.Max(0, _piecesElsewhere - 1);
        if (!piece.IsAlive || !IsAlive)
            return;
        piece.gameObject.SetActive(false);
        if (!ReferenceEquals(node.parent, transform))
            node.SetParent(transform, false);
        if (piece is Text label)
            _freeLabels.Add(label);
        else if (piece is Image image)
            _freeImages.Add(image);
    }

    /// <summary>A burst of <paramref name="count"/> particles at a world point, in a colour, thrown outwards and falling.</summary>
    private void Burst(Vector3 at, int count, Color color, Sprite? sprite, float speed, float size, float life)
    {
        for (var i = 0; i < count && _particleCount < MaxParticles; i++)
        {
            var angle = _random.Range(0f, MathF.Tau);
            var v = _random.Range(0.35f, 1f) * speed;
            var shade = _random.Range(0.8f, 1.15f);
            Spawn(at, new Vector2(MathF.Cos(angle) * v, MathF.Sin(angle) * v + speed * 0.25f), new Vector2(0f, -1400f),
                new Color(Math.Min(1f, color.r * shade), Math.Min(1f, color.g * shade), Math.Min(1f, color.b * shade), 1f),
                // Lives spread by place in the burst, not by chance: the same events always need the same number of
                // pieces at once, so the pool reaches its size and then never grows in play.
                sprite, size * _random.Range(0.6f, 1.2f), life * (0.7f + 0.4f * i / Math.Max(1, count)), _random.Range(-400f, 400f));
        }
    }

    private void Spawn(Vector3 at, Vector2 velocity, Vector2 gravity, Color color, Sprite? sprite, float size, float life, float spin)
    {
        ref var p = ref _particles[_particleCount++];
        p.image = TakeImage(sprite, new Vector2(size, size * (sprite?.size.Y ?? 1f) / Math.Max(1f, sprite?.size.X ?? 1f)), color);
        p.position = new Vector2(at.X, at.Y);
        p.velocity = velocity;
        p.gravity = gravity;
        p.age = 0f;
        p.life = life;
        p.spin = spin;
        p.color = color;
        p.image.transform.position = at;
    }

    private void SimulateParticles(float dt)
    {
        for (var i = 0; i < _particleCount; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.life || !p.image.IsAlive)
            {
                Return(p.image);
                _particles[i--] = _particles[--_particleCount];
                _particles[_particleCount] = default;
                continue;
            }
            p.velocity += p.gravity * dt;
            // Air slows the light pieces, so confetti flutters rather than drops.
            p.velocity *= 1f - Math.Min(0.9f, 1.6f * dt);
            p.position += p.velocity * dt;
            var node = p.image.transform;
            node.position = new Vector3(p.position, 0f);
            node.localEulerZ += p.spin * dt;
            var t = p.age / p.life;
            p.image.color = p.color with { a = t < 0.65f ? 1f : (1f - t) / 0.35f };
        }
    }

    private void ClearParticles()
    {
        for (var i = 0; i < _particleCount; i++)
        {
            Return(_particles[i].image);
            _particles[i] = default;
        }
        _particleCount = 0;
    }

    private struct Particle
    {
        public Image image;
        public Vector2 position;
        public Vector2 velocity;
        public Vector2 gravity;
        public float age;
        public float life;
        public float spin;
        public Color color;
    }
}
