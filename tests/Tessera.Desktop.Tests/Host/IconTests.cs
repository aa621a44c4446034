/*
 * Checks two icon assets by decoding them with StbImageSharp and looking at their sizes and at the
 * alpha of a few pixels. The window bitmap comes from a resource in the launcher's assembly, while
 * the .ico is read from the source tree, which RepositoryRoot finds by climbing from the test
 * binaries to the folder holding the solution file.
 */
using StbImageSharp;

namespace Tessera.Desktop.Tests;

// The pictures the desktop shows for the game: the SDL window's bitmap inside the executable, the Windows icon file.
public class IconTests
{
    /// <summary>The bitmap the window loads its icon from, decoded as RGBA.</summary>
    internal static ImageResult EmbeddedBitmap()
    {
        using var stream = typeof(DesktopLauncher).Assembly.GetManifestResourceStream("Icon.bmp");
        Assert.True(stream is not null, "the executable carries no Icon.bmp resource");
        return ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
    }

    [Fact]
    public void Window_icon_is_a_square_picture_on_a_clear_background()
    {
        var icon = EmbeddedBitmap();

        Assert.Equal(icon.Width, icon.Height);
        Assert.Equal(0, Alpha(icon, 0, 0));
        Assert.Equal(0, Alpha(icon, icon.Width - 1, icon.Height - 1));
        Assert.Equal(255, Alpha(icon, icon.Width / 2, icon.Height / 2));
    }

    [Fact]
    public void Windows_icon_holds_each_size_the_shell_asks_for_as_a_picture_of_that_size()
    {
        var ico = File.ReadAllBytes(Path.Combine(RepositoryRoot(), "src", "Tessera.Desktop", "Icon.ico"));
        var count = BitConverter.ToUInt16(ico, 4);
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            // The file opens with a 6-byte header, its picture count at offset 4, then 16-byte
            // entries: entry 2 starts at 6 + 32 = 38.
            var entry = 6 + 16 * i;
            // The side is stored in one byte, which cannot hold 256, so the format writes 0 for
            // it.
            var side = ico[entry] == 0 ? 256 : ico[entry];
            var image = ImageResult.FromMemory(ico[BitConverter.ToInt32(ico, entry + 12)..][..BitConverter.ToInt32(ico, entry + 8)],
                ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((side, side), (image.Width, image.Height));
            Assert.Equal(255, Alpha(image, side / 2, side / 2));
            sizes.Add(side);
        }
        Assert.Equal([16, 32, 48, 256], sizes);
    }

    /// <summary>
    /// Needs four bytes a pixel with alpha last: at (8, 8) in a 16-wide picture the index is (8 *
    /// 16 + 8) * 4 + 3 = 547.
    /// </summary>
    private static byte Alpha(ImageResult image, int x, int y) => image.Data[(y * image.Width + x) * 4 + 3];

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tessera.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("Tessera.slnx not found above " + AppContext.BaseDirectory);
    }
}
