using System.Runtime;

namespace Tessera.Desktop;

/// <summary>
/// The runtime's start-up profile: each run records which methods it compiled, and the next run compiles them ahead
/// on spare cores while the main thread opens the window, instead of one by one on first call. A published build ships a
/// profile recorded when it was built; a data folder without one of its own starts from that copy, so a first start is as
/// quick as a returning one.
/// </summary>
public static class StartupProfile
{
    /// <summary>The profile's file name in the data folder.</summary>
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts replaying and recording the profile kept in <paramref name="dataFolder"/>.</summary>
    public static void Begin(string dataFolder)
    {
        Seed(dataFolder, AppContext.BaseDirectory);
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>Copies the profile shipped in <paramref name="programFolder"/> into a data folder that has none of its own.</summary>
    public static void Seed(string dataFolder, string programFolder)
    {
        var own = Path.Combine(dataFolder, FileName);
        var shipped = Path.Combine(programFolder, FileName);
        try
        {
            if (!File.Exists(own) && File.Exists(shipped))
                File.Copy(shipped, own);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a slower start: the runtime records a profile of its own this time.
        }
    }
}
