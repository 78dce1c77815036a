using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// One level-authored rule of a stage. The same family serves the victory rule and the lose rule: for a lose rule
/// <see cref="IsVictory"/> answering true means the stage is lost. A rule may show a number beside a label on the HUD.
/// </summary>
public abstract class VictoryCondition : Component
{
    public virtual void Init(IVictoryStage stageCtrl) { }

    /// <summary>Whether the rule holds now.</summary>
    public abstract bool IsVictory();

    /// <summary>The HUD asks for the text and the number only while this answers true.</summary>
    public virtual bool HasVictoryNumber() => false;

    public virtual string GetVictoryText() => "";

    public virtual int GetVictoryNumber() => 0;

    /// <summary>
    /// A unit the rules count: present, set up and active, neither dead nor escaped. Faction members that are not
    /// battle units never count.
    /// </summary>
    public static bool IsCountedUnit(ICampGroupMember? member) =>
        member is CharacterBase unit && unit.IsAlive() && unit.isValid && !unit.isDead && !unit.isEscaped;

    /// <summary>
    /// The stage's faction of each tag, in tag order. A tag the stage does not have leaves its slot empty and is
    /// logged as an error, so the rule can answer false instead of deciding the stage on a faction that is not there.
    /// </summary>
    protected CampGroup?[] FindCamps(IVictoryStage stage, string[]? campTags)
    {
        campTags ??= Array.Empty<string>();
        var camps = new CampGroup?[campTags.Length];
        for (int i = 0; i < campTags.Length; i++)
        {
            camps[i] = stage.campGroups.GetCampGroup(campTags[i] ?? "");
            if (camps[i] == null) LogMissingCamp(campTags[i]);
        }
        return camps;
    }

    protected void LogMissingCamp(string? campTag) =>
        Log.Error("[VictoryCondition] " + GetType().Name + " on " + (gameObject?.name ?? "?")
                  + ": the stage has no faction " + (campTag ?? "(none)"), this);

    protected static bool HasMissingCamp(CampGroup?[]? camps)
    {
        if (camps == null) return true;
        for (int i = 0; i < camps.Length; i++)
            if (camps[i] == null) return true;
        return false;
    }

    protected static string LocalText(string key) => LocalizationController.instance?.GetLocalString(key) ?? key;
}
