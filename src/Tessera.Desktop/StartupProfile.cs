using System.Runtime;

namespace Tessera.Desktop;

/// <summary>
/// The runtime's start-up profile: each run records which methods it compiled, and the next run compiles them ahead
/// on spare cores while the main thread opens the window, instead of one by one on first call.
/// </summary>
public static class StartupProfile
{
    /// <summary>The profile's file name in the data folder.</summary>
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts replaying and recording the profile kept in <paramref name="dataFolder"/>.</summary>
    public static void Begin(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
