using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// On a root canvas: how design units map to screen pixels. The scale blends the width ratio and the height ratio against
/// <see cref="referenceResolution"/> (in log space) by <see cref="matchWidthOrHeight"/>: 0 matches width, 1 matches height.
/// A root canvas without a scaler uses <see cref="AutoScale"/>.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>The design size: 1080 x 1920.</summary>
    public static readonly Vector2 DefaultReference = new(1080f, 1920f);

    /// <summary>The design size the layout is made for.</summary>
    public Vector2 referenceResolution { get; set; } = DefaultReference;

    /// <summary>0 follows the width, 1 the height; values between blend them.</summary>
    public float matchWidthOrHeight { get; set; } = 1f;

    /// <summary>Pixels per design unit for a screen of the given size.</summary>
    public float ComputeScale(int screenWidth, int screenHeight) =>
        Compute(screenWidth, screenHeight, referenceResolution, matchWidthOrHeight);

    /// <summary>The blended scale for a screen and a reference size.</summary>
    public static float Compute(int screenWidth, int screenHeight, Vector2 reference, float match)
    {
        if (reference.X <= 0f || reference.Y <= 0f)
            return 1f;
        var logWidth = MathF.Log2(Math.Max(1, screenWidth) / reference.X);
        var logHeight = MathF.Log2(Math.Max(1, screenHeight) / reference.Y);
        var t = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * t);
    }

    /// <summary>The default mapping: match the width when the screen is narrower than 9:16, the height otherwise.</summary>
    public static float AutoScale(int screenWidth, int screenHeight)
    {
        var narrower = screenWidth * DefaultReference.Y < screenHeight * DefaultReference.X;
        return narrower ? screenWidth / DefaultReference.X : screenHeight / DefaultReference.Y;
    }

    /// <summary>Copies the settings besides the public fields.</summary>
    protected override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        ComponentMembers.Copy(source, this, map);
    }
}
