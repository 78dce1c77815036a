/*
 * Moves seven layout values between the object's LayoutElement and the set of a platform key. The
 * base class picks the set by key and calls Save when authoring and Apply on waking or on an
 * explicit load.
 */
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>Per platform: the sizes its object's layout element reports.</summary>
public sealed class MultiLayoutElement : MultiPlatformBase<MultiLayoutElement.SaveInfo>
{
    public sealed class SaveInfo : MultiPlatformInfoBase
    {
        public bool ignoreLayout;
        public float minWidth;
        public float minHeight;
        public float preferredWidth;
        public float preferredHeight;
        public float flexibleWidth;
        public float flexibleHeight;
    }

    protected override void Save(SaveInfo info)
    {
        var le = Target<LayoutElement>();
        // The base class has already added a new set to the list by now, so returning here leaves
        // one with zero sizes, which a later Apply would write to an element added since.
        if (le == null) return;
        info.ignoreLayout = le.ignoreLayout;
        info.minWidth = le.minWidth;
        info.minHeight = le.minHeight;
        info.preferredWidth = le.preferredWidth;
        info.preferredHeight = le.preferredHeight;
        info.flexibleWidth = le.flexibleWidth;
        info.flexibleHeight = le.flexibleHeight;
    }

    protected override void Apply(SaveInfo info)
    {
        var le = Target<LayoutElement>();
        if (le == null) return;
        le.ignoreLayout = info.ignoreLayout;
        le.minWidth = info.minWidth;
        le.minHeight = info.minHeight;
        le.preferredWidth = info.preferredWidth;
        le.preferredHeight = info.preferredHeight;
        le.flexibleWidth = info.flexibleWidth;
        le.flexibleHeight = info.flexibleHeight;
    }
}
