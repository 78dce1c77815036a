using Quorvane.Engine;

namespace Quorvane;

/// <summary>True when every listed hero has a stored state that is not dead (an empty list is true, none false).</summary>
public sealed class IfSurvive : Condition
{
    public CharacterDataKey[]? survivorCharKeys;

    public override bool EvaluateCondition()
    {
        var save = StoryConditions.SaveManagerOrReport("[IfHasSuvivor] ERROR, no find SaveManger");
        return survivorCharKeys != null && save?.playerInfo != null && save.playerInfo.IsSurvive(survivorCharKeys);
    }

    public override string GetSummary() =>
        survivorCharKeys == null ? "" : string.Concat(survivorCharKeys.Select(k => CharacterDataController.GetCharacterNameForm(k) + ","));
}
