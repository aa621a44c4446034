using System.Numerics;

namespace Game.UI.Core;

public static partial class UIAnimationHelper
{
    /// <summary>One line from a widget corner to the screen border.</summary>
    public struct LineInfo
    {
        public bool isValid;
        public Vector3 point1_widget_world;
        public Vector3 point2_edge_world;
        public float width;
        public int edgeType;

        /// <summary>The edge point pushed outwards along the line by half the line's width across the edge, so a thick line reaches the border fully.</summary>
        public readonly Vector3 CalculateBetterEdgePoint_world()
        {
            var d = point2_edge_world - point1_widget_world;
            var h = width / 2f;
            var e = edgeType switch
            {
                3 or 4 => d.X == 0f ? 0f : h * MathF.Abs(d.Y / d.X),
                1 or 2 => d.Y == 0f ? 0f : h * MathF.Abs(d.X / d.Y),
                _ => 0f,
            };
            var u = d.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
            return point2_edge_world + u * e;
        }
    }
}
