using Quorvane.Engine.BehaviourTrees;
using Action = Quorvane.Engine.BehaviourTrees.Action;
using Sequence = Quorvane.Engine.BehaviourTrees.Sequence;

namespace Quorvane;

/// <summary>
/// The dog: it attacks whatever binds it, enters its arrival area when a free arrival tile lies in this turn's map,
/// then goes for whatever binds the hero it keeps with, and otherwise stays close to that hero.
/// </summary>
public sealed class AIDog : AIBehaviourBase
{
    /// <summary>Level-authored: the area the dog makes for.</summary>
    public ArrivalPosition? arrivalPos;
    /// <summary>The hero it keeps with; kept across turns until it can no longer be traced.</summary>
    public CharacterBase? follower;
    /// <summary>Level-authored: the hero it keeps with first.</summary>
    public CharacterDataKey priorityFollower = CharacterDataKey.CharData_HeroJill;

    protected override Node AIProcess() => new Selector(
        new AIAttackWhoBindMe(charActKey),
        TryGotoArrivalArea(),
        ProtectFollower(),
        FollowFollower());

    public Node TryGotoArrivalArea() => new Sequence(
        new AIGetArrivalTile(arrivalPos),
        new Action("Check ArrivalTile is InActMap", () => IsLegalTileInMap(board?.Get<ITraceable>(traceObjKey))),
        new AIMoveAndAttack(AIMoveAndAttack.BreakWallBehaviour.InViewableRange));

    public Node ProtectFollower() => new Sequence(
        new Action("ProtectFollower", ReFetchFollower),
        new Action("AIGetBinder ", SetBinderToTracer),
        new AIMoveAndAttack(AIMoveAndAttack.BreakWallBehaviour.InViewableRange));

    public Node FollowFollower() => new Sequence(
        new Action("FollowFollower", ReFetchFollower),
        new Action("SetFollower", SetFollowerToTracer),
        new AIMove());

    /// <summary>
    /// Keeps a follower that can be traced; else the priority hero, else the first traceable hero of the hero
    /// faction. False only without a hero faction.
    /// </summary>
    public bool ReFetchFollower()
    {
        if (ValidateFollower(follower)) return true;
        var heroes = stageCtrl?.campGroups.GetCampGroup(CharacterData.TAG_HERO);
        if (heroes == null) return false;
        follower = null;
        string priority = priorityFollower.ToString();
        foreach (var member in heroes.characters)
        {
            if (member is CharacterBase unit && unit.data?.key == priority)
            {
                follower = unit;
                break;
            }
        }
        if (ValidateFollower(follower)) return true;
        foreach (var member in heroes.characters)
        {
            if (member is CharacterBase unit && unit.canTrace)
            {
                follower = unit;
                break;
            }
        }
        return true;
    }

    public bool SetBinderToTracer()
    {
        if (!ValidateFollower(follower) || !follower!.isBinding) return false;
        board!.Set(traceObjKey, follower.bindTarget);
        return true;
    }

    public bool SetFollowerToTracer()
    {
        if (!ValidateFollower(follower)) return false;
        board!.Set(traceObjKey, follower);
        return true;
    }

    /// <summary>Set and can be traced.</summary>
    public bool ValidateFollower(ITraceable? tracer) => tracer != null && tracer.canTrace;
}
