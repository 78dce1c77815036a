using Quorvane.Engine.BehaviourTrees;
using Sequence = Quorvane.Engine.BehaviourTrees.Sequence;

namespace Quorvane;

/// <summary>A unit that heads for an exit area.</summary>
public sealed class AIEscaper : AIBehaviourBase
{
    /// <summary>Level-authored: the exit area.</summary>
    public ArrivalPosition? escapeTo;

    protected override Node AIProcess() => new Selector(new AIAttackWhoBindMe(charActKey), EscapeToArrival());

    public Node EscapeToArrival() => new Sequence(
        new AIGetArrivalTile(escapeTo),
        new AIMoveAndAttack(AIMoveAndAttack.BreakWallBehaviour.InViewableRange));
}
