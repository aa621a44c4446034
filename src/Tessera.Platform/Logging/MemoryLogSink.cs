namespace Tessera.Platform;

/// <summary>Keeps every line it receives, switch or not; tests read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];
    private readonly Lock _gate = new();

    /// <inheritdoc />
    public bool ReceivesWhenDisabled => true;

    /// <summary>A copy of the lines so far, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_gate)
                return _lines.ToArray();
        }
    }

    /// <summary>The messages logged at <paramref name="level"/>.</summary>
    public IReadOnlyList<string> At(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message).ToArray();

    /// <summary>Forgets what was logged.</summary>
    public void Clear()
    {
        lock (_gate)
            _lines.Clear();
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        lock (_gate)
            _lines.Add((level, message));
    }
}
