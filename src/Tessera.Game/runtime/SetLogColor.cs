namespace Utility;

/// <summary>Wraps log text in a rich-text colour tag.</summary>
public static class SetLogColor
{
    /// <summary>The colours a log line can take.</summary>
    public enum LogColor
    {
        White = 0,
        Black = 1,
        Red = 2,
        Yellow = 3,
        Green = 4,
    }

    /// <summary>The tag format of each colour, in the order of <see cref="LogColor"/>.</summary>
    public static readonly IReadOnlyList<string> stringColor =
    [
        "<color=#FFFFFF>{0}</color>",
        "<color=#000000>{0}</color>",
        "<color=#FF0000>{0}</color>",
        "<color=#FFFF00>{0}</color>",
        "<color=#00FF00>{0}</color>",
    ];

    /// <summary>The message inside the colour's tag; a value outside the colours leaves the message as it is.</summary>
    public static string GetLogColor(string? log_message, LogColor select_color)
    {
        var index = (int)select_color;
        if (index < 0 || index >= stringColor.Count)
            return log_message ?? string.Empty;
        return string.Format(stringColor[index], log_message);
    }
}
