using System.Numerics;
using Tessera.Platform;

namespace Tessera.Bench.Bot;

/// <summary>A tile as the player sees it: its object, its layer (drawn above the layers with a larger key) and its screen place.</summary>
public sealed class BotTile(SceneObject tile, Button button, Image face, int layer, Vector2 center) : IPolicyTile
{
    private Sprite? _sprite;
    private int _face;

    public SceneObject Object { get; } = tile;

    public Button Button { get; } = button;

    public int Layer { get; } = layer;

    public Vector2 Center { get; } = center;

    /// <summary>The tiles of lower layers this one lies on; filled once the board has flown in.</summary>
    public List<BotTile> Below { get; } = [];

    /// <summary>The tiles of higher layers lying on this one.</summary>
    public List<BotTile> Above { get; } = [];

    IReadOnlyList<IPolicyTile> IPolicyTile.Below => Below;

    IReadOnlyList<IPolicyTile> IPolicyTile.Above => Above;

    /// <summary>Still on the board: a tile in the tray has its button switched off.</summary>
    public bool OnBoard => Button.enabled && Object.activeInHierarchy;

    public bool Free => OnBoard && Button.interactable;

    /// <summary>The face type, read from the face sprite's name ("Fruit_n_7" is type 7); changes with a shuffle.</summary>
    public int Face
    {
        get
        {
            // Parsed again only when the sprite changes: the policy asks for faces many times a tap.
            if (!ReferenceEquals(face.sprite, _sprite))
                (_sprite, _face) = (face.sprite, BotBoard.FaceOf(face));
            return _face;
        }
    }
}
