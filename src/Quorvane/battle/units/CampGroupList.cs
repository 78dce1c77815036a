/*
 * Keeps factions in insertion order and finds one by tag, as unit set-up does before initialising
 * a unit.
 */
using System.Collections;

namespace Quorvane;

// Stand-in until the faction records reach this branch; the same members, to be deleted then.
public sealed class CampGroupList : IReadOnlyList<CampGroup>
{
    public List<CampGroup> campGroups = new();

    public int Count => campGroups.Count;

    public CampGroup this[int index] => campGroups[index];

    public void Add(CampGroup campGroup) => campGroups.Add(campGroup);

    /// <summary>
    /// Case matters; the first match wins if tags repeat, and null means no match.
    /// </summary>
    public CampGroup? GetCampGroup(string tag)
    {
        foreach (var campGroup in campGroups)
            if (campGroup != null && campGroup.IsSameCamp(tag)) return campGroup;
        return null;
    }

    /// <summary>
    /// The struct enumerator spares a direct foreach the boxing of the interface versions.
    /// </summary>
    public List<CampGroup>.Enumerator GetEnumerator() => campGroups.GetEnumerator();

    IEnumerator<CampGroup> IEnumerable<CampGroup>.GetEnumerator() => campGroups.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => campGroups.GetEnumerator();
}
