using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Desktop;

/// <summary>Finds the fonts to draw with: the game's own under Resources/Fonts, else the system's usual faces.</summary>
public static class FontLocator
{
    private const string SystemFonts = "/usr/share/fonts/truetype/";

    private static readonly string[] _systemRegular =
    [
        "noto/NotoSans-Regular.ttf", "noto/NotoSansThai-Regular.ttf", "droid/DroidSansFallbackFull.ttf",
        "nanum/NanumGothic.ttf", "dejavu/DejaVuSans.ttf",
    ];

    // Nanum carries kana and some Han too: the CJK face must come first or Japanese mixes two styles.
    private static readonly string[] _systemBold =
    [
        "noto/NotoSans-Bold.ttf", "noto/NotoSansThai-Bold.ttf", "droid/DroidSansFallbackFull.ttf", "nanum/NanumGothicBold.ttf",
        "dejavu/DejaVuSans-Bold.ttf",
    ];

    /// <summary>The font chain for an installation whose files are in <paramref name="baseDirectory"/>.</summary>
    public static FontChain Load(string baseDirectory)
    {
        var folder = Path.Combine(baseDirectory, "Resources", "Fonts");
        if (File.Exists(Path.Combine(folder, FontManifest.FileName)))
            return FontChain.Load(folder);
        Log.Warning("No fonts under {0}; using the system's fonts", folder);
        return FontChain.FromFiles(Existing(_systemRegular), Existing(_systemBold));
    }

    private static IEnumerable<string> Existing(IEnumerable<string> files) =>
        files.Select(f => SystemFonts + f).Where(File.Exists);
}
