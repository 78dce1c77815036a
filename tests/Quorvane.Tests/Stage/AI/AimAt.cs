using Quorvane.Engine.BehaviourTrees;
using Action = Quorvane.Engine.BehaviourTrees.Action;
using Sequence = Quorvane.Engine.BehaviourTrees.Sequence;

namespace Quorvane.Tests.Stage.AI;

/// <summary>An AI that aims at a given target and hands it to one movement task.</summary>
public sealed class AimAt : AIBehaviourBase
{
    public ITraceable? target;
    public Func<Node> task = () => new AIMoveAndAttack(AIMoveAndAttack.BreakWallBehaviour.InViewableRange);

    protected override Node AIProcess() => new Sequence(
        new Action("aim", () =>
        {
            if (target != null) board!.Set(traceObjKey, target);
            return true;
        }),
        task());
}
