namespace Tessera.Platform;

/// <summary>Text metrics for layout; the desktop host plugs in the real font's. Sizes and results are in design units.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/>, on one line.</summary>
    float MeasureWidth(string text, int start, int length, float size, bool bold);

    /// <summary>Distance between the tops of two lines at <paramref name="size"/>.</summary>
    float LineHeight(float size, bool bold);
}
