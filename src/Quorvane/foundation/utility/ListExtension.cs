namespace TrelUtil;

public static class ListExtension
{
    private const int MAXIMUM_DRAWS = 10_000;

    /// <summary>
    /// <paramref name="count"/> distinct random indexes into <paramref name="list"/> (at most its size), drawn from
    /// <see cref="RandomSource"/>; null when count is 0 or less. A slot whose 10,000 draws all repeated
    /// earlier slots stays -1, which callers skip.
    /// </summary>
    public static int[]? GetUniqueIndexes<T>(this IList<T>? list, int count)
    {
        if (count <= 0) return null;
        int size = list?.Count ?? 0;
        count = Math.Min(count, size);
        var indexes = new int[count];
        for (int i = 0; i < count; i++)
        {
            indexes[i] = -1;
            for (int draw = 0; draw < MAXIMUM_DRAWS; draw++)
            {
                int candidate = RandomSource.Next(size);
                if (Array.IndexOf(indexes, candidate, 0, i) >= 0) continue;
                indexes[i] = candidate;
                break;
            }
        }
        return indexes;
    }
}
