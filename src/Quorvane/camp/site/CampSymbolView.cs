using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// A camp survivor's speech bubble over its head, and the starving marker beside it. The bubble is clicked like the
/// survivor (the click is forwarded to it); it takes clicks only while it shows.
/// </summary>
public sealed class CampSymbolView : Component, IPointerClickHandler
{
    public const string ANI_TYPE = "Type";
    public const float SHOW_SECONDS = 0.2f;
    public const float ANGRY_SHAKE_SECONDS = 0.3f;
    public const float DIE_SHAKE_SECONDS = 0.5f;
    public const float SHAKE_STRENGTH = 0.1f;
    public const int SHAKE_VIBRATO = 20;
    public const float SHAKE_RANDOMNESS = 180f;

    /// <summary>Where the bubble sits over the survivor's origin, in world units.</summary>
    public static readonly Vector3 BUBBLE_POSITION = new(0.08f, 1f, 0f);
    public static readonly Vector3 STARVE_POSITION = new(-0.26f, 0.02f, 0f);

    public SpriteRenderer? symbolTalk;
    public CampClickBox? symbolTalkCollider;
    public SpriteAnimator? talkAni;
    public SceneObject? symbolStarve;
    public Vector3 originTalkPos;
    public Action? onSymbolClick;

    /// <summary>The kind shown last; the bubble may be faded out since.</summary>
    public CampSymbolType shownType { get; private set; }

    /// <summary>The bubble is up (shown and not hidden since).</summary>
    public bool isTalkShown => symbolTalkCollider != null && symbolTalkCollider.enabled;

    /// <summary>A bubble from the template "CampSymbol" under <paramref name="parent"/>.</summary>
    public static CampSymbolView CreateCampSymbol(Transform parent)
    {
        var resources = MainController.instance?.resourceCtrl;
        var made = resources.IsAlive() ? resources!.LoadDefaultResource<SceneObject>(DefaultGRB.CampSymbol) : null;
        var view = made?.GetComponent<CampSymbolView>();
        if (view == null)
        {
            if (made != null) Destroy(made);
            view = Build().GetComponent<CampSymbolView>()!;
        }
        view.transform.SetParent(parent, false);
        view.transform.localPosition = BUBBLE_POSITION;
        return view;
    }

    /// <summary>The bubble template: the bubble with its animator and click box, and the starving marker.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("CampSymbol");
        var view = root.AddComponent<CampSymbolView>();
        var talk = new SceneObject("SymbolTalk", root.transform) { layer = SRLayers.MapCampCharacter.index };
        view.symbolTalk = talk.AddComponent<SpriteRenderer>();
        view.symbolTalk.sortingLayerName = SRSortingLayers.MapSymbolFront.name;
        // The animator's own first frame, not a picture painted again for every bubble.
        view.symbolTalk.sprite = CampSymbolArt.controller.states[0].clip?.sprites[0].sprite;
        view.talkAni = talk.AddComponent<SpriteAnimator>();
        view.talkAni.controller = CampSymbolArt.controller;
        view.symbolTalkCollider = talk.AddComponent<CampClickBox>();
        view.symbolTalkCollider.size = new Vector2(CampSymbolArt.BUBBLE_WIDTH, CampSymbolArt.BUBBLE_HEIGHT) / CampPixels.PIXELS_PER_UNIT;
        view.symbolTalkCollider.offset = new Vector2(0f, view.symbolTalkCollider.size.Y / 2f);
        // A bubble is clicked before the survivor behind it.
        view.symbolTalkCollider.order = 1;
        var starve = new SceneObject("SymbolStarve", root.transform);
        starve.transform.localPosition = STARVE_POSITION - BUBBLE_POSITION;
        var marker = starve.AddComponent<SpriteRenderer>();
        marker.sortingLayerName = SRSortingLayers.MapSymbolFront.name;
        marker.sprite = CampSymbolArt.starve;
        starve.transform.localScale = new Vector3(0.75f, 0.75f, 1f);
        view.symbolStarve = starve;
        return root;
    }

    public void Init(Action onSymbolClick)
    {
        if (symbolTalk != null) originTalkPos = symbolTalk.transform.localPosition;
        this.onSymbolClick = onSymbolClick;
        HideStarve();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => onSymbolClick?.Invoke();

    public void ShowTalk(CampSymbolType type)
    {
        shownType = type;
        if (symbolTalkCollider != null) symbolTalkCollider.enabled = true;
        if (symbolTalk == null) return;
        Tweens.Kill(symbolTalk);
        Tweens.Kill(symbolTalk.transform);
        symbolTalk.TweenAlpha(1f, SHOW_SECONDS);
        symbolTalk.transform.localPosition = originTalkPos;
        talkAni?.SetInteger(ANI_TYPE, (int)type);
        float shake = type switch
        {
            CampSymbolType.Angry => ANGRY_SHAKE_SECONDS,
            CampSymbolType.Die => DIE_SHAKE_SECONDS,
            _ => 0f,
        };
        if (shake > 0f)
            symbolTalk.transform.TweenShakePosition(shake, SHAKE_STRENGTH, SHAKE_VIBRATO, SHAKE_RANDOMNESS, false, true);
    }

    public void HideTalk(float duration)
    {
        if (symbolTalkCollider != null) symbolTalkCollider.enabled = false;
        if (symbolTalk == null) return;
        Tweens.Kill(symbolTalk);
        if (duration <= 0f)
        {
            symbolTalk.color = new Color(symbolTalk.color, 0f);
            return;
        }
        symbolTalk.TweenAlpha(0f, duration);
    }

    public void ShowStarve() => symbolStarve?.SetActive(true);

    public void HideStarve() => symbolStarve?.SetActive(false);
}
