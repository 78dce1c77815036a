namespace Quorvane;

/// <summary>One found stage in the profile.</summary>
public sealed class GameStageInfo
{
    /// <summary>Found but not yet seen on the world map.</summary>
    public bool isNew = true;
    /// <summary>Only <see cref="GameStageType.Found"/> or <see cref="GameStageType.Complete"/> are stored.</summary>
    public GameStageType stageType = GameStageType.Found;
    /// <summary>The last completion ended without any hero having been attacked.</summary>
    public bool isNoUnderAttacked;
}
