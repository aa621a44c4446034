namespace Tessera.Game.Daily;

/// <summary>The daily board the main game screen is playing, if it is playing one: set when it starts, cleared when it closes.</summary>
public static class DailyPlay
{
    public static DailyBoard? Board { get; internal set; }

    /// <summary>Whether a win marks the board's day in the calendar: today's board does, a board replayed by its code does not.</summary>
    public static bool Counts { get; internal set; }
}
