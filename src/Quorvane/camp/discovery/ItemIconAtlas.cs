using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The item pictures, named like the collectable kinds. They are frames of the shared sprite library named "Item_"
/// and the kind's name; a kind without a picture answers none, with one warning per name.
/// </summary>
public sealed class ItemIconAtlas
{
    public const string PREFIX = "Item_";

    /// <summary>The shared atlas over the game's sprite library.</summary>
    public static readonly ItemIconAtlas shared = new(name => SpriteLibrary.shared.GetSprite(name));

    private readonly Func<string, Sprite?> _library;
    private readonly HashSet<string> _warned = new();

    public ItemIconAtlas(Func<string, Sprite?> library) => _library = library;

    public Sprite? GetSprite(string iconName)
    {
        var sprite = string.IsNullOrEmpty(iconName) ? null : _library(PREFIX + iconName);
        if (sprite == null && _warned.Add(iconName)) Log.Warning("[ItemIconAtlas] No item picture " + PREFIX + iconName);
        return sprite;
    }

    /// <summary>The pictures of every item kind filed under the bare kind names, as the picked-up item symbol looks them up.</summary>
    public SpriteAtlas ToKindAtlas()
    {
        var atlas = new SpriteAtlas("Items");
        foreach (var kind in Enum.GetValues<CollectionType>())
        {
            var sprite = GetSprite(kind.ToString());
            if (sprite != null) atlas.Add(kind.ToString(), sprite);
        }
        return atlas;
    }
}
