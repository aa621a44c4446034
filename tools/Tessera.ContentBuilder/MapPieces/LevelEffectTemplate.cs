using System.Text.Json.Nodes;
using static Tessera.ContentBuilder.MapPieces.TemplateJson;

namespace Tessera.ContentBuilder.MapPieces;

/// <summary>
/// "UIPrefabs/CheckPoint/leveleff", the marker the map puts under the current level's node: a golden ring around the
/// disc, a ring that keeps swelling out of it and fading, and a few sparks drifting up. The middle stays open, so the
/// level number it surrounds is never covered.
/// </summary>
public static class LevelEffectTemplate
{
    public const string Path = "UIPrefabs/CheckPoint/leveleff";
    private const string Effects = "Effect/EffectAtlas#";

    public static string Json() => Text(Node("leveleff", Rect("center", 0, 4, 200, 200), children:
    [
        Node("img_ring", Rect("center", 0, 0, 192, 192), [Image(NodeSprites.AtlasPath + "#ring")]),
        Node("pulse", Rect("center", 0, 0, 0, 0), [new JsonObject
        {
            ["type"] = "ParticleSystem",
            ["loop"] = true,
            ["duration"] = 1.2,
            ["burstCount"] = 1,
            ["maxParticles"] = 2,
            ["startLifetimeMin"] = 1.2,
            ["startLifetimeMax"] = 1.2,
            ["startSpeedMin"] = 0,
            ["startSpeedMax"] = 0,
            ["startSizeMin"] = 180,
            ["startSizeMax"] = 180,
            ["startColorMin"] = "#FFF2B0",
            ["startColorMax"] = "#FFF2B0",
            ["endColor"] = "#FFD23F00",
            ["endSizeMultiplier"] = 1.5,
            ["sprite"] = Effects + "ring",
        }]),
        Node("sparkle", Rect("center", 0, 0, 0, 0), [new JsonObject
        {
            ["type"] = "ParticleSystem",
            ["loop"] = true,
            ["duration"] = 1,
            ["burstCount"] = 0,
            ["rateOverTime"] = 4,
            ["maxParticles"] = 12,
            ["startLifetimeMin"] = 0.8,
            ["startLifetimeMax"] = 1.3,
            ["startSpeedMin"] = 15,
            ["startSpeedMax"] = 45,
            ["startSizeMin"] = 18,
            ["startSizeMax"] = 30,
            ["startColorMin"] = "#FFFFFF",
            ["startColorMax"] = "#FFE066",
            ["endColor"] = "#FFFFFF00",
            ["endSizeMultiplier"] = 0.4,
            ["gravity"] = Pair(0, 50),
            ["shape"] = "Circle",
            ["shapeRadius"] = 78,
            ["sprite"] = Effects + "spark",
        }]),
    ]));
}
