using BenchmarkDotNet.Running;
using Tessera.Bench;
using Tessera.Bench.Bot;
using Tessera.Bench.Desktop;

if (args is ["--steady"])
    SteadyFrames.Run();
else if (args is ["levels", .. var rest])
    return LevelsReport.Run(rest);
else if (args is ["desktop-play", .. var playArgs])
    return DesktopPlay.Run(playArgs);
else if (args is ["desktop-monkey", .. var monkeyArgs])
    return DesktopMonkey.Run(monkeyArgs);
else
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
