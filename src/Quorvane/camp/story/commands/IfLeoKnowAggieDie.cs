using Quorvane.Engine;

namespace Quorvane;

/// <summary>True when Leo lives and the stage where Aggie dies is complete.</summary>
public sealed class IfLeoKnowAggieDie : Condition
{
    public override bool EvaluateCondition()
    {
        var save = StoryConditions.SaveManagerOrReport("[IfLeoKnowAggieDie] ERROR, no find SaveManger");
        return save?.playerInfo != null && save.playerInfo.IsLeoKnowAggieDie();
    }
}
