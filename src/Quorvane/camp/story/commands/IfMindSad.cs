using Quorvane.Engine;

namespace Quorvane;

/// <summary>True when the hero's stored state exists and is hopeless or stressed.</summary>
public sealed class IfMindSad : Condition
{
    public CharacterDataKey survivorCharKey;

    public override bool EvaluateCondition()
    {
        var save = StoryConditions.SaveManagerOrReport("[IfHasSuvivor] ERROR, no find SaveManger");
        var info = save?.playerInfo?.GetCharacterInfo(survivorCharKey.ToString());
        return info != null && info.isSad;
    }

    public override string GetSummary() => CharacterDataController.GetCharacterNameForm(survivorCharKey) + " is Sad";
}
