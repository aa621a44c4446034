using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game;

// Beside the map, in a window wider than the map, the window's ground takes the colour of the chapter in view.
public sealed partial class Panel_MapCheckPoint
{
    private const float SideColourRate = 6f;
    private Image? _sides;
    private bool _sidesSet;

    private void _FollowChapterColour()
    {
        _sides ??= transform.Find("img_bg")?.GetComponent<Image>();
        if (_sides == null || srv_cont == null || srv_level == null || _ChapterInView() is not { } side)
            return;
        if (!_sidesSet)
        {
            _sides.color = side;
            _sidesSet = true;
            return;
        }
        // Eased towards the new chapter, so crossing a seam fades rather than snaps.
        var t = 1f - MathF.Exp(-SideColourRate * Time.unscaledDeltaTime);
        var from = _sides.color;
        var to = side;
        _sides.color = new Color(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t, from.b + (to.b - from.b) * t, 1f);
    }

    // The chapter colour of the piece whose band holds the middle of the view (its hidden "img_side"); pieces overlap at
    // their seams, so the highest one that does wins.
    private Color? _ChapterInView()
    {
        var middle = srv_level!.transform.TransformPoint(new Vector3(0f, srv_level.transform.rect.center.Y, 0f)).Y;
        Color? found = null;
        var foundBottom = float.MinValue;
        foreach (var piece in srv_cont!)
        {
            if (!piece.gameObject.activeSelf || piece.Find("img_side")?.GetComponent<Image>() is not { } chapter)
                continue;
            var rect = piece.rect;
            var bottom = piece.TransformPoint(new Vector3(0f, rect.yMin, 0f)).Y;
            var top = piece.TransformPoint(new Vector3(0f, rect.yMax, 0f)).Y;
            if (middle >= bottom && middle <= top && bottom > foundBottom)
            {
                found = chapter.color;
                foundBottom = bottom;
            }
        }
        return found;
    }
}
