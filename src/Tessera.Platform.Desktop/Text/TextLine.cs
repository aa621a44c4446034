namespace Tessera.Platform.Desktop;

/// <summary>One laid-out line: a range of the source string and its width at the size it was measured.</summary>
/// <param name="Start">Index of the first character in the source string.</param>
/// <param name="Length">Number of characters, trailing spaces excluded.</param>
/// <param name="Width">Width of the line in the units of the font size used.</param>
public readonly record struct TextLine(int Start, int Length, float Width);
