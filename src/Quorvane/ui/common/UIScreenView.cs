using Quorvane.Engine;

namespace Quorvane;

/// <summary>Base of a screen's view: the component on the root object of the screen's template, shown and hidden by fading <see cref="rootGroup"/>.</summary>
public abstract class UIScreenView : Component
{
    public FadeGroup rootGroup = null!;
}
