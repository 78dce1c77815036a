namespace Quorvane;

/// <summary>What an event marker warns of; the names are the sprite names of the event-marker atlas.</summary>
public enum EventSymbol
{
    Warning = 0,
    Danger = 1,
    EnemySpawn = 2,
}
