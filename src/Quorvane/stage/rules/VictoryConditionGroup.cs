namespace Quorvane;

/// <summary>Several rules joined with AND or OR; members may be groups themselves.</summary>
public sealed class VictoryConditionGroup : VictoryCondition
{
    public VicotryType vicotryType = VicotryType.AND;
    public VictoryCondition[] conditions = Array.Empty<VictoryCondition>();

    public override void Init(IVictoryStage stageCtrl)
    {
        foreach (var condition in conditions) condition?.Init(stageCtrl);
    }

    /// <summary>
    /// AND asks every member, also after one answered false (a member may keep what it looked up on first use), and
    /// holds when all hold, so an empty AND holds. OR stops at the first member that holds; an empty OR never holds.
    /// </summary>
    public override bool IsVictory()
    {
        if (vicotryType == VicotryType.OR)
        {
            foreach (var condition in conditions)
                if (condition != null && condition.IsVictory()) return true;
            return false;
        }
        bool all = true;
        foreach (var condition in conditions)
            if (condition == null || !condition.IsVictory()) all = false;
        return all;
    }
}
