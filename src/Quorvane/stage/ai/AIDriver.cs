using Quorvane.Engine.BehaviourTrees;
using Sequence = Quorvane.Engine.BehaviourTrees.Sequence;

namespace Quorvane;

/// <summary>A unit that roams between authored destination tiles, preferring those outside the heroes' danger zone.</summary>
public sealed class AIDriver : AIBehaviourBase
{
    /// <summary>Level-authored: the rectangle with the destination tiles inside it.</summary>
    public TileFetcher tileFetcher = new();

    protected override Node AIProcess() => new Selector(new AIAttackWhoBindMe(charActKey), RandomToDstTiles());

    public Node RandomToDstTiles() => new Sequence(
        new AIRandomDstTiles(tileFetcher.tiles, stageCtrl?.warningMapCtrl),
        new AIMoveAndAttack(AIMoveAndAttack.BreakWallBehaviour.InViewableRange));

    /// <summary>Authoring aid: the destination tiles anew from the rectangle.</summary>
    public void AutoFetchTiles() => tileFetcher.FetchDestinationTiles();
}
