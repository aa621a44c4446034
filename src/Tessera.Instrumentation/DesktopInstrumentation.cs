/*
 * Forwards the executable's requests to the static Showcase and PlayTrace, keeping no state of its
 * own.
 */
using Tessera.Platform.Desktop;

namespace Tessera.Instrumentation;

/// <summary>The testing aids as the executable finds them in this assembly.</summary>
public sealed class DesktopInstrumentation : IInstrumentation
{
    public IReadOnlyCollection<string> ShowStates => Showcase.Names;

    public bool CanShow(string spec) => Showcase.Has(spec);

    public IEnumerable<string> ShowForms => Showcase.Forms;

    public string? ShowProblem(string spec) => Showcase.Problem(spec);

    public void StartShow(string spec) => Showcase.Start(spec);

    public void StartTrace(string path) => PlayTrace.Start(path);

    /// <summary>
    /// The probe has to run in place of app: it forwards the calls, then exits with 0 once name is
    /// presented, or 1 after 30 seconds without it.
    /// </summary>
    public IDesktopApp WatchDrawn(EngineDesktopApp app, string name, TextWriter output) => new DrawnProbe(app, name, output);
}
