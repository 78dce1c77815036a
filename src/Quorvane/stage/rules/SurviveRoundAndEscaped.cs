namespace Quorvane;

/// <summary>
/// Survive a number of rounds and get everybody out: holds from round <see cref="surviveRoundCnt"/> on once no unit of
/// the listed factions is left on the map. The HUD counts down the rounds, then the escapes still needed.
/// </summary>
public sealed class SurviveRoundAndEscaped : VictoryCondition
{
    public int surviveRoundCnt = 1;
    public IVictoryStage? stageCtrl;
    public string[] campTags = Array.Empty<string>();
    public CampGroup?[] cacheCamps = Array.Empty<CampGroup?>();
    /// <summary>The stage's escape area, whose count the HUD shows once enough rounds have passed; may be none.</summary>
    public IEscapeArea? stageEventEscape;

    public override void Init(IVictoryStage stageCtrl)
    {
        this.stageCtrl = stageCtrl;
        cacheCamps = FindCamps(stageCtrl, campTags);
    }

    public bool IsSurviveEnoughRound() => stageCtrl != null && stageCtrl.currentRound >= surviveRoundCnt;

    public override bool IsVictory()
    {
        if (!IsSurviveEnoughRound() || HasMissingCamp(cacheCamps)) return false;
        foreach (var camp in cacheCamps)
        {
            var members = camp!.characters;
            for (int i = 0; i < members.Count; i++)
                if (IsCountedUnit(members[i])) return false;
        }
        return true;
    }

    public override bool HasVictoryNumber() => !IsSurviveEnoughRound() || stageEventEscape != null;

    public override string GetVictoryText() => LocalText(IsSurviveEnoughRound()
        ? LocalizationKeys.UI_StageMenu_LeftEscapeCnt
        : LocalizationKeys.UI_StageMenu_LeftRoundCnt);

    public override int GetVictoryNumber()
    {
        if (!IsSurviveEnoughRound()) return Math.Max(surviveRoundCnt - (stageCtrl?.currentRound ?? 0), 0);
        return Math.Max(stageEventEscape?.leftEscapeCnt ?? 0, 0);
    }
}
