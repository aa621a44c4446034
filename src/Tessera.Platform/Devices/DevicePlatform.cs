namespace Tessera.Platform;

/// <summary>The desktop operating system family the game runs on.</summary>
public enum DevicePlatform
{
    Linux,
    Windows,
    MacOS,
}
