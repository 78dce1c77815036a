namespace TrelUtil;

/// <summary>
/// A step the game gives "per frame" is a step for a 60 Hz frame: it is applied as step x <see cref="RATE"/> x the
/// unscaled frame time, so it moves as fast at every refresh rate and does not speed up with the time scale.
/// </summary>
public static class FrameStep
{
    public const float RATE = 60f;
}
