namespace Tessera.Game.Tests.Screens;

/// <summary>The cases the text-fit tests of the screens run through.</summary>
public static class TextFitCases
{
    /// <summary>Every language at the normal and at the large text size.</summary>
    public static TheoryData<LanguageName, bool> Languages()
    {
        var data = new TheoryData<LanguageName, bool>();
        foreach (var language in Enum.GetValues<LanguageName>())
        {
            data.Add(language, false);
            data.Add(language, true);
        }
        return data;
    }
}
