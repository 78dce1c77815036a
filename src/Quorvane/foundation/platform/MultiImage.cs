/*
 * Copies four settings between the object's Image and the set of a platform key; the base class
 * finds or creates that set, then calls Save or Apply, the latter also on waking.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>Per platform: the sprite, colour and pointer settings of its object's image.</summary>
public sealed class MultiImage : MultiPlatformBase<MultiImage.SaveInfo>
{
    public sealed class SaveInfo : MultiPlatformInfoBase
    {
        public Sprite? sprite;
        public Color color = Color.Transparent;
        public bool raycastTarget;
        public bool preserveAspect;
    }

    protected override void Save(SaveInfo info)
    {
        var img = Target<Image>();
        if (img == null) return;
        info.sprite = img.sprite;
        info.color = img.color;
        info.raycastTarget = img.raycastTarget;
        info.preserveAspect = img.preserveAspect;
    }

    protected override void Apply(SaveInfo info)
    {
        var img = Target<Image>();
        if (img == null) return;
        // Written even when null, so a set saved without a sprite takes away the one the image has
        // now.
        img.sprite = info.sprite;
        img.color = info.color;
        img.raycastTarget = info.raycastTarget;
        img.preserveAspect = info.preserveAspect;
    }
}
