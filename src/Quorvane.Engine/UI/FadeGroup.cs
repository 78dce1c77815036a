namespace Quorvane.Engine;

/// <summary>
/// One alpha for a whole subtree (multiplied down through nested groups), and switches for whether the subtree's
/// controls react and whether it takes the pointer at all. A group that does not block raycasts lets the pointer
/// through to whatever lies behind it.
/// </summary>
public sealed class FadeGroup : Component, IHasAlpha
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the selectables below (buttons, sliders, toggles) react.</summary>
    public bool interactable = true;

    /// <summary>Whether the graphics below can be hit by the pointer.</summary>
    public bool blocksRaycasts = true;
}
