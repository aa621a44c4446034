/*
 * Finds the crossing of two infinite lines, each given by two points, from their slopes; vertical
 * lines have none, so they are settled before the general formula.
 */
using System.Numerics;

namespace Game.UI.Core;

/// <summary>Plane geometry for the UI's edge lines.</summary>
public static class UIMath
{
    /// <summary>Where two infinite lines cross; false (and (0, 0)) for parallel lines, two vertical ones included.</summary>
    public static bool CalculateIntersection(Vector2 lineFirstStart, Vector2 lineFirstEnd, Vector2 lineSecondStart, Vector2 lineSecondEnd, out Vector2 intersectPoint)
    {
        intersectPoint = Vector2.Zero;
        var s1 = lineFirstStart;
        var s2 = lineSecondStart;
        var firstVertical = lineFirstStart.X == lineFirstEnd.X;
        var secondVertical = lineSecondStart.X == lineSecondEnd.X;
        if (firstVertical && secondVertical)
            return false;
        // The 0 only avoids a division by zero; a vertical line's slope is not read below.
        var k1 = firstVertical ? 0f : (lineFirstEnd.Y - s1.Y) / (lineFirstEnd.X - s1.X);
        var k2 = secondVertical ? 0f : (lineSecondEnd.Y - s2.Y) / (lineSecondEnd.X - s2.X);
        if (firstVertical)
        {
            intersectPoint = new Vector2(s1.X, s2.Y - (s2.X - s1.X) * k2);
            return true;
        }
        if (secondVertical)
        {
            intersectPoint = new Vector2(s2.X, s1.Y - (s1.X - s2.X) * k1);
            return true;
        }
        // Coincident lines end here too, and the divisor below cannot be zero.
        if (k1 == k2)
            return false;
        // For (0,0)-(2,2) and (0,4)-(4,0) the slopes are 1 and -1, so x = 4 / 2 = 2 and y = 2.
        var x = (s2.Y + (s1.X * k1 - s2.X * k2 - s1.Y)) / (k1 - k2);
        intersectPoint = new Vector2(x, s1.Y + (k1 * x - s1.X * k1));
        return true;
    }
}
