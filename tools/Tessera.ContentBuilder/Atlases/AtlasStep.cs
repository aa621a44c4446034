namespace Tessera.ContentBuilder.Atlases;

/// <summary>Renders every picture the game shows (tile faces, previews, titles, interface, backgrounds, effects) and ships the fonts.</summary>
public sealed class AtlasStep : IBuildStep
{
    public string Name => "atlases";

    public int Order => 30;

    public void Run(BuildContext context)
    {
        foreach (var font in SystemFonts.All)
            SystemFonts.Load(font).Dispose();
        var skins = SkinCatalog.Load(context);
        var sheets = new ContactSheets(context);
        using (var emoji = new EmojiRenderer())
        {
            foreach (var skin in skins)
                sheets.Add(SkinAtlases.Write(context, skin, emoji), skin.Name, TileRenderer.Width / 2);
        }
        sheets.Write();
        Console.WriteLine($"atlases: {skins.Count} skins");
    }
}
