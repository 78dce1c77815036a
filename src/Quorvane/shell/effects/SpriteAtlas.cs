using Quorvane.Engine;

namespace Quorvane;

/// <summary>Sprites looked up by exact name (the digit and item-icon sheets).</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name) { this.name = name; }

    public string name { get; }
    public int spriteCount => _sprites.Count;

    public void Add(Sprite sprite) => _sprites[sprite.name] = sprite;

    /// <summary>Files <paramref name="sprite"/> under <paramref name="spriteName"/>, whatever the sprite's own name.</summary>
    public void Add(string spriteName, Sprite sprite) => _sprites[spriteName] = sprite;

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string spriteName) => _sprites.TryGetValue(spriteName, out var s) ? s : null;
}
