namespace Tessera.Platform;

/// <summary>Clips the children of its object to the object's rect, for drawing and for pointer hits.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the object's own graphic is drawn (it still takes pointer hits when hidden).</summary>
    public bool showMaskGraphic { get; set; } = true;

    /// <summary>Copies the settings besides the public fields.</summary>
    protected override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        ComponentMembers.Copy(source, this, map);
    }
}
