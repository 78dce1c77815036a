namespace Quorvane.Engine;

/// <summary>Something that paints in screen space after the world, in ascending <see cref="screenOrder"/>.</summary>
public interface IScreenDrawer
{
    int screenOrder { get; }
    void DrawScreen(IScreenPainter painter);
}
