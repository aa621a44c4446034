namespace Tessera.Platform;

/// <summary>Marks a settable property that templates neither write nor copies repeat (state computed from the scene).</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class TemplateIgnoreAttribute : Attribute
{
}
