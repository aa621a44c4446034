using BenchmarkDotNet.Running;
using Tessera.Bench;

if (args is ["--steady"])
    SteadyFrames.Run();
else
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
