namespace TrelUtil;

/// <summary>
/// Guards for paths built from names that come from data or from outside: such a name must never lead out of
/// the folder it is meant for.
/// </summary>
public static class SafePath
{
    private static readonly char[] separators = { '/', '\\' };

    /// <summary>A bare file name: not empty, no folder separator, not "." or "..", no character a name cannot hold.</summary>
    public static bool IsPlainName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return false;
        if (name == "." || name == "..") return false;
        if (name.IndexOfAny(separators) >= 0) return false;
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return false;
        return !Path.IsPathRooted(name);
    }

    /// <summary>
    /// The full path of <paramref name="relativePath"/> inside <paramref name="folder"/>; false for a rooted path,
    /// a ".." step, or anything else that would resolve outside the folder.
    /// </summary>
    public static bool TryCombineUnder(string folder, string? relativePath, out string fullPath)
    {
        fullPath = "";
        if (string.IsNullOrWhiteSpace(relativePath)) return false;
        if (Path.IsPathRooted(relativePath) || relativePath.Contains('\0', StringComparison.Ordinal)) return false;
        foreach (var step in relativePath.Split(separators))
        {
            if (step == "..") return false;
        }
        string root = Path.GetFullPath(folder);
        string combined = Path.GetFullPath(Path.Combine(root, relativePath));
        string rootWithSeparator = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (!combined.StartsWith(rootWithSeparator, StringComparison.Ordinal)) return false;
        fullPath = combined;
        return true;
    }
}
