using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The card of the selected unit in the battle HUD: coloured by faction, the portrait with an outline of the same
/// colour, the unit's numbers (hit points, movement, attack with its melee or gun icon, range) with the marks of an
/// attack or a move it cannot make now, and its row of special icons. Map objects show their hit points only.
/// </summary>
public sealed class UIStageMenuCharacterInfoView : Component
{
    public const float SHOW_SECONDS = 0.3f;
    /// <summary>How far the portrait's feet stand above the card's bottom edge, for units and for map objects.</summary>
    public const float CHARACTER_AVATAR_Y = 30f;
    public const float ITEM_AVATAR_Y = 15f;
    /// <summary>The pixel art's pixels per canvas unit.</summary>
    public const float AVATAR_SCALE = 3f;

    public FadeGroup cardGroup = null!;
    public Image bg = null!;
    public Image imgAvatar = null!;
    public ImageNumber maxHpValue = null!;
    public ImageNumber moveValue = null!;
    public Image imgMeleeIcon = null!;
    public Image imgGunIcon = null!;
    public Image imgStopAtt = null!;
    public ImageNumber attackValue = null!;
    public ImageNumber attRangeValue = null!;
    public Image imgStopMove = null!;
    public SceneObject panelMove = null!;
    public SceneObject panelAttack = null!;
    public SceneObject panelRange = null!;
    /// <summary>The portrait's outline, standing in for an outline material: its colour is the card's.</summary>
    public Image avaterMat = null!;
    public UISpecialIconPanel panelSpeicalIcon = null!;
    public Tweener? cardTween;

    public void Init(AudioController? audioCtrl) => panelSpeicalIcon.Init(audioCtrl);

    public void Show(CharacterBase characterBase)
    {
        cardTween?.Kill();
        var data = characterBase.data;
        Color color;
        switch (characterBase.tag)
        {
            case CharacterData.TAG_HERO:
                color = ConstValue.UI_HERO_COLOR;
                SetCharacterView(characterBase);
                break;
            case CharacterData.TAG_ENEMY:
                color = ConstValue.UI_ENEMY_COLOR;
                SetCharacterView(characterBase);
                break;
            case CharacterData.TAG_NPC:
                color = ConstValue.UI_NPC_COLOR;
                SetCharacterView(characterBase);
                break;
            default:
                color = ConstValue.UI_NPC_COLOR;
                SetItemView(characterBase);
                break;
        }
        bg.color = color;
        SetOutlineColor(color);
        panelSpeicalIcon.Show(data, characterBase);
        cardGroup.blocksRaycasts = true;
        cardTween = cardGroup.TweenAlpha(1f, SHOW_SECONDS).SetEase(Ease.OutQuad);
    }

    public void Hide(float duration)
    {
        cardTween?.Kill();
        cardGroup.blocksRaycasts = false;
        if (duration <= 0f)
        {
            cardTween = null;
            cardGroup.alpha = 0f;
            return;
        }
        cardTween = cardGroup.TweenAlpha(0f, duration).SetEase(Ease.OutQuad);
    }

    public void SetCharacterView(CharacterBase characterBase)
    {
        panelMove.SetActive(true);
        panelAttack.SetActive(true);
        panelRange.SetActive(true);
        var data = characterBase.data;
        SetAvatar(data, CHARACTER_AVATAR_Y);
        maxHpValue.SetNumWithoutLeadingZeros(data?.hpMax ?? 0);
        moveValue.SetNumWithoutLeadingZeros(data?.movablePoint ?? 0);
        bool isMelee = data == null || IsMelee(data.attackType);
        imgMeleeIcon.gameObject.SetActive(isMelee);
        imgGunIcon.gameObject.SetActive(!isMelee);
        imgStopAtt.gameObject.SetActive(!characterBase.canAttack);
        attackValue.SetNumWithoutLeadingZeros(data?.attackPower ?? 0);
        attRangeValue.SetNumWithoutLeadingZeros(data?.attackRange ?? 0);
        imgStopMove.gameObject.SetActive(characterBase.isBinding);
    }

    public void SetItemView(CharacterBase characterBase)
    {
        panelMove.SetActive(false);
        panelAttack.SetActive(false);
        panelRange.SetActive(false);
        SetAvatar(characterBase.data, ITEM_AVATAR_Y);
        maxHpValue.SetNumWithoutLeadingZeros(characterBase.data?.hpMax ?? 0);
    }

    public void SetOutlineColor(Color color) => avaterMat.outlineColor = color;

    /// <summary>Guns, shotguns and rifles fire; every other attack is melee.</summary>
    public static bool IsMelee(AttackType attackType) =>
        attackType is not (AttackType.Gun or AttackType.Shotgun or AttackType.Rifle);

    private void SetAvatar(CharacterData? data, float feetY)
    {
        imgAvatar.sprite = UnitArt.GetSprite(data?.avatar, Color.Magenta);
        imgAvatar.SetNativeSize();
        var rect = imgAvatar.rectTransform;
        rect.sizeDelta *= AVATAR_SCALE;
        // The canvas runs downwards: standing higher is a smaller y.
        rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, -feetY);
    }
}
