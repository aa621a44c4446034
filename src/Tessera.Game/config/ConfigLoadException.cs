namespace Tessera.Game;

/// <summary>The configuration table could not be loaded; the message names the resource and the check that failed.</summary>
public sealed class ConfigLoadException : Exception
{
    public ConfigLoadException(string resource, string reason, Exception? inner = null)
        : base($"configuration resource \"{resource}\": {reason}", inner)
    {
        Resource = resource;
    }

    /// <summary>The resource that failed ("Config").</summary>
    public string Resource { get; }
}
