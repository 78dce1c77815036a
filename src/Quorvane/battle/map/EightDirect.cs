namespace Quorvane;

/// <summary>The direction from one unit's tile to another's, straight or diagonal.</summary>
public enum EightDirect
{
    Top = 0,
    Bottom = 1,
    Right = 2,
    Left = 3,
    TopRight = 4,
    TopLeft = 5,
    BottomLeft = 6,
    BottomRight = 7,
}
