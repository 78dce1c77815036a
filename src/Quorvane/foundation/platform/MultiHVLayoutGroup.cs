using Quorvane.Engine;

namespace TrelUtil;

/// <summary>Per platform: margins, spacing, alignment and expansion of its object's row or column layout.</summary>
public sealed class MultiHVLayoutGroup : MultiPlatformBase<MultiHVLayoutGroup.SaveInfo>
{
    public sealed class SaveInfo : MultiPlatformInfoBase
    {
        public RectOffset? padding;
        public float spacing;
        public TextAlignment childAlignment;
        public bool childForceExpandWidth;
        public bool childForceExpandHeight;
    }

    protected override void Save(SaveInfo info)
    {
        var g = Target<HorizontalOrVerticalLayoutGroup>();
        if (g == null) return;
        info.padding = g.padding.Copy();
        info.spacing = g.spacing;
        info.childAlignment = g.childAlignment;
        info.childForceExpandWidth = g.childForceExpandWidth;
        info.childForceExpandHeight = g.childForceExpandHeight;
    }

    protected override void Apply(SaveInfo info)
    {
        var g = Target<HorizontalOrVerticalLayoutGroup>();
        if (g == null) return;
        // A copy, so the saved set never changes with the live group.
        if (info.padding != null) g.padding = info.padding.Copy();
        g.spacing = info.spacing;
        g.childAlignment = info.childAlignment;
        g.childForceExpandWidth = info.childForceExpandWidth;
        g.childForceExpandHeight = info.childForceExpandHeight;
    }
}
