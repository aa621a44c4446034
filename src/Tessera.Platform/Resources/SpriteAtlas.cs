namespace Tessera.Platform;

/// <summary>Named sprites cut from one texture, kept in the order the atlas file lists them.</summary>
public sealed class SpriteAtlas
{
    private readonly Sprite[] _sprites;
    private readonly Dictionary<string, Sprite> _byName;

    /// <summary>An atlas over sprites that share <paramref name="texture"/>; names must be unique.</summary>
    public SpriteAtlas(string name, Texture2D texture, IEnumerable<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(sprites);
        this.name = name;
        this.texture = texture;
        _sprites = sprites.ToArray();
        _byName = new Dictionary<string, Sprite>(_sprites.Length, StringComparer.Ordinal);
        foreach (var sprite in _sprites)
        {
            if (!_byName.TryAdd(sprite.name, sprite))
                throw new ArgumentException($"Sprite \"{sprite.name}\" appears twice in atlas \"{name}\".", nameof(sprites));
        }
    }

    /// <summary>The atlas name (its file name without ".atlas.json").</summary>
    public string name { get; }

    /// <summary>The texture all its sprites are cut from.</summary>
    public Texture2D texture { get; }

    /// <summary>Number of sprites.</summary>
    public int spriteCount => _sprites.Length;

    /// <summary>The sprite of that name, or none.</summary>
    public Sprite? GetSprite(string name) => name != null && _byName.TryGetValue(name, out var s) ? s : null;

    /// <summary>Every sprite in file order.</summary>
    public IReadOnlyList<Sprite> GetSprites() => _sprites;
}
