using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// Per platform: the placement of its object's UI rectangle. The saved <c>rect</c> is kept for reference only;
/// the rectangle follows from the anchors, offsets and size.
/// </summary>
public sealed class MultiRect : MultiPlatformBase<MultiRect.SaveInfo>
{
    public sealed class SaveInfo : MultiPlatformInfoBase
    {
        public Vector2 anchoredPosition;
        public Vector3 anchoredPosition3D;
        public Vector2 anchorMax;
        public Vector2 anchorMin;
        public Vector2 offsetMax;
        public Vector2 offsetMin;
        public Vector2 pivot;
        public RectangleF rect;
        public Vector2 sizeDelta;

        /// <summary>Rotation in degrees (the engine turns UI about z only).</summary>
        public float localRotation;

        public Vector3 localScale;
    }

    protected override void Save(SaveInfo info)
    {
        var rt = Target<RectTransform>();
        if (rt == null) return;
        info.anchoredPosition = rt.anchoredPosition;
        info.anchoredPosition3D = rt.anchoredPosition3D;
        info.anchorMax = rt.anchorMax;
        info.anchorMin = rt.anchorMin;
        info.offsetMax = rt.offsetMax;
        info.offsetMin = rt.offsetMin;
        info.pivot = rt.pivot;
        info.rect = rt.rect;
        info.sizeDelta = rt.sizeDelta;
        info.localRotation = transform.localRotation;
        info.localScale = transform.localScale;
    }

    protected override void Apply(SaveInfo info)
    {
        var rt = Target<RectTransform>();
        if (rt == null) return;
        rt.pivot = info.pivot;
        rt.anchoredPosition = info.anchoredPosition;
        rt.anchoredPosition3D = info.anchoredPosition3D;
        rt.anchorMax = info.anchorMax;
        rt.anchorMin = info.anchorMin;
        rt.offsetMax = info.offsetMax;
        rt.offsetMin = info.offsetMin;
        rt.sizeDelta = info.sizeDelta;
        transform.localRotation = info.localRotation;
        transform.localScale = info.localScale;
    }
}
