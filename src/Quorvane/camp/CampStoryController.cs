using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The camp scene's story holder. For now it holds only the rule joining camp-story ids and block names, which the
/// story commands use; the camp's stories come with the camp.
/// </summary>
public sealed class CampStoryController : Component
{
    /// <summary>Block <paramref name="storyIdx"/> of a story: the story id, "_", the index from 0.</summary>
    public static string GetBlockNameByStoryID(string storyId, int storyIdx) =>
        storyId + "_" + storyIdx.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The story id of a block name: the text before its last "_" (the whole name without one).</summary>
    public static string GetStoryIdByBlockName(string blockName)
    {
        int at = blockName.LastIndexOf('_');
        return at < 0 ? blockName : blockName.Substring(0, at);
    }
}
