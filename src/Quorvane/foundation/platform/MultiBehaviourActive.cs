/*
 * Keeps an enabled flag per platform key for one linked component; on waking, the base class looks
 * up the current key's set and Apply writes its flag.
 */
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>Per platform: whether a chosen component is enabled.</summary>
public sealed class MultiBehaviourActive : MultiPlatformBase<MultiBehaviourActive.SaveInfo>
{
    public sealed class SaveInfo : MultiPlatformInfoBase
    {
        public bool isActive;
    }

    public Component? targetBehaviour;

    protected override void Save(SaveInfo info)
    {
        // Without a live target the flag is left alone: a newly created set keeps false and would
        // disable a target linked later.
        if (targetBehaviour.IsAlive()) info.isActive = targetBehaviour!.enabled;
    }

    protected override void Apply(SaveInfo info)
    {
        if (targetBehaviour.IsGone())
        {
            Log.Warning($"[MultiPlatform] MultiBehaviourActive on '{gameObject.name}' has no target behaviour", gameObject);
            return;
        }
        targetBehaviour!.enabled = info.isActive;
    }
}
