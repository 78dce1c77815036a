using Quorvane.Engine;

namespace Quorvane;

/// <summary>The walking dust: while switched on with a target, its particle emitter stands where the walker is.</summary>
public sealed class WalkSmokeEffect : Component, ILateUpdate
{
    public ParticleSystem? walkSmokeEff;
    public Transform? followTarget;

    public void PlayWalkSmoke(Transform target)
    {
        enabled = true;
        followTarget = target;
        Follow();
        walkSmokeEff?.Play();
    }

    /// <summary>Stops the dust; the puffs already made run out.</summary>
    public void StopWalkSmokeEff()
    {
        enabled = false;
        followTarget = null;
        walkSmokeEff?.Stop();
    }

    void ILateUpdate.LateUpdate() => Follow();

    private void Follow()
    {
        if (followTarget == null || walkSmokeEff.IsGone()) return;
        if (followTarget.gameObject.IsGone())
        {
            followTarget = null;
            return;
        }
        walkSmokeEff!.transform.position = followTarget.position;
    }
}
