using Tessera.Platform;

namespace Tessera.Bench.Monkey;

/// <summary>
/// A log sink that keeps the error lines the game's own diagnostics do not explain, with where the monkey was when each
/// came. It listens with the log switched off too, as start-up switches it off.
/// </summary>
public sealed class ErrorWatch : ILogSink
{
    private const int Kept = 20;

    private readonly Func<string> _where;
    private readonly List<string> _lines = [];

    public ErrorWatch(Func<string> where) => _where = where;

    public bool ReceivesWhenDisabled => true;

    /// <summary>The first unexplained error lines, each with the monkey's place.</summary>
    public IReadOnlyList<string> Lines => _lines;

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Error || ExplainedErrors.Explains(message) || _lines.Count >= Kept)
            return;
        _lines.Add(message + " [" + _where() + "]");
    }
}
