namespace Tessera.Platform;

/// <summary>A template that cannot be read or instantiated; the message names the template and what is wrong.</summary>
public sealed class TemplateException : Exception
{
    /// <summary>Creates the error.</summary>
    public TemplateException(string templateName, string problem, Exception? inner = null)
        : base($"Template \"{templateName}\": {problem}", inner)
    {
        TemplateName = templateName;
    }

    /// <summary>The template that failed.</summary>
    public string TemplateName { get; }
}
