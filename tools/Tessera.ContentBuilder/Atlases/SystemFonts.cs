using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>The system fonts the art is rendered with, each with the Debian package that ships it.</summary>
public static class SystemFonts
{
    public const string NotoDir = "/usr/share/fonts/truetype/noto";

    public static readonly FontFile Emoji = new(NotoDir, "NotoColorEmoji.ttf", "fonts-noto-color-emoji");
    public static readonly FontFile Sans = new(NotoDir, "NotoSans-Regular.ttf", "fonts-noto-core");
    public static readonly FontFile SansBold = new(NotoDir, "NotoSans-Bold.ttf", "fonts-noto-core");
    public static readonly FontFile Thai = new(NotoDir, "NotoSansThai-Regular.ttf", "fonts-noto-core");
    public static readonly FontFile ThaiBold = new(NotoDir, "NotoSansThai-Bold.ttf", "fonts-noto-core");
    public static readonly FontFile Cjk = new("/usr/share/fonts/truetype/droid", "DroidSansFallbackFull.ttf", "fonts-droid-fallback");
    public static readonly FontFile Korean = new("/usr/share/fonts/truetype/nanum", "NanumSquareRoundR.ttf", "fonts-nanum");
    public static readonly FontFile KoreanBold = new("/usr/share/fonts/truetype/nanum", "NanumSquareRoundB.ttf", "fonts-nanum");

    public static IReadOnlyList<FontFile> All { get; } = [Emoji, Sans, SansBold, Thai, ThaiBold, Cjk, Korean, KoreanBold];

    /// <summary>True when every font the art needs is installed.</summary>
    public static bool Installed => All.All(f => File.Exists(f.Path));

    /// <summary>Loads a font, or says which package to install when it is missing.</summary>
    public static SKTypeface Load(FontFile font)
    {
        if (!File.Exists(font.Path))
            throw new FileNotFoundException($"font {font.Path} is missing: install it with 'apt-get install {font.Package}'", font.Path);
        return SKTypeface.FromFile(font.Path)
            ?? throw new InvalidDataException($"font {font.Path} could not be read");
    }
}
