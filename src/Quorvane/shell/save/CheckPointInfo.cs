namespace Quorvane;

/// <summary>
/// The reached game checkpoints, by name. A new record arms the four camp tutorials; a loaded one holds them too,
/// since reading starts from a new record and adds the stored names.
/// </summary>
public sealed class CheckPointInfo
{
    public HashSet<string> checkPoints = new()
    {
        nameof(GameCheckPoint.TUTE_ASSIGN_FOOD),
        nameof(GameCheckPoint.TUTE_HUNGRY_DEAD),
        nameof(GameCheckPoint.TUTE_CAMP_TALK),
        nameof(GameCheckPoint.TUTE_MAP),
    };

    /// <summary>True when the checkpoint was not yet set.</summary>
    public bool AddCheckPoint(GameCheckPoint checkPoint) => checkPoints.Add(checkPoint.ToString());

    public bool HasCheckPoint(GameCheckPoint checkPoint) => checkPoints.Contains(checkPoint.ToString());

    /// <summary>True when the checkpoint was set.</summary>
    public bool RemoveCheckPoint(GameCheckPoint checkPoint) => checkPoints.Remove(checkPoint.ToString());
}
