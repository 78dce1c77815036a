/*
 * Carries nine text settings between the object's Text and the set of a platform key. Saving
 * overwrites the key's existing set or fills a new one; loading, which also happens on waking,
 * does nothing when the key has no set. The wording of the text is not part of a set.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>Per platform: size, spacing, alignment, wrapping, colour and best fit of its object's text.</summary>
public sealed class MultiText : MultiPlatformBase<MultiText.SaveInfo>
{
    public sealed class SaveInfo : MultiPlatformInfoBase
    {
        public int fontSize;
        public float lineSpacing;
        public TextAlignment alignment;
        public HorizontalWrapMode horizontalOverflow;
        public VerticalWrapMode verticalOverflow;
        /// <summary>
        /// A set built in code must give a colour, or Apply turns the text fully transparent.
        /// </summary>
        public Color color = Color.Transparent;
        public bool resizeTextForBestFit;
        public int resizeTextMinSize;
        public int resizeTextMaxSize;
    }

    protected override void Save(SaveInfo info)
    {
        var t = Target<Text>();
        if (t == null) return;
        info.fontSize = t.fontSize;
        info.lineSpacing = t.lineSpacing;
        info.alignment = t.alignment;
        info.horizontalOverflow = t.horizontalOverflow;
        info.verticalOverflow = t.verticalOverflow;
        info.color = t.color;
        info.resizeTextForBestFit = t.resizeTextForBestFit;
        info.resizeTextMinSize = t.resizeTextMinSize;
        info.resizeTextMaxSize = t.resizeTextMaxSize;
    }

    protected override void Apply(SaveInfo info)
    {
        var t = Target<Text>();
        if (t == null) return;
        // Each value is written, with no marker for "not set": a set that names only a colour also
        // writes font size 0.
        t.fontSize = info.fontSize;
        t.lineSpacing = info.lineSpacing;
        t.alignment = info.alignment;
        t.horizontalOverflow = info.horizontalOverflow;
        t.verticalOverflow = info.verticalOverflow;
        t.color = info.color;
        t.resizeTextForBestFit = info.resizeTextForBestFit;
        t.resizeTextMinSize = info.resizeTextMinSize;
        t.resizeTextMaxSize = info.resizeTextMaxSize;
    }
}
