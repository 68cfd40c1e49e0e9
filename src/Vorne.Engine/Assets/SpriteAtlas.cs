namespace Vorne.Engine.Assets;

/// <summary>A named set of sprites, looked up by sprite name; a sprite added again under a name replaces it.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);
    private readonly List<Sprite> _sprites = new();

    public SpriteAtlas(string name)
    {
        Name = name ?? string.Empty;
    }

    public string Name { get; }

    public int SpriteCount => _sprites.Count;

    /// <summary>The sprites in the order they were added.</summary>
    public IReadOnlyList<Sprite> Sprites => _sprites;

    public void Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (_byName.TryGetValue(sprite.Name, out Sprite? old))
        {
            _sprites[_sprites.IndexOf(old)] = sprite;
        }
        else
        {
            _sprites.Add(sprite);
        }
        _byName[sprite.Name] = sprite;
    }

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string? name) =>
        name != null && _byName.TryGetValue(name, out Sprite? sprite) ? sprite : null;

    public bool Contains(string? name) => name != null && _byName.ContainsKey(name);

    public override string ToString() => Name;
}
