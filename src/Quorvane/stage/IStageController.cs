namespace Quorvane;

/// <summary>What the shell reads of a won stage when it completes it.</summary>
public interface IStageController
{
    /// <summary>The name of the stage's scene.</summary>
    string stageSceneName { get; }

    CampGroupList campGroups { get; }

    /// <summary>The map rewards picked up, by collection type (a new table).</summary>
    Dictionary<CollectionType, int> GetGotMapRewardsDictionary();

    /// <summary>Every hero who joins by surviving, in the stage's order, with whether that unit is set up and alive.</summary>
    Dictionary<CharacterDataKey, bool> GetCharacterAliveRewards();

    /// <summary>No present unit of the hero faction was attacked during the stage.</summary>
    bool IsHeroNoUnderAttacked();

    bool IsCheckAllStoreItems();
}
