namespace Tessera.Platform;

/// <summary>A world's log switch and sinks, read through <see cref="Log"/>.</summary>
internal sealed class LogState
{
    public Lock Gate { get; } = new();

    public ILogSink[] Sinks { get; set; } = [new ConsoleLogSink()];

    public bool Enabled { get; set; } = true;
}
