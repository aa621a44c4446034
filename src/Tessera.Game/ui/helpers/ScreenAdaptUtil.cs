using Tessera.Platform;

namespace Game.UI;

/// <summary>Lengths of a landscape design (1920 x 1080) stretched to keep their share of the screen on other aspects.</summary>
public static class ScreenAdaptUtil
{
    public const int width_designed = 1920;
    public const int height_designed = 1080;

    /// <summary>A length measured against the height, grown on screens narrower than the design.</summary>
    public static float LengthFromHeight(float length)
    {
        var aspect = (float)Screen.width / Screen.height;
        var design = (float)width_designed / height_designed;
        return aspect < design ? length * design / aspect : length;
    }

    /// <summary>A length measured against the width, grown on screens flatter than the design.</summary>
    public static float LengthFromWidth(float length)
    {
        var aspect = (float)Screen.height / Screen.width;
        var design = (float)height_designed / width_designed;
        return aspect < design ? length * design / aspect : length;
    }

    public static int LengthFromHeight(int length) => (int)MathF.Round(LengthFromHeight((float)length));

    public static int LengthFromWidth(int length) => (int)MathF.Round(LengthFromWidth((float)length));
}
