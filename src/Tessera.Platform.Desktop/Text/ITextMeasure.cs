namespace Tessera.Platform.Desktop;

/// <summary>Real text metrics, so layout done elsewhere agrees with what is drawn. Sizes and results share one unit.</summary>
public interface ITextMeasure
{
    /// <summary>Width of <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/>, on one line.</summary>
    float MeasureWidth(string text, int start, int length, float size, bool bold);

    /// <summary>Distance between the baselines of two lines at <paramref name="size"/>.</summary>
    float LineHeight(float size, bool bold);

    /// <summary>
    /// Breaks <paramref name="text"/> into <paramref name="lines"/> (cleared first): at line feeds, and where a line
    /// would pass <paramref name="maxWidth"/> (zero or less: no wrapping).
    /// </summary>
    void BreakLines(string text, float size, bool bold, float maxWidth, List<TextLine> lines);
}
