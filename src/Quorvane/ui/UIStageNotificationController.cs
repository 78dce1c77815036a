using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The centre banners until their view exists: each banner is logged and takes the time it will take on screen, so
/// that the stage's waits keep their length.
/// </summary>
public sealed class UIStageNotificationController : IUIStageNotificationController
{
    private const string TAG = "[UIStageNoti] ";
    public const float ROUND_START_DURATION = 1.5f;
    public const float VICTORY_DURATION = 2f;

    public void Init() { }

    public IEnumerator PlayNormalNoti(string text, float fadeDuration, float stayDuration)
    {
        Log.Info(TAG + "PlayNormalNoti: " + text);
        yield return new WaitForSeconds(fadeDuration * 2f + stayDuration);
    }

    public IEnumerator PlayStageRoundStartNoti(string campTag)
    {
        Log.Info(TAG + "PlayStageRoundStartNoti: " + campTag);
        yield return new WaitForSeconds(ROUND_START_DURATION);
    }

    public IEnumerator PlayStageVictoryNoti(bool isVictory)
    {
        Log.Info(TAG + "PlayStageVictoryNoti: " + isVictory);
        yield return new WaitForSeconds(VICTORY_DURATION);
    }
}
