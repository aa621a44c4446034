/*
 * Fills the Fonts resource folder during the content build: each listed font and licence is
 * checked and copied from its installed location, then a JSON manifest is written. The manifest
 * comes last, so a missing source throws before it is written, although files copied earlier stay.
 * Its two chains follow the arrays below, while its licence map is fixed text that must be edited
 * along with them.
 */
using System.Text;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>
/// Copies the run-time fonts (plain TTF, since the renderer cannot read collections) and their licences to
/// Resources/Fonts/, and writes fonts.json: the fallback chain in the order the renderer tries the fonts.
/// </summary>
public static class FontInstaller
{
    private static readonly FontFile[] Regular = [SystemFonts.Sans, SystemFonts.Thai, SystemFonts.Cjk, SystemFonts.Korean];
    /// <summary>
    /// SystemFonts defines no bold CJK font, so this chain uses the same Cjk file as the regular
    /// one.
    /// </summary>
    private static readonly FontFile[] Bold = [SystemFonts.SansBold, SystemFonts.ThaiBold, SystemFonts.Cjk, SystemFonts.KoreanBold];

    /// <summary>
    /// Package only serves the error message. The OFL and LICENSE targets are repeated in the map
    /// in Json, so rename them in both places.
    /// </summary>
    private static readonly (string Source, string Package, string Target)[] Licences =
    [
        ("/usr/share/doc/fonts-noto-core/copyright", "fonts-noto-core", "OFL-NotoSans.txt"),
        ("/usr/share/doc/fonts-nanum/copyright", "fonts-nanum", "OFL-NanumSquareRound.txt"),
        ("/usr/share/doc/fonts-droid-fallback/copyright", "fonts-droid-fallback", "NOTICE-DroidSansFallback.txt"),
        ("/usr/share/common-licenses/Apache-2.0", "base-files", "LICENSE-Apache-2.0.txt"),
    ];

    public static void Install(BuildContext context)
    {
        string dir = context.Resource("Fonts");
        Directory.CreateDirectory(dir);
        // FontFile is a record and compares by value, so Distinct reduces the eight entries to
        // seven copies by dropping the second Cjk.
        foreach (var font in Regular.Concat(Bold).Distinct())
        {
            if (!File.Exists(font.Path))
                throw new FileNotFoundException($"font {font.Path} is missing: install it with 'apt-get install {font.Package}'", font.Path);
            File.Copy(font.Path, Path.Combine(dir, font.FileName), overwrite: true);
        }
        foreach (var (source, package, target) in Licences)
        {
            if (!File.Exists(source))
                throw new FileNotFoundException($"licence {source} is missing: reinstall '{package}'", source);
            File.Copy(source, Path.Combine(dir, target), overwrite: true);
        }
        // UTF8Encoding(false) leaves out the byte order mark.
        File.WriteAllText(Path.Combine(dir, "fonts.json"), Json(), new UTF8Encoding(false));
    }

    private static string Json()
    {
        // Names are quoted without JSON escaping, so they must not contain quotes or backslashes.
        static string List(IEnumerable<FontFile> fonts) => string.Join(", ", fonts.Select(f => $"\"{f.FileName}\""));
        return "{\n" +
            $"  \"chain\": [{List(Regular)}],\n" +
            $"  \"bold\": [{List(Bold)}],\n" +
            "  \"licences\": {\n" +
            "    \"NotoSans-Regular.ttf\": \"OFL-NotoSans.txt\", \"NotoSans-Bold.ttf\": \"OFL-NotoSans.txt\",\n" +
            "    \"NotoSansThai-Regular.ttf\": \"OFL-NotoSans.txt\", \"NotoSansThai-Bold.ttf\": \"OFL-NotoSans.txt\",\n" +
            "    \"DroidSansFallbackFull.ttf\": \"LICENSE-Apache-2.0.txt\",\n" +
            "    \"NanumSquareRoundR.ttf\": \"OFL-NanumSquareRound.txt\", \"NanumSquareRoundB.ttf\": \"OFL-NanumSquareRound.txt\"\n" +
            "  }\n}\n";
    }
}
