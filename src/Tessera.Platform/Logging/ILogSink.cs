namespace Tessera.Platform;

/// <summary>Receives formatted log lines.</summary>
public interface ILogSink
{
    /// <summary>When true the sink also receives lines while <see cref="Log.Enabled"/> is off (test observers, crash reports).</summary>
    bool ReceivesWhenDisabled { get; }

    /// <summary>Called on the thread that logged, with the line already formatted.</summary>
    void Write(LogLevel level, string message);
}
