using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// Something a canvas draws and the pointer can hit: a colour, a raycast flag and a rect (the object's transform rect).
/// The drawn colour is <see cref="color"/> times the tint a button's colour transition sets.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    private Color _tint = Color.white;

    /// <summary>The colour, alpha included; fades drive it.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Whether pointer hits stop at this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The nearest enabled canvas on this object or an ancestor, or none.</summary>
    [TemplateIgnore]
    public Canvas? canvas
    {
        get
        {
            for (var node = transform; node is not null; node = node.parent)
            {
                var found = node.gameObject.GetComponent<Canvas>();
                if (found is not null && found.enabled)
                    return found;
            }
            return null;
        }
    }

    /// <summary>The tint of a colour transition (white when none).</summary>
    [TemplateIgnore]
    public Color tintColor
    {
        get => _tint;
        internal set => _tint = value;
    }

    /// <summary>The colour the renderer gets: colour times tint.</summary>
    [TemplateIgnore]
    public Color drawColor => color * _tint;

    /// <summary>The size the content asks for (a sprite's size, a text's extent); the rect's size by default.</summary>
    [TemplateIgnore]
    public virtual Vector2 preferredSize => transform.rect.size;

    /// <summary>Resizes the rect to the content's own size; nothing for graphics without one.</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>True when a screen point falls inside the rect (rotation and scale included).</summary>
    public virtual bool HitTest(Vector2 screenPoint)
    {
        // Shrunk to nothing (a zero scale has no inverse): it covers no point, rather than every point.
        if (!Matrix4x4.Invert(transform.localToWorldMatrix, out _))
            return false;
        var local = transform.InverseTransformPoint(ScreenSpace.ScreenToWorld(world.Screen, screenPoint));
        return transform.rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Adds this graphic's items to the list.</summary>
    internal abstract void Populate(DrawList list);

    /// <summary>Copies the settings besides the public fields.</summary>
    protected override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        ComponentMembers.Copy(source, this, map);
    }
}
