namespace Quorvane.Engine;

/// <summary>
/// Where a text block sits against its anchor point and how its lines line up; also where a layout group puts its
/// children. The value divided by 3 is the row (upper, middle, lower) and the remainder the column (left, centre,
/// right): layout code relies on that.
/// </summary>
public enum TextAlignment
{
    UpperLeft = 0,
    UpperCenter = 1,
    UpperRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    LowerLeft = 6,
    LowerCenter = 7,
    LowerRight = 8,
}
