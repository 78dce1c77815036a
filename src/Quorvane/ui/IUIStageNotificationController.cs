using System.Collections;

namespace Quorvane;

/// <summary>
/// The centre banners: a text in a band across the middle of the screen that fades in, stays and fades out. Each
/// banner is a routine the caller runs and may wait for; one view serves them all.
/// </summary>
public interface IUIStageNotificationController
{
    /// <summary>Makes the banner view on first call, hidden; the stage and the camp call it when they set up their UI.</summary>
    void Init();

    /// <summary>An ordinary banner: fades in over <paramref name="fadeDuration"/>, stays until <paramref name="stayDuration"/>, fades out over 0.4 s.</summary>
    IEnumerator PlayNormalNoti(string notiStr, float fadeDuration, float stayDuration);

    /// <summary>The round start of the faction with that tag: heroes, NPCs or (any other tag) the enemy.</summary>
    IEnumerator PlayStageRoundStartNoti(string campTag);

    /// <summary>The victory or defeat banner, with its sound.</summary>
    IEnumerator PlayStageVictoryNoti(bool isVictory);

    /// <summary>Fade in over <paramref name="fadeIn"/>, wait <paramref name="stayDuration"/> from its start, fade out over <paramref name="fadeOut"/>, then the view is switched off.</summary>
    IEnumerator PlayProcess(IUIStageNotificationModel model, float fadeIn, float stayDuration, float fadeOut);
}
