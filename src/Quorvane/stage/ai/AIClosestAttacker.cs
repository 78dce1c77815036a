using Quorvane.Engine.BehaviourTrees;
using Sequence = Quorvane.Engine.BehaviourTrees.Sequence;

namespace Quorvane;

/// <summary>An allied NPC that goes for the attackable unit closest by its tile's recorded move points.</summary>
public sealed class AIClosestAttacker : AIBehaviourBase
{
    protected override Node AIProcess() => new Selector(ShootCloseEnemy());

    public Node ShootCloseEnemy() =>
        new Sequence(new AIGetClosestAttackable(), new AIMoveAndAttack(AIMoveAndAttack.BreakWallBehaviour.InViewableRange));
}
