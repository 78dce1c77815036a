namespace Quorvane.Engine;

/// <summary>The draw pass of a frame, given by the host (the desktop window's backend; none when headless).</summary>
public interface IFrameRenderer
{
    void Render(Kernel kernel);
}
