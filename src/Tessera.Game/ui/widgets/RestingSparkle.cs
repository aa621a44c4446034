using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// Lets a screen's looping particles rest while nobody is there: they emit for a few seconds after the screen shows and
/// after each pointer move, press, wheel turn, key or stick, then stop emitting and let the live ones finish, so an idle
/// screen draws the same picture frame after frame and the window stops presenting. The next input starts them again,
/// with a few born at once so the answer shows on that frame.
/// </summary>
public sealed class RestingSparkle : Behaviour
{
    /// <summary>Seconds the particles go on after the last input.</summary>
    public const float AwakeSeconds = 5f;

    private const int WakeBurst = 3;

    private ParticleSystem _system = null!;
    private float _quiet;

    /// <summary>Puts the rest on the particle system of <paramref name="target"/>.</summary>
    public static RestingSparkle Attach(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var system = target.GetComponent<ParticleSystem>()
            ?? throw new ArgumentException($"{target.name} has no particle system", nameof(target));
        var rest = target.AddComponent<RestingSparkle>();
        rest._system = system;
        return rest;
    }

    /// <summary>Whether the particles are resting (not emitting) now.</summary>
    public bool IsResting => _system != null && !_system.isEmitting;

    // Shown again (the welcome comes back after a level): awake as on opening.
    protected override void OnEnable() => _quiet = 0f;

    protected override void Update()
    {
        if (_system == null)
            return;
        if (Touched())
        {
            _quiet = 0f;
            if (!_system.isEmitting)
            {
                _system.Play(withChildren: false);
                _system.Emit(WakeBurst);
            }
            return;
        }
        _quiet += Time.unscaledDeltaTime;
        if (_quiet >= AwakeSeconds && _system.isEmitting)
            _system.Stop(withChildren: false);
    }

    private static bool Touched()
    {
        var input = Input.current;
        if (input.anyDown || input.pointerDelta != default || input.scrollDelta != default)
            return true;
        for (var button = 0; button < InputState.ButtonCount; button++)
            if (input.GetButton(button))
                return true;
        return Leans(input.leftStick) || Leans(input.rightStick);
    }

    private static bool Leans(System.Numerics.Vector2 stick) =>
        MathF.Abs(stick.X) >= InputState.StickDeadZone || MathF.Abs(stick.Y) >= InputState.StickDeadZone;
}
