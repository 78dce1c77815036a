using System.Collections;

namespace Quorvane;

/// <summary>The centre banners: the stage title, the round start of a faction, the outcome.</summary>
public interface IUIStageNotificationController
{
    void Init();

    /// <summary>A plain banner with the text, fading in and out over <paramref name="fadeDuration"/>, staying <paramref name="stayDuration"/>.</summary>
    IEnumerator PlayNormalNoti(string text, float fadeDuration, float stayDuration);

    /// <summary>The round-start banner of the faction with that camp tag.</summary>
    IEnumerator PlayStageRoundStartNoti(string campTag);

    IEnumerator PlayStageVictoryNoti(bool isVictory);
}
