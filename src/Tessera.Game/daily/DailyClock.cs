namespace Tessera.Game.Daily;

/// <summary>Where the daily board reads the player's date; tests set their own.</summary>
public static class DailyClock
{
    /// <summary>The local time now.</summary>
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>The player's date today.</summary>
    public static DateOnly Today => DateOnly.FromDateTime(Now());

    /// <summary>Back to the system clock.</summary>
    public static void Reset() => Now = () => DateTime.Now;
}
