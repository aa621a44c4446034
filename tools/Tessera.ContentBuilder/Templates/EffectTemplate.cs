using System.Text;
using System.Text.Json;

namespace Tessera.ContentBuilder.Templates;

/// <summary>
/// A tap effect as a template: the root node holds the first emitter, one child node per further emitter. Playing the root
/// plays the children too, and the root draws first, so the first emitter is the one behind.
/// </summary>
public sealed record EffectTemplate(string Name, IReadOnlyList<EffectEmitter> Emitters)
{
    private static readonly JsonWriterOptions _options = new() { Indented = true, IndentSize = 2, NewLine = "\n" };

    public string FileName => Name + ".template.json";

    /// <summary>The template file's text: the same settings give the same bytes.</summary>
    public string ToJson()
    {
        if (Emitters.Count == 0)
            throw new InvalidOperationException($"{Name} has no emitter");
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, _options))
        {
            writer.WriteStartObject();
            writer.WriteString("name", Name);
            writer.WritePropertyName("components");
            writer.WriteStartArray();
            Emitters[0].Write(writer);
            writer.WriteEndArray();
            writer.WritePropertyName("children");
            writer.WriteStartArray();
            foreach (var emitter in Emitters.Skip(1))
            {
                writer.WriteStartObject();
                writer.WriteString("name", emitter.Node);
                writer.WritePropertyName("components");
                writer.WriteStartArray();
                emitter.Write(writer);
                writer.WriteEndArray();
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
