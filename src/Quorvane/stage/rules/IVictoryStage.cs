namespace Quorvane;

/// <summary>
/// The running stage as its victory and lose rules see it: the factions in turn order, the round, and the one
/// arrival rule the tap handler refreshes around every tap. The stage controller implements it.
/// </summary>
public interface IVictoryStage
{
    CampGroupList campGroups { get; }

    int currentRound { get; }

    /// <summary>The arrival rule whose outline shines when a tap brings one more unit onto its area; none when the stage has none.</summary>
    ArrivalPosition? arrivalVictoryRule { get; set; }
}
