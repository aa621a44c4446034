namespace Tessera.Platform;

/// <summary>A world's device facts a host may set, read through <see cref="Device"/>; unset paths take the platform's defaults.</summary>
internal sealed class DeviceState
{
    public SystemLanguage? SystemLanguage { get; set; }

    public string? PersistentDataPath { get; set; }

    public string? StreamingAssetsPath { get; set; }

    public string? PicturesPath { get; set; }

    public Func<string, bool>? UrlOpener { get; set; }

    public string AppVersion { get; set; } = "";

    public DeviceState Copy() => (DeviceState)MemberwiseClone();
}
