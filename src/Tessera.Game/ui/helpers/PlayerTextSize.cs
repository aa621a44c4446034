using Tessera.Platform;

namespace Tessera.Game;

/// <summary>The "large text" option: every label drawn about 1.25x larger, as far as its box allows.</summary>
public static class PlayerTextSize
{
    /// <summary>How much larger labels are with the option on.</summary>
    public const float Large = 1.25f;

    /// <summary>Sets the labels' size from the stored option, and follows the option from now on.</summary>
    public static void Follow()
    {
        Apply();
        UpdataManager.UpdateOptions -= _OnOption;
        UpdataManager.UpdateOptions += _OnOption;
    }

    /// <summary>Sets the labels' size from the stored option.</summary>
    public static void Apply() => Text.sizeScale = GlobalData.largeText ? Large : 1f;

    private static void _OnOption(string key)
    {
        if (key == "LargeText")
            Apply();
    }
}
