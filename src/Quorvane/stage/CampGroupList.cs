using System.Collections;

namespace Quorvane;

/// <summary>The stage's factions; the list order is the turn order.</summary>
public sealed class CampGroupList : IReadOnlyList<CampGroup>
{
    public List<CampGroup> campGroups = new();

    public int Count => campGroups.Count;

    public CampGroup this[int index] => campGroups[index];

    public void Add(CampGroup campGroup) => campGroups.Add(campGroup);

    public int IndexOf(CampGroup campGroup) => campGroups.IndexOf(campGroup);

    /// <summary>The first faction in list order with the tag, or none.</summary>
    public CampGroup? GetCampGroup(string tag)
    {
        foreach (var campGroup in campGroups)
            if (campGroup != null && campGroup.IsSameCamp(tag)) return campGroup;
        return null;
    }

    /// <summary>Empties every faction's unit list (before a snapshot rebuild).</summary>
    public void CleanAllGroupCharacterList()
    {
        foreach (var campGroup in campGroups) campGroup?.characters.Clear();
    }

    public List<CampGroup>.Enumerator GetEnumerator() => campGroups.GetEnumerator();

    IEnumerator<CampGroup> IEnumerable<CampGroup>.GetEnumerator() => campGroups.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => campGroups.GetEnumerator();
}
