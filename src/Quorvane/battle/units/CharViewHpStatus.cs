namespace Quorvane;

/// <summary>One hit-point pip's state parameter.</summary>
public enum CharViewHpStatus
{
    /// <summary>A full hit point.</summary>
    Idle = 0,
    /// <summary>A hit point being lost.</summary>
    Break = 1,
    /// <summary>A missing hit point.</summary>
    None = 2,
    /// <summary>A hit point a bind will take.</summary>
    PreBreak = 3,
    /// <summary>A hit point being regained.</summary>
    Heal = 4,
    /// <summary>A hit point hunger will take.</summary>
    Hungry = 5,
}
