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
