namespace Tessera.Platform.Desktop;

/// <summary>
/// Everything that decides a line's pixels except where it stands in whole pixels: its characters, face, size, colours,
/// outline and where it sits inside a pixel. Two lines with equal keys paint the same pixels, shifted.
/// </summary>
internal readonly struct LineKey : IEquatable<LineKey>
{
    private readonly string _text;
    private readonly int _start;
    private readonly int _length;
    private readonly float _fontSize;
    private readonly bool _bold;
    private readonly uint _fill;
    private readonly uint _outline;
    private readonly int _grow;
    private readonly float _fractionX;
    private readonly float _fractionY;
    private readonly int _hash;

    public LineKey(string text, int start, int length, float fontSize, bool bold, uint fill, uint outline, int grow, float fractionX, float fractionY)
    {
        _text = text;
        _start = start;
        _length = length;
        _fontSize = fontSize;
        _bold = bold;
        _fill = fill;
        _outline = grow > 0 ? outline : 0u;
        _grow = grow;
        _fractionX = fractionX;
        _fractionY = fractionY;
        _hash = HashCode.Combine(string.GetHashCode(text.AsSpan(start, length)), fontSize, bold, fill, _outline, grow, fractionX, fractionY);
    }

    /// <summary>The same line standing on a whole pixel.</summary>
    public LineKey AtWholePixel() => new(_text, _start, _length, _fontSize, _bold, _fill, _outline, _grow, 0f, 0f);

    public bool Equals(LineKey other) =>
        _hash == other._hash && _length == other._length && _fontSize == other._fontSize && _bold == other._bold && _fill == other._fill
        && _outline == other._outline && _grow == other._grow && _fractionX == other._fractionX && _fractionY == other._fractionY
        && (ReferenceEquals(_text, other._text) && _start == other._start
            || _text.AsSpan(_start, _length).SequenceEqual(other._text.AsSpan(other._start, other._length)));

    public override bool Equals(object? obj) => obj is LineKey other && Equals(other);

    public override int GetHashCode() => _hash;
}
