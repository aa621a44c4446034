/*
 * Picks what the process does from its first argument and passes the remaining ones to the chosen
 * command, whose result becomes the exit code. Arguments that match no pattern go unchanged to
 * BenchmarkDotNet's switcher, which runs the benchmark classes of this assembly.
 */
using BenchmarkDotNet.Running;
using Tessera.Bench;
using Tessera.Bench.Bot;
using Tessera.Bench.Desktop;
using Tessera.Bench.Monkey;
using Tessera.Bench.Soak;
using Tessera.Bench.Startup;

return Dispatch(args);

static int Dispatch(string[] args)
{
    // A pattern without a slice matches the whole argument list only: "frames" with an option
    // other than the two listed falls through to the switcher, whereas "soak" takes whatever
    // follows it.
    if (args is ["--steady"])
        SteadyFrames.Run();
    else if (args is ["levels", .. var rest])
        return LevelsReport.Run(rest);
    else if (args is ["solver", .. var solverArgs])
        return Tessera.Bench.Solver.SolverReport.Run(solverArgs);
    else if (args is ["label-frames", .. var labelArgs])
        return LabelFrames.Run(labelArgs);
    else if (args is ["frames"])
        return GameFrames.Run();
    else if (args is ["frames", "--unmerged"])
        return GameFrames.Run(merge: false);
    else if (args is ["frames", "--no-still-layer"])
        return GameFrames.Run(still: false);
    else if (args is ["transitions"])
        return TransitionFrames.Run();
    else if (args is ["startup", .. var options])
        return StartupRace.Run(options);
    else if (args is ["resources", .. var resourceArgs])
        return ProcessResources.Run(resourceArgs);
    else if (args is ["monkey", .. var monkeyArgs])
        return MonkeyCommand.Run(monkeyArgs);
    else if (args is ["soak", .. var soakArgs])
        return SoakCommand.Run(soakArgs);
    else if (args is ["desktop-play", .. var playArgs])
        return DesktopPlay.Run(playArgs);
    else if (args is ["desktop-monkey", .. var desktopMonkeyArgs])
        return DesktopMonkey.Run(desktopMonkeyArgs);
    else
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    // Reached only after the steady frames or the switcher; the other branches return their own
    // code.
    return 0;
}
