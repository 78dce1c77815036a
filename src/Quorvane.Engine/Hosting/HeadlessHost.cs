namespace Quorvane.Engine;

/// <summary>
/// Runs the kernel without a window, stepped by hand on a virtual clock: every test of game behaviour uses it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The frame length used by <see cref="Step()"/>: 60 frames per second.</summary>
    public const float DEFAULT_FRAME = 1f / 60f;

    public HeadlessHost(string? contentPath = null)
    {
        kernel = new Kernel(contentPath);
    }

    public Kernel kernel { get; }

    /// <summary>Runs one frame of the given real seconds.</summary>
    public void Step(float seconds = DEFAULT_FRAME) => kernel.Step(seconds);

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="frameSeconds"/> each.</summary>
    public void StepFrames(int frames, float frameSeconds = DEFAULT_FRAME)
    {
        for (int i = 0; i < frames; i++) kernel.Step(frameSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds, float frameSeconds = DEFAULT_FRAME)
    {
        int frames = (int)Math.Ceiling(seconds / frameSeconds - 1e-6);
        StepFrames(frames, frameSeconds);
    }

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000, float frameSeconds = DEFAULT_FRAME)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            kernel.Step(frameSeconds);
        }
        return condition();
    }

    public void Dispose()
    {
        kernel.NotifyQuit();
        kernel.Dispose();
    }
}
