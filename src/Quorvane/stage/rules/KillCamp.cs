namespace Quorvane;

/// <summary>Kill a faction: all of its units, any one of them, or all of those already on the map.</summary>
public sealed class KillCamp : VictoryCondition
{
    public enum ConditionType
    {
        All = 0,
        Any = 1,
        /// <summary>Every unit set up and active is dead; units not yet on the map are left out.</summary>
        ElseNonvisible = 2,
    }

    public IVictoryStage? stageCtrl;
    public ConditionType conditionType;
    public string targetCampTag = "";
    /// <summary>The faction, looked up on first use and kept.</summary>
    public CampGroup? targetCacheCamp;
    private bool missingCampLogged;

    /// <summary>The stage is normally given by the level; a rule built without it takes the one that sets it up.</summary>
    public override void Init(IVictoryStage stageCtrl) => this.stageCtrl ??= stageCtrl;

    public override bool IsVictory()
    {
        targetCacheCamp ??= stageCtrl?.campGroups.GetCampGroup(targetCampTag ?? "");
        if (targetCacheCamp == null)
        {
            if (!missingCampLogged) LogMissingCamp(targetCampTag);
            missingCampLogged = true;
            return false;
        }
        var members = targetCacheCamp.characters;
        switch (conditionType)
        {
            case ConditionType.Any:
                for (int i = 0; i < members.Count; i++)
                    if (members[i] != null && members[i].isDead) return true;
                return false;
            case ConditionType.ElseNonvisible:
                for (int i = 0; i < members.Count; i++)
                    if (members[i] is CharacterBase unit && unit.isValid && !unit.isDead) return false;
                return true;
            default:
                // Units never set up or switched off count too: they may still come onto the map.
                for (int i = 0; i < members.Count; i++)
                    if (members[i] != null && !members[i].isDead) return false;
                return true;
        }
    }
}
