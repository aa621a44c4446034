using Game.UI;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// A dialog: at creation its sliced images are set up and its canvas goes on the "pop" sorting layer. A dialog tells its
/// layer, mask and show animation through the properties below; its own OnInit runs after this set-up.
/// </summary>
public abstract class DialogWindow : BaseWindow
{
    /// <summary>The window layer; a pop-up unless the dialog says otherwise.</summary>
    protected virtual UIWindowType DialogType => UIWindowType.Popup;

    /// <summary>The background mask; none unless the dialog says otherwise.</summary>
    protected virtual UIWindowBgMaskMode DialogMask => UIWindowBgMaskMode.None;

    /// <summary>The node that scales in on show; none shows the dialog as it is.</summary>
    protected virtual Transform? DialogAnimation => null;

    /// <summary>True when the canvas is to sort on its own on the layer, not only be moved to it.</summary>
    protected virtual bool SortsOnOwnCanvas => false;

    /// <summary>True when the dialog is enlarged in a window wider than tall; false for one that lays itself out for the width.</summary>
    protected virtual bool GrowsInLandscape => true;

    protected override void OnInitProperty(UIWindowProperty property)
    {
        property.windowType = DialogType;
        property.bgMaskMode = DialogMask;
        _showAnimation = DialogAnimation;
    }

    protected override void OnInit()
    {
        base.OnInit();
        SlicedImages.Apply(transform);
        if (!SortsOnOwnCanvas)
            ScreenLook.PutOnPopLayer(gameObject);
        else if (panelCanvas is { } canvas)
        {
            canvas.overrideSorting = true;
            canvas.sortingLayerName = ScreenLook.PopLayer;
        }
        // A card drawn for a tall window grows in a wide one.
        if (GrowsInLandscape && DialogAnimation is { } card && transform.anchorMin == System.Numerics.Vector2.Zero && transform.anchorMax == System.Numerics.Vector2.One)
            ZoomInLandscape.AttachFitting(transform, card);
    }
}
