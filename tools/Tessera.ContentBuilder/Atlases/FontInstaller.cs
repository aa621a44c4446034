namespace Tessera.ContentBuilder.Atlases;

/// <summary>Copies the run-time fonts and their licences to Resources/Fonts/ and writes the fallback chain.</summary>
public static class FontInstaller
{
    public static void Install(BuildContext context)
    {
    }
}
