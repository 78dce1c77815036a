using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Stands in for the audio, resolution and shell developer-page services until their own controllers are in the
/// boot scene: each call is logged and answered neutrally, so the roads run without them.
/// </summary>
public sealed class PendingServices : IAudioService, IResolutionService, IDebugPages
{
    private const string TAG = "[PendingServices] ";

    /// <summary>The play resolution the stand-in derives: the desktop window's size.</summary>
    public Point playResolution = new(1280, 720);
    /// <summary>The smallest play resolution it accepts.</summary>
    public Point minResolution = new(427, 240);

    public bool PlayBGM(string key, float outDuration, float inDuration, bool isLoop, bool isSamePoint)
    {
        Log.Info(TAG + "PlayBGM: " + key);
        return true;
    }

    public void MuteBGM(float outDuration, float inDuration) => Log.Info(TAG + "MuteBGM");

    public void TransitionToSnapshot(string snapshot, float timeToReach) => Log.Info(TAG + "TransitionToSnapshot: " + snapshot);

    public void SetBGMValue(float value) { }

    public void SetSFXValue(float value) { }

    public void InitDialogueAudioSource() { }

    void IResolutionService.Init() { }

    public bool ValidateResolution(Point resolution) => resolution.X >= minResolution.X && resolution.Y >= minResolution.Y;

    public Point ResetDestinationResolution() => playResolution;

    public void SetResolution(int width, int height) { }

    public void RegisterPages(MainController mainCtrl) { }
}
