using Quorvane.Engine;

namespace Quorvane;

/// <summary>Dims a HUD button's icon and label while the button cannot be clicked, so a disabled command reads as one.</summary>
public sealed class UIHudButtonLook : Component, ILateUpdate
{
    public const float DISABLED_ALPHA = 0.35f;

    public Button button = null!;
    public FadeGroup content = null!;

    void ILateUpdate.LateUpdate() => content.alpha = button.IsInteractable() ? 1f : DISABLED_ALPHA;
}
