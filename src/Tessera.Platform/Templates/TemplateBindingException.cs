namespace Tessera.Platform;

/// <summary>A field of a window class that its template cannot fill; the message names the template and the field.</summary>
public sealed class TemplateBindingException : Exception
{
    /// <summary>Creates the error.</summary>
    public TemplateBindingException(string templateName, string fieldName, string problem)
        : base($"Template \"{templateName}\": field {fieldName}: {problem}")
    {
        TemplateName = templateName;
        FieldName = fieldName;
    }

    /// <summary>The template.</summary>
    public string TemplateName { get; }

    /// <summary>The field that could not be bound.</summary>
    public string FieldName { get; }
}
