/*
 * Parses the skins file into SkinStyle records, keeping the order of its array. A missing
 * property, an unreadable colour or a wrong emoji list throws, so the caller gets either the
 * complete list or none.
 */
using System.Text.Json;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>Reads content/art/skins.json: the seven skins in theme order.</summary>
public static class SkinCatalog
{
    public const int FacesPerSkin = 20;

    public static IReadOnlyList<SkinStyle> Load(BuildContext context)
    {
        string path = context.Content("art", "skins.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var skins = new List<SkinStyle>();
        foreach (var s in doc.RootElement.GetProperty("skins").EnumerateArray())
        {
            string name = s.GetProperty("name").GetString()!;
            var emoji = s.GetProperty("emoji").EnumerateArray().Select(e => e.GetString()!).ToList();
            // Both counts are needed: 21 entries with one repeat have 20 different emoji but fail
            // the first test, and 20 entries with one repeat fail the second.
            if (emoji.Count != FacesPerSkin || emoji.Distinct().Count() != FacesPerSkin)
                throw new InvalidDataException($"{path}: skin {name} needs {FacesPerSkin} different emoji, has {emoji.Distinct().Count()}");
            skins.Add(new SkinStyle(name, Shapes.Hex(s.GetProperty("face").GetString()!), Shapes.Hex(s.GetProperty("side").GetString()!),
                Shapes.Hex(s.GetProperty("rim").GetString()!), emoji));
        }
        return skins;
    }
}
