/*
 * Remembers the object's own active flag per platform key and sets it again when the object wakes.
 */
namespace TrelUtil;

/// <summary>Per platform: whether its own object is active.</summary>
public sealed class MultiObjectActive : MultiPlatformBase<MultiObjectActive.SaveInfo>
{
    public sealed class SaveInfo : MultiPlatformInfoBase
    {
        public bool isActive;
    }

    protected override void Save(SaveInfo info) => info.isActive = gameObject.activeSelf;

    /// <summary>
    /// A false flag switches the object off during its own wake step.
    /// </summary>
    protected override void Apply(SaveInfo info) => gameObject.SetActive(info.isActive);
}
