using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The shell and stage services the rules and pictures reach without a lookup. The unit set-up copies them in
/// when the first unit is set up; any of them may be missing (headless tests, a stage without a HUD), and then
/// what it would show or play is skipped.
/// </summary>
public partial class CharacterBase
{
    public static IBattleEffects? effectCtrl;
    public static IBattleAudio? audioCtrl;
    public static ICameraShake? camCtrl;
    public static IStageMenu? uiStageMenuCtrl;
    public static IDieStories? dieStorysCtrl;
    public static IBattleAchievements? achievementCtrl;
    public static IAISharedBoard? aiSharedBoard;

    /// <summary>The stage's tile map, which paints slime.</summary>
    public static MapTileController? mapTileCtrl;

    /// <summary>Picks voice clips and other picture-only choices; tests seed it.</summary>
    public static Random visualRandom = new();

    /// <summary>Takes the shell's effects, audio, camera and achievements; a missing one stays unset.</summary>
    public static void UseShellServices(EffectController? effects, AudioController? audio, CameraController? camera,
        AchievementController? achievements)
    {
        effectCtrl = effects != null ? new EffectControllerBattleEffects(effects) : null;
        audioCtrl = audio != null ? new AudioControllerBattleAudio(audio) : null;
        camCtrl = camera != null ? new CameraControllerShake(camera) : null;
        achievementCtrl = achievements != null ? new AchievementControllerChecks(achievements) : null;
    }

    /// <summary>
    /// Says which services the rules need are still unset: one warning per missing service, by name. The rules skip
    /// what an unset service would show or play, so without this a service the stage forgot to lend goes unnoticed.
    /// The stage calls it once, when its set-up has lent its services; the shell's own are taken first, as the
    /// first unit's set-up would. Answers the names, in declaration order.
    /// </summary>
    public static List<string> ReportUnsetServices()
    {
        FillShellServices();
        var unset = new List<string>();
        if (effectCtrl == null) unset.Add(nameof(effectCtrl));
        if (audioCtrl == null) unset.Add(nameof(audioCtrl));
        if (camCtrl == null) unset.Add(nameof(camCtrl));
        if (uiStageMenuCtrl == null) unset.Add(nameof(uiStageMenuCtrl));
        if (dieStorysCtrl == null) unset.Add(nameof(dieStorysCtrl));
        if (achievementCtrl == null) unset.Add(nameof(achievementCtrl));
        if (aiSharedBoard == null) unset.Add(nameof(aiSharedBoard));
        if (mapTileCtrl == null) unset.Add(nameof(mapTileCtrl));
        foreach (string name in unset)
            Log.Warning("[CharacterBase] The battle service " + name + " is not set: the rules skip what it would do");
        return unset;
    }

    /// <summary>Forgets every service, so that one stage's services never reach the next.</summary>
    public static void ClearServices()
    {
        effectCtrl = null;
        audioCtrl = null;
        camCtrl = null;
        uiStageMenuCtrl = null;
        dieStorysCtrl = null;
        achievementCtrl = null;
        aiSharedBoard = null;
        mapTileCtrl = null;
    }
}
