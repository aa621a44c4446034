/*
 * Runs the whole picture build in one pass: skins first, then interface atlases, backgrounds,
 * previews, titles, effects and fonts. Skins and backgrounds must come before the previews, which
 * are made from their bitmaps. Each group is also registered with the contact sheets, which are
 * rendered only at the end, so the bitmaps must stay undisposed until then.
 */
namespace Tessera.ContentBuilder.Atlases;

/// <summary>Renders every picture the game shows (tile faces, previews, titles, interface, backgrounds, effects) and ships the fonts.</summary>
public sealed class AtlasStep : IBuildStep
{
    public string Name => "atlases";

    public int Order => 30;

    public void Run(BuildContext context)
    {
        // Loads each font once and releases it, so a load that throws stops the step before a
        // picture is written.
        foreach (var font in SystemFonts.All)
            SystemFonts.Load(font).Dispose();
        var skins = SkinCatalog.Load(context);
        var sheets = new ContactSheets(context);

        var firstFaces = new List<AtlasSprite>();
        using (var emoji = new EmojiRenderer())
        {
            foreach (var skin in skins)
            {
                var faces = SkinAtlases.Write(context, skin, emoji);
                sheets.Add(faces, skin.Name, TileRenderer.Width / 2);
                // One face per skin, in the order of skins, for the previews below; a skin without
                // faces would throw here.
                firstFaces.Add(faces[0]);
            }
            foreach (var (path, sprites, firstPage) in InterfaceAtlases.All(emoji))
            {
                if (firstPage is null)
                {
                    AtlasPacker.Write(context.Resource(path.Split('/')), sprites);
                }
                else
                {
                    // A misspelt name would otherwise just leave its sprite on the second page
                    // unnoticed.
                    var missing = firstPage.Except(sprites.Select(s => s.Name)).ToList();
                    if (missing.Count > 0)
                        throw new InvalidOperationException($"{path}: its first page names sprites it does not have: {string.Join(", ", missing)}");
                    // Both pages keep the sprites' order, and neither may be empty, because the
                    // packer takes the Max of a page's sprite widths, which throws on an empty
                    // sequence.
                    AtlasPacker.WritePages(context.Resource(path.Split('/')),
                        [[.. sprites.Where(s => firstPage.Contains(s.Name))], [.. sprites.Where(s => !firstPage.Contains(s.Name))]]);
                }
                sheets.Add(sprites, Path.GetFileName(path));
            }
        }

        var backgrounds = new List<AtlasSprite>();
        for (int i = 0; i < BackgroundRenderer.Count; i++)
        {
            var bg = new AtlasSprite(BackgroundRenderer.Name(i), BackgroundRenderer.Render(i));
            Png.Save(bg.Bitmap, context.Resource("Art", "BG", bg.Name + ".png"));
            backgrounds.Add(bg);
        }

        Pack(context, sheets, "Atlas/AllSkin", SkinPreviews.Sprites(skins, firstFaces, backgrounds));
        // A screen shows the title of one language: each is a page of its own, so only that one is decoded.
        var titles = TitleRenderer.Sprites();
        AtlasPacker.WritePages(context.Resource("Atlas", "Language"), [.. titles.Select(t => (IReadOnlyList<AtlasSprite>)[t])]);
        sheets.Add(titles, "Language");
        Pack(context, sheets, "Effect/EffectAtlas", EffectSprites.Sprites());
        FontInstaller.Install(context);
        sheets.Write();
        Console.WriteLine($"atlases: {skins.Count} skins, {backgrounds.Count} backgrounds, {TitleRenderer.Titles.Length} titles");
    }

    private static void Pack(BuildContext context, ContactSheets sheets, string path, IReadOnlyList<AtlasSprite> sprites)
    {
        AtlasPacker.Write(context.Resource(path.Split('/')), sprites);
        // The last path segment names the sheet, "EffectAtlas" for "Effect/EffectAtlas", so two
        // atlases sharing it would overwrite each other's preview.
        sheets.Add(sprites, Path.GetFileName(path));
    }
}
