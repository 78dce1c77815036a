namespace Quorvane;

/// <summary>The digit sheets of the number widget; the value's name is the digit sprites' name prefix.</summary>
public enum ImageNumberType
{
    imgNumber_ = 0,
    imgNumberSmall_ = 1,
    imgNumOutline_ = 2,
}
