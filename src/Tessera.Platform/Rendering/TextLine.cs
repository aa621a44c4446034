namespace Tessera.Platform;

/// <summary>One laid-out line of a text: a range of its characters and its width in design units at the layout size.</summary>
public readonly record struct TextLine(int start, int length, float width);
