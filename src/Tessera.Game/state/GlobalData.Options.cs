using Tessera.Platform;

namespace Tessera.Game;

// The player's own options beyond the described game. Each is off (or normal) by default, so with nothing
// chosen the game plays exactly as described; every change is stored at once and announced, so screens
// that depend on one re-apply it live.
public static partial class GlobalData
{
    /// <summary>Keeps every function but drops shakes, particles and arcs (straight, short flights).</summary>
    public static bool reducedMotion
    {
        get => SettingsStore.GetInt("ReducedMotion", 0) == 1;
        set => SetOption("ReducedMotion", value);
    }

    /// <summary>Labels drawn about 1.25x larger.</summary>
    public static bool largeText
    {
        get => SettingsStore.GetInt("LargeText", 0) == 1;
        set => SetOption("LargeText", value);
    }

    /// <summary>Covered tiles strongly darker with a hatch, free tiles with a bold outline.</summary>
    public static bool highContrastTiles
    {
        get => SettingsStore.GetInt("HighContrastTiles", 0) == 1;
        set => SetOption("HighContrastTiles", value);
    }

    /// <summary>A small corner symbol on each face, the same symbol for the same face in every skin.</summary>
    public static bool faceMarkers
    {
        get => SettingsStore.GetInt("FaceMarkers", 0) == 1;
        set => SetOption("FaceMarkers", value);
    }

    /// <summary>No level timer; stars come from the props used instead of the time left.</summary>
    public static bool relaxedMode
    {
        get => SettingsStore.GetInt("RelaxedMode", 0) == 1;
        set => SetOption("RelaxedMode", value);
    }

    /// <summary>A deal the solver proves unwinnable without props is dealt again before the level starts.</summary>
    public static bool winnableDealsOnly
    {
        get => SettingsStore.GetInt("WinnableDealsOnly", 0) == 1;
        set => SetOption("WinnableDealsOnly", value);
    }

    private static void SetOption(string key, bool on)
    {
        SettingsStore.SetInt(key, on ? 1 : 0);
        UpdataManager.RaiseUpdateOptions(key);
    }
}
