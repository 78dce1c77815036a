/*
 * Saves and restores the object's local placement per platform key, reading and writing its
 * transform directly instead of looking up a target.
 */
using Microsoft.Xna.Framework;

namespace TrelUtil;

/// <summary>Per platform: its object's local position, rotation (degrees about z) and scale.</summary>
public sealed class MultiTransform : MultiPlatformBase<MultiTransform.SaveInfo>
{
    public sealed class SaveInfo : MultiPlatformInfoBase
    {
        public Vector3 localPosition;
        public float localRotation;
        /// <summary>
        /// Starts as zero, so a set built in code without a scale shrinks the object to nothing.
        /// </summary>
        public Vector3 localScale;
    }

    protected override void Save(SaveInfo info)
    {
        info.localPosition = transform.localPosition;
        info.localRotation = transform.localRotation;
        info.localScale = transform.localScale;
    }

    protected override void Apply(SaveInfo info)
    {
        transform.localPosition = info.localPosition;
        transform.localRotation = info.localRotation;
        transform.localScale = info.localScale;
    }
}
