using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The world map's stage panel on the right: title, state (cleared, reachable, no way there yet) on a band of the
/// state's colour, description, danger and food words in their colours, the flawless-clear mark and, only for a
/// reachable stage, the Go button.
/// </summary>
public sealed class UIMapInfoView : Component
{
    public const float FADE_SECONDS = 0.25f;

    public UIButton btnGo = null!;
    public Text title = null!;
    public Text completeText = null!;
    public Image completeBg = null!;
    public FadeGroup infoGroup = null!;
    public Text desc = null!;
    public Text difficultyText = null!;
    public Text foodText = null!;
    public SceneObject noUnderAttackedPanel = null!;
    /// <summary>By difficulty 1 to 4.</summary>
    public Color[] difficultyColors = Array.Empty<Color>();
    /// <summary>By food level 1 to 4.</summary>
    public Color[] foodColors = Array.Empty<Color>();

    public void Show(UIMapView rootView, StageSettingData data, GameStageType stageType, bool isNoUnderAttacked)
    {
        title.text = UIFactory.LocalText(data.titleLocalKey);
        desc.text = UIFactory.LocalText(data.descLocalKey);
        var (stateKey, stateColor, go) = stageType switch
        {
            GameStageType.Complete => (LocalizationKeys.UI_Map_Completed, rootView.completeColor, false),
            GameStageType.Linked => (LocalizationKeys.UI_Map_Uncompleted, rootView.unlinkedDescColor, true),
            _ => (LocalizationKeys.UI_Map_Unlinked, rootView.uncompleteColor, false),
        };
        completeText.text = UIFactory.LocalText(stateKey);
        completeBg.color = stateColor;
        btnGo.gameObject.SetActive(go);
        difficultyText.text = UIFactory.LocalText(DifficultyKey(data.difficulty));
        difficultyText.color = ColorOf(difficultyColors, data.difficulty);
        foodText.text = UIFactory.LocalText(FoodKey(data.foodLv));
        foodText.color = ColorOf(foodColors, data.foodLv);
        ResetNoUnderAttackedIcon(isNoUnderAttacked);
        Tweens.Kill(infoGroup);
        infoGroup.blocksRaycasts = true;
        infoGroup.TweenAlpha(1f, FADE_SECONDS);
    }

    public void Hide(float duration)
    {
        Tweens.Kill(infoGroup);
        infoGroup.blocksRaycasts = false;
        if (duration <= 0f) infoGroup.alpha = 0f;
        else infoGroup.TweenAlpha(0f, duration);
    }

    public void ResetNoUnderAttackedIcon(bool isNoUnderAttacked) => noUnderAttackedPanel.SetActive(isNoUnderAttacked);

    public static string DifficultyKey(int difficulty) => difficulty switch
    {
        1 or 2 => LocalizationKeys.UI_Map_DifficultyEasy,
        3 => LocalizationKeys.UI_Map_DifficultyNormal,
        _ => LocalizationKeys.UI_Map_DifficultyHard,
    };

    public static string FoodKey(int foodLv) => foodLv switch
    {
        1 => LocalizationKeys.UI_Map_FoodLvMicro,
        2 => LocalizationKeys.UI_Map_FoodLvLittle,
        3 => LocalizationKeys.UI_Map_FoodLvNormal,
        _ => LocalizationKeys.UI_Map_FoodLvRich,
    };

    /// <summary>The level's colour from the authored list (level 1 first); white for a level past either end.</summary>
    public static Color ColorOf(Color[] colors, int level) =>
        colors != null && level - 1 >= 0 && level - 1 < colors.Length ? colors[level - 1] : UIColors.white;
}
