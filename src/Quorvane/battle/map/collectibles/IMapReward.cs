namespace Quorvane;

/// <summary>What the stage's map rewards see of a reward lying on the map.</summary>
public interface IMapReward
{
    /// <summary>The reward's key in stored stage snapshots: its object's name.</summary>
    string name { get; }

    CollectionType rewardType { get; }

    /// <summary>A food slot: whether it holds its item is drawn at stage start.</summary>
    bool isSeed { get; }

    bool hasItem { get; }

    bool isGot { get; }

    void Init();

    void ResetInfo(bool hasItem, bool isGot);
}
