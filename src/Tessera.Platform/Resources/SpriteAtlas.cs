namespace Tessera.Platform;

/// <summary>
/// Named sprites cut from one texture, or from a few pages each a texture of its own, kept in the order the atlas file lists
/// them. A page is decoded and uploaded only once one of its sprites is drawn, so pictures a screen shows one of at a time
/// (the title of the language in use) cost the memory of that one.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Sprite[] _sprites;
    private readonly Dictionary<string, Sprite> _byName;
    private readonly Texture2D[] _pages;

    /// <summary>An atlas over sprites that share <paramref name="texture"/>; names must be unique.</summary>
    public SpriteAtlas(string name, Texture2D texture, IEnumerable<Sprite> sprites)
        : this(name, [texture ?? throw new ArgumentNullException(nameof(texture))], sprites)
    {
    }

    /// <summary>An atlas over sprites cut from <paramref name="pages"/> (at least one); names must be unique.</summary>
    public SpriteAtlas(string name, IReadOnlyList<Texture2D> pages, IEnumerable<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(pages);
        ArgumentNullException.ThrowIfNull(sprites);
        if (pages.Count == 0 || pages.Any(p => p is null))
            throw new ArgumentException($"Atlas \"{name}\" needs at least one texture and no missing page.", nameof(pages));
        this.name = name;
        _pages = [.. pages];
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

    /// <summary>The texture its sprites are cut from (the first page of an atlas of several).</summary>
    public Texture2D texture => _pages[0];

    /// <summary>Every page in file order; one for most atlases.</summary>
    public IReadOnlyList<Texture2D> pages => _pages;

    /// <summary>Number of sprites.</summary>
    public int spriteCount => _sprites.Length;

    /// <summary>The sprite of that name, or none.</summary>
    public Sprite? GetSprite(string name) => name != null && _byName.TryGetValue(name, out var s) ? s : null;

    /// <summary>Every sprite in file order.</summary>
    public IReadOnlyList<Sprite> GetSprites() => _sprites;
}
