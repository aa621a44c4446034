namespace Tessera.Platform.Desktop;

/// <summary>
/// The testing aids an executable loads only when one of them is asked for: named states to put the game in, a trace of
/// what the player sees, and a probe that reports when an object is first drawn.
/// </summary>
public interface IInstrumentation
{
    /// <summary>The names of the states <see cref="StartShow"/> knows, sorted.</summary>
    IReadOnlyCollection<string> ShowStates { get; }

    /// <summary>Whether <paramref name="spec"/> ("name" or "name:argument") names a known state.</summary>
    bool CanShow(string spec);

    /// <summary>Every state with the form of its argument ("level[:N]", "map[:top|middle|bottom]", "welcome"), sorted.</summary>
    IEnumerable<string> ShowForms { get; }

    /// <summary>Why <paramref name="spec"/> cannot be shown (an unknown state, an argument it does not take), or none.</summary>
    string? ShowProblem(string spec);

    /// <summary>Puts the game in the named state, once its first scene is open.</summary>
    void StartShow(string spec);

    /// <summary>Starts writing the trace into <paramref name="path"/>; a file that cannot be written is told on stderr.</summary>
    void StartTrace(string path);

    /// <summary>Wraps the app so that the first presented frame drawing <paramref name="name"/> is reported and closes the window.</summary>
    IDesktopApp WatchDrawn(EngineDesktopApp app, string name, TextWriter output);
}
