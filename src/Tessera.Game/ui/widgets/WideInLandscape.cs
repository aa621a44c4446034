using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// Widens a dialog's card on a window wider than tall, and lets its grids hold as many columns as the width takes (and the
/// stacks it names run in two columns); a portrait window gets the card, the grids and the stacks back as the template made
/// them. Follows the window as it changes shape.
/// </summary>
public sealed class WideInLandscape : Behaviour
{
    private readonly List<(GridLayout Grid, int Columns)> _grids = [];
    private VerticalLayout[] _stacks = [];
    private float _portraitWidth;
    private float _landscapeWidth;
    private float _portraitHeight;
    private float _landscapeHeight;
    private Vector2 _shownFor;

    /// <summary>Makes <paramref name="card"/> up to <paramref name="width"/> units wide in landscape windows.</summary>
    public static WideInLandscape Attach(Transform card, float width) => Attach(card, width, 0f);

    /// <summary>
    /// Makes <paramref name="card"/> up to <paramref name="width"/> units wide in landscape windows, <paramref name="height"/>
    /// tall (0: as made), with <paramref name="stacks"/> in two columns.
    /// </summary>
    public static WideInLandscape Attach(Transform card, float width, float height, params VerticalLayout[] stacks)
    {
        var wide = card.gameObject.AddComponent<WideInLandscape>();
        wide._stacks = stacks;
        wide._portraitHeight = card.sizeDelta.Y;
        wide._landscapeHeight = height > 0 ? height : card.sizeDelta.Y;
        wide._portraitWidth = card.sizeDelta.X;
        wide._landscapeWidth = width;
        foreach (var grid in card.gameObject.GetComponentsInChildren<GridLayout>(includeInactive: true))
            wide._grids.Add((grid, grid.constraintCount));
        wide.Follow();
        return wide;
    }

    /// <summary>Whether the card is widened now.</summary>
    public bool IsWide { get; private set; }

    protected override void Update() => Follow();

    private void Follow()
    {
        var canvas = Panel_MainGame.CanvasSize;
        if (canvas == _shownFor)
            return;
        _shownFor = canvas;
        IsWide = canvas.X > canvas.Y;
        var width = IsWide ? MathF.Max(_portraitWidth, MathF.Min(_landscapeWidth, canvas.X - 200)) : _portraitWidth;
        transform.sizeDelta = new Vector2(width, IsWide ? _landscapeHeight : _portraitHeight);
        foreach (var (grid, columns) in _grids)
            grid.constraintCount = IsWide ? 0 : columns;
        foreach (var stack in _stacks)
            stack.columns = IsWide ? 2 : 1;
    }
}
