using System.Reflection;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Tessera.Game;
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Desktop;

/// <summary>Runs the executable: reads the options, checks for a display, opens the window. Returns the exit code.</summary>
public static class DesktopLauncher
{
    /// <summary>Exit code for a command line that cannot be understood.</summary>
    public const int UsageError = 2;

    /// <summary>Exit code when the game cannot start (no display, unusable data folder).</summary>
    public const int StartFailure = 1;

    private const int TerminateGraceMilliseconds = 5000;

    /// <summary>Runs with <paramref name="args"/>, writing help to <paramref name="output"/> and problems to <paramref name="error"/>.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (HostOptionsException e)
        {
            error.WriteLine("Tessera: " + e.Message);
            error.WriteLine("Try 'Tessera --help' for the list of options.");
            return UsageError;
        }
        foreach (var note in options.Notes)
            error.WriteLine("Tessera: " + note);
        if (options.ShowHelp)
        {
            output.WriteLine(HostOptions.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            output.WriteLine("Tessera " + Version());
            return 0;
        }
        if (options.ListShowStates)
        {
            foreach (var state in InstrumentationLoader.Instance.ShowForms)
                output.WriteLine(state);
            return 0;
        }
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            error.WriteLine("Tessera needs a graphical display: neither DISPLAY nor WAYLAND_DISPLAY is set.");
            return StartFailure;
        }
        return Start(options, output, error);
    }

    private static int Start(HostOptions options, TextWriter output, TextWriter error)
    {
        ApplyLanguage(options);
        Device.appVersion = Version();
        if (options.Seed is { } seed)
            RandomFactory.SetSeed(seed);
        if (options.DataDir is { } dataDir)
            Device.persistentDataPath = dataDir;
        else if (Device.homeFolderMissing)
            return Refused(Device.persistentDataPath, null, "", error);
        var dataFolder = Device.persistentDataPath;
        if (SettingsStore.CheckFolder(dataFolder) is { } problem)
            return Refused(problem.Path, problem.Fault, problem.Detail, error);
        StartupProfile.Begin(dataFolder);
        // The fonts, the settings store and the first screen's pictures load on workers while the window is made.
        var fonts = Task.Run(() => FontLocator.Load(AppContext.BaseDirectory));
        var store = Task.Run(() => OpenStore(dataFolder, prefetch: options.Scene != HostOptions.ToolkitScene));
        try
        {
            return OpenWindow(options, dataFolder, fonts, store, output, error);
        }
        finally
        {
            // The store is closed, and the folder freed, only once its opening has finished either way.
            if (Finished(store))
                SettingsStore.UseMemory();
            if (Finished(fonts))
                fonts.Result.Dispose();
        }
    }

    /// <summary>A language named on the command line is this run's language, over the player's stored choice.</summary>
    public static void ApplyLanguage(HostOptions options)
    {
        if (options.Language is not { } language)
            return;
        Device.systemLanguage = language;
        LocalizationMgr.languageFromHost = true;
    }

    // A damaged store is set aside and a fresh one opened; the store itself logs the one warning.
    private static void OpenStore(string dataFolder, bool prefetch)
    {
        SettingsStore.OpenFile(dataFolder);
        if (prefetch)
            Panel_Welcome.PrefetchPictures();
    }

    // Nothing is written to the store before it has opened, so a refused or unusable folder is reported before the game starts.
    private static int? StoreProblem(Task store, string dataFolder, TextWriter error)
    {
        try
        {
            store.GetAwaiter().GetResult();
            return null;
        }
        catch (SettingsLockedException)
        {
            error.WriteLine($"Tessera is already running with the data folder {dataFolder}. Close it, or start this one with another --data-dir.");
            return StartFailure;
        }
        catch (SettingsFolderException e)
        {
            return Refused(e.Problem.Path, e.Problem.Fault, e.Problem.Detail, error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused(dataFolder, SettingsFault.Other, e.Message, error);
        }
    }

    // One line in the player's language naming the folder and the cause; the game never plays without its store.
    private static int Refused(string dataFolder, SettingsFault? fault, string detail, TextWriter error)
    {
        error.WriteLine(StartupTexts.DataFolderRefused(dataFolder, fault, detail, Device.systemLanguage));
        return StartFailure;
    }

    // Waits for a worker; its failure, if any, has been reported where it was awaited.
    private static bool Finished(Task task)
    {
        Task.WhenAny(task).Wait();
        return task.IsCompletedSuccessfully;
    }

    private static int OpenWindow(HostOptions options, string dataFolder, Task<FontChain> fonts, Task store, TextWriter output, TextWriter error)
    {
        Action firstScene = options.Scene == HostOptions.ToolkitScene ? ToolkitScene.Open : () =>
        {
            GameScenes.Open();
            if (options.TracePath is { } trace)
                InstrumentationLoader.Instance.StartTrace(trace);
            if (options.Show is { } show)
                InstrumentationLoader.Instance.StartShow(show);
        };
        var app = new EngineDesktopApp(firstScene);
        IDesktopApp driven = options.QuitWhenDrawn is { } watched ? InstrumentationLoader.Instance.WatchDrawn(app, watched, output) : app;
        // The first screen is built while the window is made. A failure it cannot recover from may come before the window
        // exists: it is told at once and the window, once made, closes.
        var gate = new Lock();
        DesktopHost? host = null;
        var failed = false;
        void OnFailure(Exception e)
        {
            if (StartupError(e) is { } message)
            {
                error.WriteLine("Tessera: " + message);
                lock (gate)
                {
                    failed = true;
                    host?.ExitWith(StartFailure);
                }
            }
            else if (Damaged(e) is { } damaged)
            {
                GameFaults.Report(damaged, "it is left out");
            }
        }
        void OnTold(string line) => error.WriteLine("Tessera: " + line);
        Engine.UnhandledException += OnFailure;
        GameFaults.Told += OnTold;
        var audio = Task.Run(() => new MonoGameAudioOutput());
        // A player returning to a window knows its size from the last run, so the first screen starts before the window
        // does; a full screen's size waits for the display.
        var size = new TaskCompletionSource<(int Width, int Height)>(TaskCreationOptions.RunContinuationsAsynchronously);
        var plan = Task.Run(() =>
        {
            if (WindowPlacement.Planned(new WindowStateFile(dataFolder).Load(), options.FullScreen) is { } planned)
                size.TrySetResult(planned);
        });
        var ahead = DesktopHost.PrepareAhead(driven, Task.WhenAll(store, plan), fonts, audio, size.Task);
        var config = new DesktopHostConfig
        {
            DataFolder = dataFolder,
            Fonts = fonts,
            Audio = audio,
            Ahead = ahead,
            AheadSize = size,
            FullScreen = options.FullScreen,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAfter = options.ScreenshotAfter,
            RecordFolder = options.RecordFolder,
            RecordFrom = options.RecordFrom,
        };
        try
        {
            using var window = new DesktopHost(driven, config);
            lock (gate)
            {
                host = window;
                if (failed)
                    window.ExitWith(StartFailure);
            }
            if (SdlVideo.IsInvisible())
            {
                error.WriteLine("Tessera needs a graphical display: no X11 or Wayland display could be opened.");
                return StartFailure;
            }
            if (StoreProblem(store, dataFolder, error) is { } code)
                return code;
            if (Finished(fonts) && fonts.Result.FaceCount == 0)
            {
                error.WriteLine($"Tessera: no font under {Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts")} can be read, so no text could be drawn. Reinstalling the game mends it.");
                return StartFailure;
            }
            // A polite kill (a session ending, a service manager) closes the window as its close button does, so its
            // place and the start-up profile are kept; a game that does not close within a few seconds is ended anyway.
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
            {
                context.Cancel = true;
                window.RequestExit();
                new Thread(() =>
                {
                    Thread.Sleep(TerminateGraceMilliseconds);
                    Environment.Exit(128 + 15);
                }) { IsBackground = true }.Start();
            });
            window.StartAhead();
            window.Run();
            return window.ExitCode;
        }
        catch (NoSuitableGraphicsDeviceException e)
        {
            error.WriteLine("Tessera needs a graphical display: " + e.Message);
            return StartFailure;
        }
        finally
        {
            // The first screen's worker uses the store and the engine: it finishes before either is closed.
            // A window that never opened sets no size: the worker then builds nothing.
            size.TrySetCanceled();
            Finished(ahead);
            GameFaults.Told -= OnTold;
            Engine.UnhandledException -= OnFailure;
        }
    }

    /// <summary>The message to print for an error that ends start-up (the game's data cannot be read), or none for any other.</summary>
    public static string? StartupError(Exception e)
    {
        for (var inner = e; inner != null; inner = inner.InnerException)
        {
            if (inner is ConfigLoadException config)
                return config.Message;
            if (inner is ResourceLoadException damaged && GameFaults.IsEssential(damaged.File))
                return $"a game file cannot be read, so the game cannot go on: {GameFaults.OneLine(damaged.Message).TrimEnd('.')}. Reinstalling the game mends it.";
        }
        return null;
    }

    // A damaged file the game can do without that reached the frame loop instead of its own load site.
    private static ResourceLoadException? Damaged(Exception e)
    {
        for (var inner = e; inner != null; inner = inner.InnerException)
        {
            if (inner is ResourceLoadException damaged)
                return damaged;
        }
        return null;
    }

    private static string Version() =>
        typeof(DesktopLauncher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? "unknown";
}
