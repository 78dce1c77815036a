using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The picked-up item icon: shows the atlas sprite named after the item kind; without an atlas of its own, the
/// game's item pictures.
/// </summary>
public sealed class SymbolGetCollection : Component
{
    public SpriteRenderer? view;
    public SpriteAtlas? atlas;

    /// <summary>True when the atlas has the item's icon (the renderer then shows it); false leaves the renderer unchanged.</summary>
    public bool Show(CollectionType collectionType)
    {
        string name = collectionType.ToString();
        var sprite = atlas != null ? atlas.GetSprite(name) : ItemIconAtlas.shared.GetSprite(name);
        if (sprite == null) return false;
        if (view.IsAlive()) view!.sprite = sprite;
        return true;
    }
}
