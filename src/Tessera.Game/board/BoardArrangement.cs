using System.Numerics;

namespace Tessera.Game;

/// <summary>
/// Where the parts of the board screen go for a window shape. A portrait window keeps the template's column (top bar, board,
/// tray, props from top to bottom), moving or shrinking a tall board only as far as it must to clear the top bar and the
/// tray. A window wider than tall puts the board at the left, as high as the window allows, and a side column at the right
/// with the top bar above the tray and the props. The board and the tray share one scale, so a tile keeps its size on its
/// way into the tray and back.
/// </summary>
public readonly record struct BoardArrangement(
    bool Landscape,
    float BoardScale,
    Vector2 BoardCentre,
    float SideScale,
    Vector2 SideCentre,
    float TopBarY,
    float TrayY,
    float PropsY,
    float GuideTextY)
{
    /// <summary>The tray's rect in the template: 878 x 161; its pivot sits 497 units left of its middle.</summary>
    public static readonly Vector2 TraySize = new(878, 161);

    /// <summary>Where the portrait column puts the middle of a board's outer edges when nothing is in its way.</summary>
    public static readonly Vector2 PortraitBoardCentre = new(0, 82);

    /// <summary>Gap kept at each side of the window and between the board and the side column.</summary>
    public const float Margin = 40;

    /// <summary>Kept free at the top of a landscape window.</summary>
    public const float TopMargin = 30;

    /// <summary>Kept free at the bottom of a landscape window: the banner ad's strip lies there.</summary>
    public const float BottomBand = 100;

    /// <summary>No larger than this, so a small first level does not turn into a wall of tiles.</summary>
    public const float MaxBoardScale = 2f;

    /// <summary>The side column's largest scale; it shrinks when the window is short of width.</summary>
    public const float MaxSideScale = 1.25f;

    private const float MinSideScale = 0.8f;
    private const float TrayPivotToMiddle = 497;
    private const float Clearance = 4;

    // The tray sits 14 units above the template's place, so the prop buttons' count badges clear its lower edge.
    private const float PortraitTrayY = -651;

    /// <summary>
    /// The arrangement for a window of <paramref name="canvas"/> design units, a board whose tiles span <paramref name="board"/>
    /// units at scale 1 (outer edges), and the screen's parts as the template places them. A landscape window whose board would
    /// come out smaller than in the portrait column keeps the portrait column.
    /// </summary>
    public static BoardArrangement For(Vector2 canvas, Vector2 board, BoardScreenParts parts)
    {
        var portrait = new BoardArrangement(false, 1f, PortraitBoardCentre, 1f, Vector2.Zero, 0f, PortraitTrayY, parts.Props.center.Y, -400f);
        if (board.X <= 0 || board.Y <= 0)
            return portrait;
        return canvas.X > canvas.Y ? Beside(canvas, board, parts) ?? InColumn(board, parts, portrait) : InColumn(board, parts, portrait);
    }

    // The top limit is the lowest edge of the top bar's parts that stand above the board's width.
    private static BoardArrangement InColumn(Vector2 board, BoardScreenParts parts, BoardArrangement portrait)
    {
        var top = float.MaxValue;
        foreach (var part in parts.TopBar)
            if (part.xMin < board.X / 2 && part.xMax > -board.X / 2)
                top = MathF.Min(top, part.yMin - Clearance);
        if (top == float.MaxValue)
            top = parts.TopBarBox.yMin - Clearance;
        var scale = Math.Min(1f, (top - PortraitTrayY - Clearance) / (board.Y + TraySize.Y / 2));
        var low = PortraitTrayY + TraySize.Y * scale / 2 + Clearance + board.Y * scale / 2;
        var high = top - board.Y * scale / 2;
        var y = Math.Clamp(PortraitBoardCentre.Y, low, Math.Max(low, high));
        return portrait with { BoardScale = scale, BoardCentre = new Vector2(0, y) };
    }

    private static BoardArrangement? Beside(Vector2 canvas, Vector2 board, BoardScreenParts parts)
    {
        var bar = parts.TopBarBox;
        var props = parts.Props;
        var fitHeight = (canvas.Y - TopMargin - BottomBand) / board.Y;
        var fitWidth = (canvas.X - 3 * Margin) / (board.X + TraySize.X);
        var scale = Math.Min(MaxBoardScale, Math.Min(fitHeight, fitWidth));
        var side = Math.Min(MaxSideScale, (canvas.X - 3 * Margin - board.X * scale) / bar.width);
        if (scale < 1f || side < MinSideScale)
            return null;

        var column = Math.Max(TraySize.X * scale, bar.width * side);
        var gap = (canvas.X - board.X * scale - column) / 3;
        var top = canvas.Y / 2 - TopMargin;
        var bottom = -canvas.Y / 2 + BottomBand;
        var boardCentre = new Vector2(-canvas.X / 2 + gap + board.X * scale / 2, (top + bottom) / 2);
        var sideX = canvas.X / 2 - gap - column / 2 - bar.center.X * side;

        // The top bar hangs from the top; the tray and the props sit together in the middle of what is left below it.
        var topBarY = top - bar.yMax * side;
        var topBarBottom = top - bar.height * side;
        var trayHeight = TraySize.Y * scale;
        var propsHeight = props.height * side;
        var spacing = 50 * side;
        var block = trayHeight + spacing + propsHeight;
        var blockTop = (topBarBottom - spacing + bottom + block) / 2;
        var trayY = blockTop - trayHeight / 2;
        var propsY = blockTop - trayHeight - spacing - propsHeight / 2;
        var guideY = (topBarBottom + blockTop) / 2;
        return new BoardArrangement(true, scale, boardCentre, side, new Vector2(sideX, 0), topBarY, trayY, propsY, guideY);
    }

    /// <summary>Where the tray's pivot goes (the tray rect's middle lies 497 units right of its pivot at scale 1).</summary>
    public Vector2 TrayPivot(Vector2 template) =>
        new(Landscape ? SideCentre.X - TrayPivotToMiddle * BoardScale : template.X + TrayPivotToMiddle * (1 - BoardScale), TrayY);

    /// <summary>Where a prop button's holder goes, given where the template puts it and the props' middle there.</summary>
    public Vector2 PropPosition(Vector2 template, float templateMiddle) =>
        Landscape ? new Vector2(SideCentre.X + template.X * SideScale, PropsY + (template.Y - templateMiddle) * SideScale) : template;
}
