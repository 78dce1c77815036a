namespace Quorvane;

/// <summary>Which units a target search takes: every unit without a filter list, else those tagged with one of its non-empty tags.</summary>
public static class AITargetFilter
{
    public static bool Qualifies(CharacterBase unit, string[]? filters)
    {
        if (filters == null) return true;
        for (int i = 0; i < filters.Length; i++)
            if (!string.IsNullOrEmpty(filters[i]) && unit.tag == filters[i]) return true;
        return false;
    }
}
