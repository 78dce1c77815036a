namespace Quorvane;

/// <summary>A unit's support action on a neighbour.</summary>
public enum SupportType
{
    None = 0,
    /// <summary>Pushes the neighbour away.</summary>
    Push = 1,
    /// <summary>Pulls a unit towards itself.</summary>
    Pull = 2,
}
