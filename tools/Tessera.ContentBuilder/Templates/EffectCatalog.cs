namespace Tessera.ContentBuilder.Templates;

/// <summary>
/// The tap effects of the "Effect" skins, Eff_2 to Eff_5 (Eff_1 is "none" and has no template). Each bursts over the tapped
/// tile (120 units wide) and is gone within a second; sizes and speeds are in design units.
/// </summary>
public static class EffectCatalog
{
    public static IReadOnlyList<EffectTemplate> All { get; } = [Sparks(), Stars(), Hearts(), Confetti()];

    // A gold flash the size of the tile behind a spray of sparks that cool to orange as they fall.
    private static EffectTemplate Sparks() => new("Eff_2",
    [
        new("glow", "glow")
        {
            Burst = 1, Lifetime = (0.4f, 0.4f), Speed = (0f, 0f), Size = (170f, 170f), EndSize = 1.5f,
            Colour = ("#FFD54AD9", "#FFD54AD9"), EndColour = "#FFC04000",
        },
        new("sparks", "spark")
        {
            Burst = 20, Lifetime = (0.45f, 0.7f), Speed = (260f, 560f), Size = (30f, 50f), EndSize = 0.4f,
            Colour = ("#FFF8D6", "#FFD04A"), EndColour = "#FFB84000", Gravity = (0f, -700f), Shape = "Circle", Radius = 24f,
        },
    ]);

    // Stars thrown out and falling back, with a few white twinkles close to the tile.
    private static EffectTemplate Stars() => new("Eff_3",
    [
        new("stars", "star_gold")
        {
            Burst = 10, Lifetime = (0.6f, 0.85f), Speed = (200f, 420f), Size = (36f, 60f), EndSize = 0.5f,
            Colour = ("#FFFFFF", "#FFF2C0"), Gravity = (0f, -520f), Shape = "Circle", Radius = 30f,
        },
        new("twinkles", "spark")
        {
            Burst = 8, Lifetime = (0.4f, 0.55f), Speed = (90f, 220f), Size = (18f, 30f), EndSize = 0.2f,
            Colour = ("#FFFFFF", "#FFF8D8"), Shape = "Circle", Radius = 40f,
        },
    ]);

    // Hearts rising from the tile, gently speeding up as they go and swelling a little while they fade.
    private static EffectTemplate Hearts() => new("Eff_4",
    [
        new("hearts", "heart_pink")
        {
            Burst = 8, Lifetime = (0.7f, 0.9f), Speed = (110f, 230f), Size = (34f, 56f), EndSize = 1.15f,
            Colour = ("#FFFFFF", "#FFE0EC"), Gravity = (0f, 160f), Shape = "Cone", Radius = 36f, ConeAngle = 40f,
        },
    ]);

    // Six colours of confetti popped upwards and falling back; one emitter per colour, as each has its own sprite.
    private static EffectTemplate Confetti() => new("Eff_5",
        Enumerable.Range(1, 6).Select(i => new EffectEmitter($"confetti_{i}", $"confetti_{i}")
        {
            Burst = 5, Lifetime = (0.7f, 0.9f), Speed = (320f, 560f), Size = (24f, 34f), EndSize = 0.85f,
            Gravity = (0f, -1400f), Shape = "Cone", Radius = 20f, ConeAngle = 55f,
        }).ToList());
}
