namespace Quorvane.Engine;

/// <summary>Draws in screen pixels after the world (the UI and debug overlays); registered with <see cref="ScreenOverlay"/>.</summary>
public interface IScreenDrawer
{
    void DrawScreen(IRenderBackend backend);
}
