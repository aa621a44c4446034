using System.Text.Json;

namespace Tessera.ContentBuilder.Templates;

/// <summary>
/// One particle system of a tap effect: a single burst when played, never on its own. Particles stay where they were
/// born (world space), so a quick second tap elsewhere does not drag the first burst along.
/// </summary>
public sealed record EffectEmitter(string Node, string Sprite)
{
    public const string Atlas = "Effect/EffectAtlas";

    public int Burst { get; init; } = 10;

    public (float Min, float Max) Lifetime { get; init; } = (0.5f, 0.7f);

    public (float Min, float Max) Speed { get; init; } = (200f, 400f);

    public (float Min, float Max) Size { get; init; } = (30f, 40f);

    /// <summary>Start tints as "#RRGGBB[AA]"; each particle takes a blend of the two.</summary>
    public (string Min, string Max) Colour { get; init; } = ("#FFFFFF", "#FFFFFF");

    /// <summary>The tint reached at the end of a life; its alpha fades the particle out.</summary>
    public string EndColour { get; init; } = "#FFFFFF00";

    public float EndSize { get; init; } = 1f;

    public (float X, float Y) Gravity { get; init; }

    /// <summary>"Point", "Circle" or "Cone".</summary>
    public string Shape { get; init; } = "Point";

    public float Radius { get; init; }

    public float ConeAngle { get; init; } = 25f;

    /// <summary>Seconds until the last particle of the burst is gone.</summary>
    public float Duration => Lifetime.Max;

    public string SpritePath => $"{Atlas}#{Sprite}";

    /// <summary>Writes the component with its settings in a fixed order.</summary>
    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteString("type", "ParticleSystem");
        writer.WriteBoolean("playOnAwake", false);
        writer.WriteBoolean("loop", false);
        writer.WriteString("simulationSpace", "World");
        writer.WriteNumber("duration", Duration);
        writer.WriteNumber("burstCount", Burst);
        writer.WriteNumber("maxParticles", Burst * 4);
        writer.WriteNumber("startLifetimeMin", Lifetime.Min);
        writer.WriteNumber("startLifetimeMax", Lifetime.Max);
        writer.WriteNumber("startSpeedMin", Speed.Min);
        writer.WriteNumber("startSpeedMax", Speed.Max);
        writer.WriteNumber("startSizeMin", Size.Min);
        writer.WriteNumber("startSizeMax", Size.Max);
        writer.WriteString("startColorMin", Colour.Min);
        writer.WriteString("startColorMax", Colour.Max);
        writer.WriteString("endColor", EndColour);
        writer.WriteNumber("endSizeMultiplier", EndSize);
        writer.WritePropertyName("gravity");
        writer.WriteStartArray();
        writer.WriteNumberValue(Gravity.X);
        writer.WriteNumberValue(Gravity.Y);
        writer.WriteEndArray();
        writer.WriteString("shape", Shape);
        if (Shape != "Point")
            writer.WriteNumber("shapeRadius", Radius);
        if (Shape == "Cone")
            writer.WriteNumber("coneAngle", ConeAngle);
        writer.WriteString("sprite", SpritePath);
        writer.WriteEndObject();
    }
}
