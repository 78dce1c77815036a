namespace Quorvane.Engine;

/// <summary>What a text does with a line wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks the line: between words, and between any two CJK characters.</summary>
    Wrap = 0,

    /// <summary>Lets the line run past the rectangle.</summary>
    Overflow = 1,
}
