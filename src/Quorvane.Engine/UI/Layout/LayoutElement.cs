namespace Quorvane.Engine;

/// <summary>
/// Overrides the sizes an element reports to the layout group above it; a negative value leaves that size to the
/// element's own content. With <see cref="ignoreLayout"/> the group leaves the element where it is.
/// </summary>
public sealed class LayoutElement : Component
{
    public bool ignoreLayout;
    public float minWidth = -1;
    public float minHeight = -1;
    public float preferredWidth = -1;
    public float preferredHeight = -1;
    public float flexibleWidth = -1;
    public float flexibleHeight = -1;
}
