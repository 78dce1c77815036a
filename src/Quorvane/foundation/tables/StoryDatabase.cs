namespace Quorvane;

/// <summary>The camp story table.</summary>
public sealed class StoryDatabase : GoogleDataBase<StoryData>
{
    /// <summary>The first story with that id; none when there is none.</summary>
    public StoryData? GetData(string storyId) => FindFirst(row => row.id == storyId);

    /// <summary>Every story the survivor tells, in row order; an empty list when there is none.</summary>
    public List<StoryData> GetDatas(string charcterDataKey) => FindAll(row => row.dstCharacterKey == charcterDataKey);

    /// <summary>
    /// The first story that needs that hero dead; none when there is none. An empty key is no hero, so it finds
    /// nothing rather than the first story without that requirement.
    /// </summary>
    public StoryData? GetDataByRequiredWhoDead(string deadCharacterDataKey) =>
        string.IsNullOrEmpty(deadCharacterDataKey) ? null : FindFirst(row => row.requiredWhoDead == deadCharacterDataKey);
}
