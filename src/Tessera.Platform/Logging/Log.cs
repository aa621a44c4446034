using System.Globalization;

namespace Tessera.Platform;

/// <summary>The engine log: three levels, "{0}" formats, an on/off switch and pluggable sinks.</summary>
public static class Log
{
    private static LogState State => EngineWorld.Current.Services.Log;

    /// <summary>When false only sinks that ask for it still receive lines.</summary>
    public static bool Enabled
    {
        get => State.Enabled;
        set => State.Enabled = value;
    }

    /// <summary>Adds a sink; lines go to every sink in the order added.</summary>
    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        var state = State;
        lock (state.Gate)
            state.Sinks = [.. state.Sinks, sink];
    }

    /// <summary>Removes a sink added before; unknown sinks are ignored.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        var state = State;
        lock (state.Gate)
            state.Sinks = state.Sinks.Where(s => s != sink).ToArray();
    }

    /// <summary>Removes every sink, the console included.</summary>
    public static void ClearSinks()
    {
        var state = State;
        lock (state.Gate)
            state.Sinks = [];
    }

    /// <summary>Logs an information line.</summary>
    public static void Info(string format, params object?[] args) => Write(LogLevel.Info, format, args);

    /// <summary>Logs a warning.</summary>
    public static void Warning(string format, params object?[] args) => Write(LogLevel.Warning, format, args);

    /// <summary>Logs an error.</summary>
    public static void Error(string format, params object?[] args) => Write(LogLevel.Error, format, args);

    /// <summary>Logs a line at the given level.</summary>
    public static void Write(LogLevel level, string format, params object?[] args)
    {
        var state = State;
        var sinks = state.Sinks;
        var enabled = state.Enabled;
        string? message = null;
        foreach (var sink in sinks)
        {
            if (!enabled && !sink.ReceivesWhenDisabled)
                continue;
            message ??= Format(format, args);
            sink.Write(level, message);
        }
    }

    // A malformed format must never turn a diagnostic into a crash: the raw text is logged instead.
    private static string Format(string format, object?[] args)
    {
        if (args.Length == 0)
            return format ?? string.Empty;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format + " " + string.Join(", ", args);
        }
    }
}
