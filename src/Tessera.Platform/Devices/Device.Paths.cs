namespace Tessera.Platform;

public static partial class Device
{
    private const string AppFolderName = "Tessera";

    /// <summary>The operating system family; other Unix systems count as Linux.</summary>
    public static DevicePlatform platform { get; } =
        OperatingSystem.IsWindows() ? DevicePlatform.Windows
        : OperatingSystem.IsMacOS() ? DevicePlatform.MacOS
        : DevicePlatform.Linux;

    /// <summary>The user data folder (settings store); the host's --data-dir sets it. Not created here.</summary>
    public static string persistentDataPath
    {
        get => State.PersistentDataPath ??= DefaultDataPath(platform, Environment.GetEnvironmentVariable, HomeFolder());
        set => State.PersistentDataPath = string.IsNullOrWhiteSpace(value) ? null : Path.GetFullPath(value);
    }

    /// <summary>Data shipped beside the game that is read as files: "StreamingAssets" under the resources root unless set.</summary>
    public static string streamingAssetsPath
    {
        get => State.StreamingAssetsPath ?? Path.Combine(BuiltinResources.Root, "StreamingAssets");
        set => State.StreamingAssetsPath = string.IsNullOrWhiteSpace(value) ? null : Path.GetFullPath(value);
    }

    /// <summary>The user's pictures folder, where screenshots are saved.</summary>
    public static string picturesPath
    {
        get => State.PicturesPath ??= DefaultPicturesPath();
        set => State.PicturesPath = string.IsNullOrWhiteSpace(value) ? null : Path.GetFullPath(value);
    }

    /// <summary>The conventional user data folder of the platform, from the environment given.</summary>
    internal static string DefaultDataPath(DevicePlatform os, Func<string, string?> environment, string home)
    {
        switch (os)
        {
            case DevicePlatform.Windows:
                var appData = environment("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, AppFolderName);
            case DevicePlatform.MacOS:
                return Path.Combine(home, "Library", "Application Support", AppFolderName);
            default:
                // A relative XDG_DATA_HOME is invalid under the XDG rules and is ignored.
                var xdg = environment("XDG_DATA_HOME");
                var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(dataHome, AppFolderName);
        }
    }

    /// <summary>
    /// True when the default user data folder lies in a home folder that does not exist (HOME names a missing folder and no
    /// XDG_DATA_HOME or APPDATA points elsewhere): the host refuses to start rather than keep progress anywhere else.
    /// </summary>
    public static bool homeFolderMissing
    {
        get
        {
            var home = HomeFolder();
            return !Directory.Exists(home) && DefaultDataPath(platform, Environment.GetEnvironmentVariable, home).StartsWith(home, StringComparison.Ordinal);
        }
    }

    // The home folder as the system names it, even when it does not exist, so that progress never moves elsewhere
    // (into the working or the install folder) without a word.
    private static string HomeFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(home) ? Path.GetFullPath("/") : home;
    }

    private static string DefaultPicturesPath()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return string.IsNullOrEmpty(pictures) ? Path.Combine(HomeFolder(), "Pictures") : pictures;
    }
}
