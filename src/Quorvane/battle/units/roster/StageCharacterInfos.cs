namespace Quorvane;

/// <summary>The unit side of a stage snapshot.</summary>
public static class StageCharacterInfos
{
    /// <summary>One entry per unit of every faction: factions in turn order, each faction's units in its order.</summary>
    public static List<StageCharacterInfo> Collect(CampGroupList campGroups)
    {
        var infos = new List<StageCharacterInfo>();
        foreach (var faction in campGroups)
        {
            foreach (var member in faction.characters)
                if (member is CharacterBase unit) infos.Add(unit.GetStageCharacterInfo());
        }
        return infos;
    }
}
