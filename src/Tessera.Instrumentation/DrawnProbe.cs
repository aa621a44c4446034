using System.Diagnostics;
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Instrumentation;

/// <summary>
/// A start-up measuring aid: passes every call through to the game's app and, after the first frame whose drawing includes
/// an object of the watched name (or a copy of a template of that name, or anything under either) is presented, prints how long the process has run and closes the window.
/// </summary>
public sealed class DrawnProbe : IDesktopApp
{
    private readonly EngineDesktopApp _app;
    private readonly string _name;
    private readonly TextWriter _output;
    private DesktopHost? _host;
    private bool _seen;
    private bool _reported;
    private readonly Stopwatch _running = Stopwatch.StartNew();

    /// <summary>Watches the frames <paramref name="app"/> draws for <paramref name="name"/>, reporting to <paramref name="output"/>.</summary>
    public DrawnProbe(EngineDesktopApp app, string name, TextWriter output)
    {
        _app = app;
        _name = name;
        _output = output;
    }

    /// <inheritdoc />
    public void Start(DesktopHost host)
    {
        _host = host;
        _app.Start(host);
    }

    /// <inheritdoc />
    public void Prepare(ITextMeasurer fonts, int pixelWidth, int pixelHeight) => _app.Prepare(fonts, pixelWidth, pixelHeight);

    /// <inheritdoc />
    public void Input(DesktopInputFrame input) => _app.Input(input);

    /// <inheritdoc />
    public void Tick(double seconds, int pixelWidth, int pixelHeight)
    {
        _app.Tick(seconds, pixelWidth, pixelHeight);
        // Checked on ticks, which go on while an idle window presents nothing: a misspelt name would keep it open for ever.
        if (_seen || _reported || _running.Elapsed.TotalSeconds <= PatienceSeconds)
            return;
        _reported = true;
        Console.Error.WriteLine($"Tessera: nothing named {_name} was drawn within {PatienceSeconds:F0} s; quitting.");
        _host?.ExitWith(1);
    }

    /// <inheritdoc />
    public void Draw(DrawListRenderer renderer, int pixelWidth, int pixelHeight)
    {
        _app.Draw(renderer, pixelWidth, pixelHeight);
        if (!_seen && Draws(_app.LastDrawList, _name))
            _seen = true;
    }

    /// <summary>How long the probe waits for the object before it gives up, in seconds of running.</summary>
    public const double PatienceSeconds = 30;

    /// <inheritdoc />
    public bool ShowsPresented(int pixelWidth, int pixelHeight) => _app.ShowsPresented(pixelWidth, pixelHeight);

    /// <inheritdoc />
    public void Presented()
    {
        _app.Presented();
        if (!_seen || _reported)
            return;
        _reported = true;
        var ran = DateTime.Now - Process.GetCurrentProcess().StartTime;
        _output.WriteLine($"drawn {_name} {ran.TotalMilliseconds:F0} ms after process start");
        _output.Flush();
        _host?.ExitWith(0);
    }

    /// <inheritdoc />
    public void Stop() => _app.Stop();

    /// <summary>Whether a quad or text of <paramref name="list"/> comes from an object named <paramref name="name"/> (or its template copy) or one under it.</summary>
    public static bool Draws(DrawList list, string name)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            if (item.kind is not (DrawItemKind.Quad or DrawItemKind.Text) || item.source is not { IsAlive: true } source)
                continue;
            for (var node = source.transform; node is not null; node = node.parent)
            {
                // Windows are template copies, named after the template with "(Clone)".
                var found = node.gameObject.name;
                if (found.StartsWith(name, StringComparison.Ordinal) && (found.Length == name.Length || found.AsSpan(name.Length) is "(Clone)"))
                    return true;
            }
        }
        return false;
    }
}
