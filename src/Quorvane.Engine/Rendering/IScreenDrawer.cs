namespace Quorvane.Engine;

/// <summary>
/// Paints in screen pixels after the world (the UI and debug overlays); registered with
/// <see cref="ScreenOverlay"/>, which runs drawers in ascending order.
/// </summary>
public interface IScreenDrawer
{
    void DrawScreen(IScreenPainter painter);
}
