using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The row of special-ability icons of a unit card (the battle HUD's and the team picker's): which icons a unit
/// gets, in a fixed order, and the description that fades in over the row when an icon is clicked or hovered.
/// </summary>
public sealed class UISpecialIconPanel : Component
{
    public const float DESC_FADE_SECONDS = 0.3f;
    public const float DESC_HOLD_SECONDS = 1.5f;

    public ObjectPool uISpecialIconPool = null!;
    public Text specialDesc = null!;
    public FadeGroup descGroup = null!;
    public Sequence? descSeq;
    public AudioController? audioCtrl;

    /// <summary>The icons shown now, in order.</summary>
    public readonly List<SpecialIconType> shownIcons = new();

    public void Init(AudioController? audioCtrl) => this.audioCtrl = audioCtrl;

    /// <summary>
    /// The icons of a unit: its record's special attack and flags (none without a record), then what the unit on
    /// the map is going through: cannot attack, held in a bind, an ally not under orders, on rough ground.
    /// </summary>
    public void Show(CharacterData? data, CharacterBase? characterBase)
    {
        uISpecialIconPool.RecycleAllPoolObjects();
        shownIcons.Clear();
        // A description still fading for the unit shown before must not come back over this one.
        descSeq?.Kill();
        descSeq = null;
        descGroup.alpha = 0f;
        if (data != null)
        {
            if (data.attackType == AttackType.Shotgun) ShowIconByKey(SpecialIconType.SpShotgun, LocalizationKeys.UI_SPIcon_RangeAtt);
            else if (data.attackType == AttackType.Punch) ShowIconByKey(SpecialIconType.SpPush, LocalizationKeys.UI_SPIcon_PushAtt);
            foreach (var flag in data.flags) ShowFlagIcon(flag);
        }
        if (characterBase == null) return;
        if (!characterBase.canAttack) ShowIconByKey(SpecialIconType.SpStopAtt, LocalizationKeys.UI_SPIcon_StopAtt);
        if (characterBase.isBinding) ShowIconByKey(SpecialIconType.SpStopMove, LocalizationKeys.UI_SPIcon_StopMove);
        bool isNpc = characterBase.tag == CharacterData.TAG_NPC;
        if (isNpc) ShowIconByKey(SpecialIconType.SpNPC, LocalizationKeys.UI_SPIcon_CannotCtrl);
        if (characterBase.tag != CharacterData.TAG_ITEM && characterBase.isHardToMove)
            ShowIconByKey(SpecialIconType.SpHardToMove, LocalizationKeys.UI_SPIcon_HardToMove);
        if (isNpc) ShowSpecialDesc(UIFactory.LocalText(LocalizationKeys.UI_SPIcon_CannotCtrl));
    }

    private void ShowFlagIcon(CharacterFlagType flag)
    {
        switch (flag)
        {
            case CharacterFlagType.ThroughEnemy: ShowIconByKey(SpecialIconType.SpThroughEnemy, LocalizationKeys.UI_SPIcon_ThroughEnemy); break;
            case CharacterFlagType.Bombo: ShowIconByKey(SpecialIconType.SpBomb, LocalizationKeys.UI_SPIcon_Bomb); break;
            case CharacterFlagType.NoPushPull: ShowIconByKey(SpecialIconType.SpNoPush, LocalizationKeys.UI_SPIcon_NoPush); break;
            case CharacterFlagType.NoBullet: ShowIconByKey(SpecialIconType.SpNoBullet, LocalizationKeys.UI_SPIcon_NoBullet); break;
            case CharacterFlagType.Slime: ShowIconByKey(SpecialIconType.SpSlimeBox, LocalizationKeys.UI_SPIcon_SlimeBox); break;
            // A value the game does not know (a newer record) gets no icon.
        }
    }

    private void ShowIconByKey(SpecialIconType iconType, string descKey) => ShowIconView(iconType, UIFactory.LocalText(descKey));

    /// <summary>Adds one icon at the end of the row.</summary>
    public void ShowIconView(SpecialIconType iconType, string desc)
    {
        var icon = uISpecialIconPool.GetPoolObject<UISpecialIconView>();
        if (icon == null) return;
        // Taken icons go to the end, so the row reads in the order they were added.
        icon.transform.SetAsLastSibling();
        icon.Show(iconType, desc, OnIconClick);
        shownIcons.Add(iconType);
    }

    public void OnIconClick(string desc, bool playSFX)
    {
        if (playSFX) audioCtrl?.PlaySFXUI(AudioSFXUI.Click);
        ShowSpecialDesc(desc);
    }

    /// <summary>The description fades in, stays 1.5 s and fades out; a new one replaces the running one.</summary>
    public void ShowSpecialDesc(string desc)
    {
        descSeq?.Kill();
        specialDesc.text = desc;
        var seq = Tweens.Sequence();
        seq.Append(descGroup.TweenAlpha(1f, DESC_FADE_SECONDS));
        seq.AppendInterval(DESC_HOLD_SECONDS);
        seq.Append(descGroup.TweenAlpha(0f, DESC_FADE_SECONDS));
        descSeq = seq;
    }
}
