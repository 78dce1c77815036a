namespace Quorvane;

/// <summary>The phases of a camp visit.</summary>
public enum CampState
{
    /// <summary>The calendar, the feeding and, as it is left, the night.</summary>
    NewDay = 0,
    /// <summary>Survivors tell their stories; the camp is left from here.</summary>
    Talk = 1,
    /// <summary>The night left nobody alive.</summary>
    GameOver = 2,
}
