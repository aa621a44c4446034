using System.Numerics;
using Tessera.Platform;

namespace Game.UI.Core;

/// <summary>Four lines from the corners of a widget out to the screen border, each along one side of the widget.</summary>
public static partial class UIAnimationHelper
{
    /// <summary>The lines from bottom-left, top-left, top-right and bottom-right; none without a camera.</summary>
    public static LineInfo[]? CalculateTweenLines(Camera? uiCurrentCamera, Vector3 bottom_left_world, Vector3 top_left_world,
        Vector3 top_right_world, Vector3 bottom_right_world, float lineWidth)
    {
        if (uiCurrentCamera == null)
            return null;
        var bl = Screen2D(uiCurrentCamera, bottom_left_world);
        var tl = Screen2D(uiCurrentCamera, top_left_world);
        var tr = Screen2D(uiCurrentCamera, top_right_world);
        var br = Screen2D(uiCurrentCamera, bottom_right_world);
        float w = Screen.width, h = Screen.height;
        Vector2 topL = new(0f, h), topR = new(w, h), bottomL = Vector2.Zero, bottomR = new(w, 0f);
        return
        [
            Line(uiCurrentCamera, bottom_left_world, tl, bl, (topL, topR), (topL, bottomL), tl, lineWidth),
            Line(uiCurrentCamera, top_left_world, tr, tl, (topL, topR), (topR, bottomR), tr, lineWidth),
            Line(uiCurrentCamera, top_right_world, br, tr, (topR, bottomR), (bottomL, bottomR), br, lineWidth),
            Line(uiCurrentCamera, bottom_right_world, bl, br, (bottomL, bottomR), (topL, bottomL), bl, lineWidth),
        ];
    }

    /// <summary>
    /// Crosses the line through the two source points with two check lines and keeps the crossing nearer to
    /// <paramref name="check_dist_point"/> (the second on a tie); false when neither crosses.
    /// </summary>
    public static bool CalculateNearestIntersection(Vector2 src_point1, Vector2 src_point2, Vector2 check_line1_point1, Vector2 check_line1_point2,
        Vector2 check_line2_point1, Vector2 check_line2_point2, out Vector2 intersectResult, Vector2 check_dist_point)
    {
        intersectResult = Vector2.Zero;
        var hasA = UIMath.CalculateIntersection(src_point1, src_point2, check_line1_point1, check_line1_point2, out var a);
        var hasB = UIMath.CalculateIntersection(src_point1, src_point2, check_line2_point1, check_line2_point2, out var b);
        if (!hasA && !hasB)
            return false;
        var distA = hasA ? Vector2.DistanceSquared(check_dist_point, a) : float.PositiveInfinity;
        var distB = hasB ? Vector2.DistanceSquared(check_dist_point, b) : float.PositiveInfinity;
        intersectResult = distA < distB ? a : b;
        return true;
    }

    /// <summary>Which screen edge a screen point lies on: 1 top, 2 bottom, 3 left, 4 right, 0 none.</summary>
    public static int GetEdgePointType(Vector2 p)
    {
        var x = MathF.Round(p.X);
        var y = MathF.Round(p.Y);
        if (x == 0f)
            return 3;
        if (x == Screen.width)
            return 4;
        if (y == 0f)
            return 2;
        return y == Screen.height ? 1 : 0;
    }

    private static LineInfo Line(Camera camera, Vector3 start, Vector2 through1, Vector2 through2, (Vector2 A, Vector2 B) edge1,
        (Vector2 A, Vector2 B) edge2, Vector2 nearTo, float lineWidth)
    {
        var valid = CalculateNearestIntersection(through1, through2, edge1.A, edge1.B, edge2.A, edge2.B, out var hit, nearTo);
        return new LineInfo
        {
            isValid = valid,
            point1_widget_world = start,
            point2_edge_world = camera.ScreenToWorldPoint(new Vector3(hit, 0f)),
            width = lineWidth,
            edgeType = GetEdgePointType(hit),
        };
    }

    private static Vector2 Screen2D(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
