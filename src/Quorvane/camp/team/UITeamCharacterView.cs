using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// One survivor's card in the team picker: picture, hit points as pips, the four stats, the special-ability icons,
/// and the put-in or take-out mark; its frame turns yellow while the survivor is an explorer.
/// </summary>
public sealed class UITeamCharacterView : Component, IAwake
{
    public Button btnRoot = null!;
    public Image bg = null!;
    public SceneObject btnAdd = null!;
    public SceneObject btnSub = null!;
    public Color explorerColor = new(1f, 0.92f, 0.016f, 1f);
    public Color defaultColor = Color.White;
    public Image imgAvatar = null!;
    public ImageNumber maxHpValue = null!;
    public ImageNumber moveValue = null!;
    public Image imgMeleeIcon = null!;
    public Image imgGunIcon = null!;
    public ImageNumber attackValue = null!;
    public ImageNumber attRangeValue = null!;
    public UISpecialIconPanel panelSpeicalIcon = null!;
    public Sprite? hpSprite;
    public Sprite? hpNoneSprite;
    public Image?[] hps = new Image?[6];
    public CharacterData? data;
    public Action<UITeamCharacterView>? onClick;

    // Each clone wires its own button when it wakes; the template never wakes.
    void IAwake.Awake() => btnRoot.onClick += _ => OnClick();

    public void Init(Action<UITeamCharacterView> onClick, AudioController? audioCtrl)
    {
        this.onClick = onClick;
        panelSpeicalIcon.Init(audioCtrl);
    }

    public void ResetShow(CharacterData data, GameCharacterInfo gameInfo)
    {
        this.data = data;
        SetHps(data.hpMax, gameInfo.hp);
        ShowCharacterInfoView(data);
        // No unit on a map: only the record's special attack and flags.
        panelSpeicalIcon.Show(data, null);
    }

    /// <summary>One pip per maximum hit point, full up to the current ones; pips past the maximum are hidden.</summary>
    public void SetHps(int hpMax, int currnetHp)
    {
        for (int i = 0; i < hps.Length; i++)
        {
            var pip = hps[i];
            if (pip.IsGone()) continue;
            pip!.gameObject.SetActive(i < hpMax);
            pip.sprite = i < currnetHp ? hpSprite : hpNoneSprite;
        }
    }

    public void ShowCharacterInfoView(CharacterData data)
    {
        imgAvatar.sprite = UnitArt.GetSprite(data.avatar, Color.Magenta);
        maxHpValue.SetNumWithoutLeadingZeros(data.hpMax);
        moveValue.SetNumWithoutLeadingZeros(data.movablePoint);
        attackValue.SetNumWithoutLeadingZeros(data.attackPower);
        attRangeValue.SetNumWithoutLeadingZeros(data.attackRange);
        bool isMelee = IsMelee(data.attackType);
        imgMeleeIcon.gameObject.SetActive(isMelee);
        imgGunIcon.gameObject.SetActive(!isMelee);
    }

    public void UpdateItemType(bool isExplorer)
    {
        bg.color = isExplorer ? explorerColor : defaultColor;
        btnAdd.SetActive(!isExplorer);
        btnSub.SetActive(isExplorer);
    }

    public void OnClick() => onClick?.Invoke(this);

    /// <summary>The unit card's rule: guns, shotguns and rifles fire, every other attack is melee.</summary>
    public static bool IsMelee(AttackType attackType) => UIStageMenuCharacterInfoView.IsMelee(attackType);
}
