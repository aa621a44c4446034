using Tessera.ContentBuilder.Atlases;

namespace Tessera.ContentBuilder.Icon;

/// <summary>Draws the application icon into the executable's project: a PNG, a multi-size ICO and the BMP the SDL window shows.</summary>
public sealed class IconStep : IBuildStep
{
    /// <summary>The sizes Windows picks from: title bar, task bar, desktop, large views.</summary>
    public static readonly int[] IcoSizes = [16, 32, 48, 256];

    public const int PngSize = 256;

    // Large enough for a dock or task switcher; the window manager scales it down for the title bar.
    public const int BmpSize = 128;

    public string Name => "icon";

    public int Order => 70;

    public void Run(BuildContext context)
    {
        var skin = SkinCatalog.Load(context).Single(s => s.Name == IconRenderer.SkinName);
        using var emoji = new EmojiRenderer();
        using var face = emoji.Render(skin.Emoji[0]);
        var folder = Path.Combine(context.RepositoryRoot, "src", "Tessera.Desktop");

        using (var png = IconRenderer.Render(skin, face, PngSize))
            Png.Save(png, Path.Combine(folder, "Icon.png"));
        using (var bmp = IconRenderer.Render(skin, face, BmpSize))
            File.WriteAllBytes(Path.Combine(folder, "Icon.bmp"), IconFiles.Bmp(bmp));
        var images = IcoSizes.Select(size => IconRenderer.Render(skin, face, size)).ToList();
        try
        {
            File.WriteAllBytes(Path.Combine(folder, "Icon.ico"), IconFiles.Ico(images));
        }
        finally
        {
            images.ForEach(image => image.Dispose());
        }
        Console.WriteLine($"icon: {PngSize} px PNG, {BmpSize} px BMP, ICO of {string.Join('/', IcoSizes)} px");
    }
}
