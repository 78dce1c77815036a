using System.Collections;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The new day: the calendar turns, the player hands out the cans (one per living survivor), and when the day is left
/// the night weighs on the unfed ones. A survivor fed regains a hit point and stops being hungry; one unfed loses a
/// hit point, turns hungry at its last one instead, and starves when it was hungry already. Every death weighs on
/// every living hero of the profile. The night saves the profile, unless it left nobody alive.
/// </summary>
public sealed partial class CampController
{
    public const float NEW_DAY_BANNER_FADE = 0.5f;
    public const float NEW_DAY_BANNER_STAY = 2.5f;
    public const float CALENDAR_WAIT = 0.8f;
    public const float FOOD_BANNER_FADE = 0.5f;
    public const float FOOD_BANNER_STAY = 1.6f;
    public const float FOOD_MODE_SETTLE = 0.5f;
    public const float HEAL_EFFECT_WAIT = 1.5f;
    public const float NIGHT_SETTLE = 0.5f;
    public const float NIGHT_SURVIVOR_WAIT = 0.8f;
    public const float NIGHT_END_WAIT = 1f;
    public const float FED_BUBBLE_HIDE = 0.4f;
    public const float NIGHT_BUBBLE_HIDE = 0.4f;

    private IEnumerator NewDay_Enter()
    {
        Log.Info(TAG + "NewDay_Enter", this);
        PauseControls();
        uiRootCtrl?.PlaySFXUI(AudioSFXUI.StageNotiNewDay);
        yield return Banner(LocalizationKeys.LK_Title_Stage_Camp, NEW_DAY_BANNER_FADE, NEW_DAY_BANNER_STAY);
        var profile = player;
        int originDay = profile?.survivalDay ?? 0;
        if (hud != null) yield return hud.ExecuteCalendarAddOneDayEnter(originDay);
        camCtrl?.ResetCanSkipWaittingClick();
        yield return CameraController.WaitCanSkipWaittingClickOf(camCtrl, CALENDAR_WAIT);
        if (hud != null) yield return hud.ExecuteCalendarAddOneDayExit(originDay, 1);
        if (profile != null)
        {
            // Stored by the night; a visit left before it keeps the day that was stored.
            profile.isANewDay = false;
            profile.survivalDay += 1;
        }
        yield return InitAssignFood();
        ResumeControls();
        Singleton<AnalyticsController>.instance?.SendCampStart();
    }

    /// <summary>The food mode: the banner, every living survivor waiting for a can, the HUD's can counter in the middle.</summary>
    private IEnumerator InitAssignFood()
    {
        uiRootCtrl?.PlaySFXUI(AudioSFXUI.StageNotiAssignFood);
        yield return Banner(LocalizationKeys.UI_CampMenu_AssignFood, FOOD_BANNER_FADE, FOOD_BANNER_STAY);
        needAssignFoodCnt = 0;
        var profile = player;
        foreach (var survivor in campCharacters)
        {
            var info = profile?.GetCharacterInfo(survivor.key);
            if (info == null || info.isDie) continue;
            needAssignFoodCnt++;
            survivor.isGotFood = false;
            survivor.ShowCampSymbol(info.isHungry ? CampSymbolType.Starve : CampSymbolType.Food);
        }
        currentFoodCnt = profile?.GetFoodCount() ?? 0;
        if (hud != null) yield return hud.WaitShowFoodMode(currentFoodCnt);
        yield return new WaitForSeconds(FOOD_MODE_SETTLE);
        isWaitHealEffect = false;
    }

    /// <summary>No can left, or nobody left to feed: the feeding ends by itself.</summary>
    private void NewDay_Tick()
    {
        if (currentFoodCnt < 1 || needAssignFoodCnt <= 0) fsm?.ChangeState(CampState.Talk);
    }

    /// <summary>A click on a survivor while the cans are handed out: one can, one hit point back, no more hunger.</summary>
    public void OnCharacterClickByFood(CampCharacterBase survivor)
    {
        var profile = player;
        if (profile == null || currentFoodCnt <= 0 || needAssignFoodCnt <= 0 || survivor.isGotFood) return;
        survivor.isGotFood = true;
        uiRootCtrl?.PlaySFXUI(survivor.data.IsDog() ? AudioSFXUI.DogEating : AudioSFXUI.EatingFood);
        survivor.HideCampSymbol(FED_BUBBLE_HIDE);
        hud?.SubFoodCount(currentFoodCnt, 1);
        currentFoodCnt = profile.SubFoodCount(1);
        var info = profile.GetCharacterInfo(survivor.key);
        int hp = info?.hp ?? 0;
        int hpMax = survivor.data.hpMax;
        profile.UpdateCharacterHp(survivor.key, hp + 1, hpMax);
        if (info != null)
        {
            survivor.ShowHealHp(hp, 1);
            survivor.SetNotHungry();
            profile.UpdateCharacterIsHungry(survivor.key, false);
        }
        if (hp + 1 <= hpMax)
        {
            uiRootCtrl?.PlaySFXUI(AudioSFXUI.HealHp);
            mainCtrl?.effectCtrl?.ShowHealHP(survivor.transform.position);
        }
        if (info != null) survivor.SetEatAction(info);
        isWaitHealEffect = true;
        needAssignFoodCnt -= 1;
        ReShowHintHungry();
    }

    /// <summary>The HUD's end-feeding button (after its question where one is asked); only while the day is on.</summary>
    public void OnBtnEndFoodClick()
    {
        if (fsm == null || state != CampState.NewDay || fsm.IsInTransition) return;
        isWaitHealEffect = false;
        fsm.ChangeState(CampState.Talk);
    }

    /// <summary>The night, run as the new day is left: hunger, starvation, stress, then the save.</summary>
    private IEnumerator NewDay_Exit()
    {
        Log.Info(TAG + "NewDay_Exit", this);
        PauseControls();
        hud?.HideTutorialAssignFood();
        if (isWaitHealEffect) yield return new WaitForSeconds(HEAL_EFFECT_WAIT);
        if (hud != null) yield return hud.WaitHideFoodMode();
        yield return new WaitForSeconds(NIGHT_SETTLE);
        var profile = player;
        bool anyUnfed = false;
        foreach (var survivor in campCharacters)
        {
            survivor.ShowHp(profile?.GetCharacterInfo(survivor.key)?.hp ?? 0);
            anyUnfed |= !survivor.isGotFood;
        }
        if (anyUnfed && profile != null) yield return NightOfTheUnfed(profile);
        ReShowHintHungry();
        Singleton<AnalyticsController>.instance?.SendCampEnd();
        // Heroes the camp has no place for are alive too: only a night that left nobody ends the game.
        if (campCharacters.Count > 0 || (profile != null && profile.GetSurvivorCnt() > 0))
        {
            saveManager?.SavePlayingTimeCache();
            saveManager?.SavePlayerInfo();
        }
        else fsm?.ChangeState(CampState.GameOver);
    }

    private IEnumerator NightOfTheUnfed(PlayerInfo profile)
    {
        uiRootCtrl?.PlaySFXUI(AudioSFXUI.StageNotiHungry);
        yield return Banner(LocalizationKeys.UI_CampMenu_NoFood, FOOD_BANNER_FADE, FOOD_BANNER_STAY);
        int deaths = 0;
        foreach (var survivor in new List<CampCharacterBase>(campCharacters))
        {
            if (survivor.isGotFood) continue;
            var info = profile.GetCharacterInfo(survivor.key);
            if (info == null) continue;
            int hp = info.hp;
            var (bubble, loss) = GoHungry(profile, survivor, info, hp);
            if (bubble == CampSymbolType.Die) deaths++;
            survivor.ShowCampSymbol(bubble);
            camCtrl?.ResetCanSkipWaittingClick();
            uiRootCtrl?.PlaySFXUI(AudioSFXUI.CharacterHungry);
            yield return CameraController.WaitCanSkipWaittingClickOf(camCtrl, NIGHT_SURVIVOR_WAIT);
            survivor.HideCampSymbol(NIGHT_BUBBLE_HIDE);
            survivor.ShowHungryHp(hp, loss);
            // The flag is not reset between the two waits: a click in the first also ends the second.
            yield return CameraController.WaitCanSkipWaittingClickOf(camCtrl, NIGHT_SURVIVOR_WAIT);
        }
        profile.AddStressForSurvivors(deaths);
        yield return new WaitForSeconds(NIGHT_END_WAIT);
        if (saveManager != null && saveManager.IsInTutorial(GameCheckPoint.TUTE_HUNGRY_DEAD, GameCheckPoint.TUTE_HUNGRY_DEAD_DONE))
        {
            saveManager.AddGameCheckPoints(new[] { GameCheckPoint.TUTE_HUNGRY_DEAD_DONE });
            var tutorial = uiRootCtrl?.uiTutorialCtrl;
            if (tutorial != null) yield return tutorial.PlayTutorialHungryDead(camCtrl);
        }
    }

    /// <summary>
    /// One unfed survivor's night, by its stored state: answers its bubble and the hit points its bar shows lost.
    /// </summary>
    private (CampSymbolType bubble, int loss) GoHungry(PlayerInfo profile, CampCharacterBase survivor, GameCharacterInfo info, int hp)
    {
        string key = survivor.key;
        int hpMax = survivor.data.hpMax;
        if (!info.isHungry && hp >= 2)
        {
            profile.UpdateCharacterHp(key, hp - 1, hpMax);
            survivor.SetHungryAction();
            return (CampSymbolType.Angry, 1);
        }
        if (!info.isHungry)
        {
            // The last hit point is kept; the survivor turns hungry instead.
            profile.UpdateCharacterHp(key, 1, hpMax);
            profile.UpdateCharacterIsHungry(key, true);
            survivor.SetIsHungry();
            survivor.SetHungryAction();
            return (CampSymbolType.Angry, 0);
        }
        if (hp >= 2)
        {
            profile.UpdateCharacterHp(key, hp - 1, hpMax);
            profile.UpdateCharacterIsHungry(key, true);
            survivor.SetIsHungry();
            survivor.SetHungryAction();
            return (CampSymbolType.Angry, 1);
        }
        profile.UpdateCharacterHp(key, 0, hpMax);
        profile.SetCharacterDie(key);
        campCharacters.Remove(survivor);
        survivor.SetCharacterDie();
        return (CampSymbolType.Die, 1);
    }

    private IEnumerator Banner(string textKey, float fade, float stay)
    {
        var banners = uiRootCtrl?.uiStageNotificationCtrl;
        if (banners != null) yield return banners.PlayNormalNoti(UIFactory.LocalText(textKey), fade, stay);
    }
}
