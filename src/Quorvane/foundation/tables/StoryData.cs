namespace Quorvane;

/// <summary>One camp story: who tells it, what it needs first and what it gives. An empty requirement always holds.</summary>
public sealed class StoryData
{
    /// <summary>The story's id, also the stem of its block names in the survivor's camp flowchart.</summary>
    public string id = "";
    /// <summary>Hero key of the survivor who tells it.</summary>
    public string dstCharacterKey = "";
    /// <summary>Counts for that survivor's story achievement.</summary>
    public bool isAchRule = true;
    /// <summary>A stage found once the story has been told.</summary>
    public string rewardScene = "";
    /// <summary>A collection type name of which the player must own at least one.</summary>
    public string requiredItem = "";
    /// <summary>A stage scene that must have been completed.</summary>
    public string requiredStage = "";
    /// <summary>A story of the same survivor that must have been told.</summary>
    public string requiredStory = "";
    /// <summary>A hero key whose hero must be dead.</summary>
    public string requiredWhoDead = "";
    /// <summary>The survivor's story list it joins.</summary>
    public StoryType storyType = StoryType.Queue;
}
