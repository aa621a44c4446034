using System.Globalization;

namespace Tessera.Platform;

/// <summary>Facts about the machine the game runs on. Hosts set what they know better (the language option).</summary>
public static partial class Device
{
    /// <summary>The system language; from the user's interface culture unless a host sets it.</summary>
    public static SystemLanguage systemLanguage
    {
        get => State.SystemLanguage ??= DetectLanguage();
        set => State.SystemLanguage = value;
    }

    private static DeviceState State => EngineWorld.Current.Services.Device;

    /// <summary>The game's version as the executable carries it; empty until a host sets it.</summary>
    public static string appVersion
    {
        get => State.AppVersion;
        set => State.AppVersion = value;
    }

    /// <summary>The language the user's environment names, read from the interface culture and the usual variables.</summary>
    public static SystemLanguage DetectLanguage()
    {
        var culture = LanguageCodes.FromCulture(CultureInfo.CurrentUICulture);
        if (culture != SystemLanguage.Unknown)
            return culture;
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            var language = LanguageCodes.FromTag(value);
            if (language != SystemLanguage.Unknown)
                return language;
        }
        // An unset locale ("C", "POSIX") is the usual English default of a terminal.
        return SystemLanguage.English;
    }
}
