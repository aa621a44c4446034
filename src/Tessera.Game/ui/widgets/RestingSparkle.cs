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

    private ParticleSystem[] _systems = [];
    private float _quiet;
    private bool _shown;

    /// <summary>Puts the rest on the particle systems of <paramref name="target"/> and below it.</summary>
    public static RestingSparkle Attach(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var systems = target.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        if (systems.Length == 0)
            throw new ArgumentException($"{target.name} has no particle system", nameof(target));
        var rest = target.AddComponent<RestingSparkle>();
        rest._systems = systems;
        return rest;
    }

    /// <summary>Whether the particles are resting (none emitting) now.</summary>
    public bool IsResting => !Array.Exists(_systems, s => s != null && s.isEmitting);

    // Shown again (the welcome comes back after a level): awake as on opening, even if it was hidden while resting.
    protected override void OnEnable()
    {
        _quiet = 0f;
        _shown = true;
    }

    protected override void Update()
    {
        if (_shown || Touched())
        {
            _shown = false;
            _quiet = 0f;
            foreach (var system in _systems)
                Wake(system);
            return;
        }
        _quiet += Time.unscaledDeltaTime;
        if (_quiet < AwakeSeconds)
            return;
        foreach (var system in _systems)
        {
            if (system != null && system.isEmitting)
                system.Stop(withChildren: false);
        }
    }

    private static void Wake(ParticleSystem system)
    {
        if (system == null || system.isEmitting || !system.isActiveAndEnabled)
            return;
        // A burst shows at once by itself; a steady rate gets a few to start with.
        system.Play(withChildren: false);
        if (system.burstCount == 0)
            system.Emit(WakeBurst);
    }

    /// <summary>Whether the player moved, pressed, turned, typed or leant on a stick this frame.</summary>
    internal static bool Touched()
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
