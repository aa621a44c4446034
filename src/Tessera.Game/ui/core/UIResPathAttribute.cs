namespace Tessera.Game;

/// <summary>Names the template a window class is made from ("UIPrefabs/Setting/Panel_Setting").</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class UIResPathAttribute : Attribute, UIAttributeTools.IPathAttribute
{
    public UIResPathAttribute(string resourcePath) => path = resourcePath;

    public string path { get; }
}
