namespace Tessera.Bench.Bot;

/// <summary>How one played level ended: won or not, the tile taps, the time left on the timer, the stars and the props used.</summary>
public sealed record BotResult(int Level, bool Won, int Taps, float TimeLeft, int Stars, int PropsUsed);
