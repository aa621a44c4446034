using BenchmarkDotNet.Running;
using Tessera.Bench;
using Tessera.Bench.Bot;

if (args is ["--steady"])
    SteadyFrames.Run();
else if (args is ["levels", .. var rest])
    return LevelsReport.Run(rest);
else
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
