using Tessera.Platform;

namespace Tessera.Game;

/// <summary>The board screen's fixed parts as its template places them, in the window's units: what a board must keep clear of.</summary>
/// <param name="TopBar">Each part of the top bar (its buttons, plate, timer bar), with everything drawn under it.</param>
/// <param name="Props">The three prop buttons with their count badges.</param>
public sealed record BoardScreenParts(IReadOnlyList<Rect> TopBar, Rect Props)
{
    /// <summary>The whole top bar.</summary>
    public Rect TopBarBox
    {
        get
        {
            if (TopBar.Count == 0)
                return default;
            float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
            foreach (var part in TopBar)
                (xMin, yMin, xMax, yMax) = (MathF.Min(xMin, part.xMin), MathF.Min(yMin, part.yMin), MathF.Max(xMax, part.xMax), MathF.Max(yMax, part.yMax));
            return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
        }
    }
}
