using Quorvane.Engine;

namespace Quorvane;

/// <summary>The picked-up item icon: shows the atlas sprite named after the item kind.</summary>
public sealed class SymbolGetCollection : Component
{
    public SpriteRenderer? view;
    public SpriteAtlas? atlas;

    /// <summary>True when the atlas has the item's icon (the renderer then shows it); false leaves the renderer unchanged.</summary>
    public bool Show(CollectionType collectionType)
    {
        var sprite = atlas?.GetSprite(collectionType.ToString());
        if (sprite == null) return false;
        if (view.IsAlive()) view!.sprite = sprite;
        return true;
    }
}
