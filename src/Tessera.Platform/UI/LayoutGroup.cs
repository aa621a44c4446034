using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// Places the active children of its object. Layouts are applied in the UI's input phase, before a scroll view moves and
/// before drawing, innermost first so an inner layout's fitted size is ready for the outer one; <see cref="SetLayoutNow"/>
/// applies one at once. Children are anchored to the top-left corner of the rect they are placed in.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private static readonly Comparison<LayoutGroup> _deeperFirst = (a, b) => Depth(b.transform).CompareTo(Depth(a.transform));
    private static readonly Vector2 _topLeft = new(0f, 1f);

    /// <summary>Space kept inside the rect's edges.</summary>
    public RectOffset padding { get; set; } = new();

    /// <summary>Where the block of children sits when it is smaller than the rect.</summary>
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Applies every enabled layout, innermost first.</summary>
    public static void ApplyAll()
    {
        var enabled = EngineWorld.Current.Ui.Layouts;
        if (enabled.Count == 0)
            return;
        enabled.Sort(_deeperFirst);
        for (var i = 0; i < enabled.Count; i++)
            if (enabled[i].gameObject.activeInHierarchy)
                enabled[i].SetLayoutNow();
    }

    /// <summary>Places the children now.</summary>
    public abstract void SetLayoutNow();

    /// <summary>Copies the settings besides the public fields (the padding is copied, not shared).</summary>
    protected override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        ComponentMembers.Copy(source, this, map);
        var from = ((LayoutGroup)source).padding;
        padding = new RectOffset(from.left, from.right, from.top, from.bottom);
    }

    /// <summary>Joins the applied layouts.</summary>
    protected override void OnEnable() => world.Ui.Layouts.Add(this);

    /// <summary>Leaves the applied layouts.</summary>
    protected override void OnDisable() => world.Ui.Layouts.Remove(this);

    /// <summary>The size a child asks for: its graphic's preferred size, else its rect's.</summary>
    protected static Vector2 PreferredSize(Transform child) => child.gameObject.GetComponent<Graphic>()?.preferredSize ?? child.rect.size;

    /// <summary>Places a child's rect with its top-left corner at (x, -y) from the parent's top-left corner.</summary>
    protected static void Place(Transform child, float x, float y, Vector2 size)
    {
        child.anchorMin = _topLeft;
        child.anchorMax = _topLeft;
        if (child.sizeDelta != size)
            child.sizeDelta = size;
        var pivot = child.pivot;
        var position = new Vector2(x + pivot.X * size.X, -(y + (1f - pivot.Y) * size.Y));
        if (child.anchoredPosition != position)
            child.anchoredPosition = position;
    }

    /// <summary>The offset of a block inside free space by the alignment: 0, half, or all of it.</summary>
    protected static float Align(float free, int third) => free <= 0f ? 0f : free * third * 0.5f;

    /// <summary>0, 1 or 2 for left, centre, right.</summary>
    protected int horizontalThird => (int)childAlignment % 3;

    /// <summary>0, 1 or 2 for upper, middle, lower.</summary>
    protected int verticalThird => (int)childAlignment / 3;

    /// <summary>Resizes the own rect along an axis when it differs.</summary>
    protected void FitOwnSize(Axis axis, float size)
    {
        var current = axis == Axis.Horizontal ? transform.rect.width : transform.rect.height;
        if (MathF.Abs(current - size) > 1e-3f)
            transform.SetSizeWithCurrentAnchors(axis, size);
    }

    private static int Depth(Transform node)
    {
        var depth = 0;
        for (var t = node.parent; t is not null; t = t.parent)
            depth++;
        return depth;
    }
}
