/*
 * Tells Slider which axis its value runs along, and from which end.
 */
namespace Quorvane.Engine;

public enum SliderDirection
{
    LeftToRight = 0,
    RightToLeft = 1,
    TopToBottom = 2,
    BottomToTop = 3,
}
