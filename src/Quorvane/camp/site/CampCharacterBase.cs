using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// One survivor's place in the camp: the hero whose record it holds stands here with its picture, its hit-point bar
/// and its speech bubble, and is clicked here (on itself or on its bubble). A place whose hero the profile does not
/// hold, or holds as dead, stays as the scene made it: no picture, no bubble, no click.
/// </summary>
public sealed class CampCharacterBase : Component, IPointerClickHandler
{
    public delegate void OnClick(CampCharacterBase campCharacter);

    public const float TREMBLE_SECONDS = 0.3f;
    public const int TREMBLE_VIBRATO = 15;
    public const float TREMBLE_PAUSE = 1f;
    public const float TREMBLE_MIN = 0.02f;
    public const float TREMBLE_MAX = 0.03f;

    /// <summary>The survivor's click box, about its figure.</summary>
    public static readonly Vector2 CLICK_SIZE = new(0.55f, 0.9f);
    public static readonly Vector2 CLICK_OFFSET = new(0f, -0.05f);

    public CharacterData data = null!;
    public CharacterView? view;
    public CampSymbolView? campSymbol;
    public OnClick? onClick;
    public bool isGotFood;
    public Sequence? hungryToDieEff;
    public string currentStoryId = "";
    public int currentStoryIndex;
    /// <summary>The survivor looks to the right (the art faces left); from the camp file.</summary>
    public bool flipX;
    /// <summary>The drawing order of the survivor's picture among the camp's things, nearer ones higher.</summary>
    public int depthOrder;

    /// <summary>The hero's key, the name of its record.</summary>
    public string key => data?.key ?? "";

    private int hpMax => data?.hpMax ?? 0;

    public void Init(GameCharacterInfo info, OnClick onClick)
    {
        if (view == null) view = CharacterView.CreateView(gameObject, data);
        if (campSymbol == null)
        {
            campSymbol = CampSymbolView.CreateCampSymbol(transform);
            campSymbol.Init(OnSymbolClick);
        }
        this.onClick = onClick;
        view.Init(data, 0);
        view.SetFlipX(flipX);
        view.SetSortingLayerOrder(SRSortingLayers.MapCharacter.id, depthOrder);
        ShowHp(info.hp);
        if (info.isHungry)
        {
            SetIsHungry();
            SetHungryAction();
        }
        else
        {
            SetNotHungry();
            SetCampAction(info);
        }
        gameObject.layer = SRLayers.MapCampCharacter.index;
        var box = gameObject.GetOrAddComponent<CampClickBox>();
        box.size = CLICK_SIZE;
        box.offset = CLICK_OFFSET;
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => onClick?.Invoke(this);

    private void OnSymbolClick() => onClick?.Invoke(this);

    // Hit points

    /// <summary>The bar with no pending loss, shown even at full hit points.</summary>
    public void ShowHp(int hp) => view?.SetHp(hpMax, hp, 0, CharViewHpType.Break, true);

    /// <summary>
    /// The bar regaining <paramref name="healPoint"/> from <paramref name="originHp"/>, never past the maximum: a
    /// survivor fed at full hit points shows a full bar, not a point it did not gain.
    /// </summary>
    public void ShowHealHp(int originHp, int healPoint)
    {
        int heal = Math.Clamp(healPoint, 0, Math.Max(0, hpMax - originHp));
        view?.HealHp(hpMax, Math.Min(originHp, hpMax), heal);
    }

    /// <summary>The bar losing <paramref name="subHp"/> from <paramref name="originHp"/> to hunger.</summary>
    public void ShowHungryHp(int originHp, int subHp) => view?.SetHp(hpMax, originHp, subHp, CharViewHpType.Hungry, true);

    // Hunger and death

    public void SetIsHungry()
    {
        campSymbol?.ShowStarve();
        view?.SetOutlineBinding();
        StartTremble();
    }

    public void SetNotHungry()
    {
        campSymbol?.HideStarve();
        view?.ResumeOutline();
        StopTremble();
    }

    public void SetCharacterDie()
    {
        view?.SetActionDead();
        campSymbol?.HideStarve();
        view?.ResumeOutline();
        StopTremble();
        onClick = null;
    }

    // Animations

    public void SetCampAction(GameCharacterInfo info) => view?.SetActionCamp(Mind(info));

    public void SetEatAction(GameCharacterInfo info) => view?.SetActionEat(Mind(info));

    public void SetHungryAction() => view?.SetActionHungry();

    private static CharacterAnimatorMindStatus Mind(GameCharacterInfo info) =>
        info.isSad ? CharacterAnimatorMindStatus.Sad : CharacterAnimatorMindStatus.Normal;

    // Bubble

    public void ShowCampSymbol(CampSymbolType type) => campSymbol?.ShowTalk(type);

    public void HideCampSymbol(float duration) => campSymbol?.HideTalk(duration);

    public void Hide() => gameObject.SetActive(false);

    /// <summary>Marks the survivor fed; false when it already was.</summary>
    public bool SetEatingFood()
    {
        if (isGotFood) return false;
        isGotFood = true;
        return true;
    }

    /// <summary>Whether the hungry tremble runs.</summary>
    public bool isTrembling => hungryToDieEff != null && hungryToDieEff.IsActive();

    private void StartTremble()
    {
        StopTremble();
        var sprite = view?.characterRender?.transform;
        if (sprite == null) return;
        float x = TREMBLE_MIN + RandomSource.Next(11) * (TREMBLE_MAX - TREMBLE_MIN) / 10f;
        var seq = Tweens.Sequence();
        seq.Append(sprite.TweenPunchPosition(new Vector3(x, 0f, 0f), TREMBLE_SECONDS, TREMBLE_VIBRATO, 1f));
        seq.AppendInterval(TREMBLE_PAUSE);
        seq.SetLoops(-1);
        seq.SetTarget(sprite);
        hungryToDieEff = seq;
    }

    private void StopTremble()
    {
        hungryToDieEff?.Kill();
        hungryToDieEff = null;
        view?.ResetCharacterViewOriginPos();
    }
}
