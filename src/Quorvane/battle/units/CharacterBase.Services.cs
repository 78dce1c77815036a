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
