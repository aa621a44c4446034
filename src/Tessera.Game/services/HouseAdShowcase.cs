using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// The rewarded card's show while the seconds run: tiles of a skin the player does not own yet play a short round, the
/// three alike hopping into a little tray one by one and vanishing together, then coming back for the next round.
/// Drawn with the card's own objects and moved in place each frame, so it allocates nothing while it plays.
/// </summary>
public sealed class HouseAdShowcase : Behaviour
{
    private const float HopSeconds = 0.38f;
    private const float HoldSeconds = 0.3f;
    private const float VanishSeconds = 0.3f;
    private const float RestSeconds = 0.45f;
    private const float HopHeight = 70f;

    private readonly Transform[] _alike = new Transform[3];
    private readonly Image[] _alikeImages = new Image[3];
    private readonly Vector3[] _home = new Vector3[3];
    private readonly Transform[] _slots = new Transform[3];
    private float _clock;

    /// <summary>The length of one round, in seconds.</summary>
    public static float RoundSeconds => 3 * HopSeconds + HoldSeconds + VanishSeconds + RestSeconds;

    /// <summary>Hands the show its three alike tiles, where they start and the tray slots they fly to.</summary>
    public void Setup(IReadOnlyList<Transform> alike, IReadOnlyList<Transform> slots)
    {
        for (var i = 0; i < 3; i++)
        {
            _alike[i] = alike[i];
            _alikeImages[i] = alike[i].GetComponent<Image>()!;
            _home[i] = alike[i].localPosition;
            _slots[i] = slots[i];
        }
    }

    protected override void Update()
    {
        if (_alike[0] == null)
            return;
        _clock = (_clock + Time.unscaledDeltaTime) % RoundSeconds;
        var flights = 3 * HopSeconds;
        for (var i = 0; i < 3; i++)
        {
            var started = i * HopSeconds;
            var t = Math.Clamp((_clock - started) / HopSeconds, 0f, 1f);
            var eased = 1f - (1f - t) * (1f - t);
            // The slot is read where it is now, so the show follows whatever places the card.
            var slot = transform.InverseTransformPoint(_slots[i].position);
            var position = Vector3.Lerp(_home[i], slot with { Z = _home[i].Z }, eased);
            // A hop on the way, as a tap sends a tile into the tray; none with reduced motion.
            if (!GlobalData.reducedMotion)
                position.Y += HopHeight * 4f * t * (1f - t);
            _alike[i].localPosition = position;
            var scale = 1f;
            var alpha = 1f;
            var vanish = (_clock - flights - HoldSeconds) / VanishSeconds;
            if (vanish > 0f)
            {
                var v = Math.Min(vanish, 1f);
                scale = 1f + 0.25f * v;
                alpha = 1f - v;
            }
            _alike[i].localScale = new Vector3(scale, scale, 1f);
            _alikeImages[i].color = new Color(1f, 1f, 1f, alpha);
        }
    }
}
