namespace Quorvane;

/// <summary>
/// The running stage as the unit set-up and the roster see it: its factions in turn order and its tile map. The
/// stage controller implements it.
/// </summary>
public interface IUnitStage
{
    CampGroupList campGroups { get; }

    MapTileController? mapTileCtrl { get; }
}
