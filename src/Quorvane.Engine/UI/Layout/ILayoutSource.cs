namespace Quorvane.Engine;

/// <summary>A component that tells layout its sizes along an axis (0 width, 1 height).</summary>
internal interface ILayoutSource
{
    float GetMin(int axis);
    float GetPreferred(int axis);
    float GetFlexible(int axis);
}
