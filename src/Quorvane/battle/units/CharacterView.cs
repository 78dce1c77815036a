using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The picture of a unit: its sprite with an outline copy behind it and a silhouette copy, a shadow, four status
/// icons made on first show, the pip bar, and the animator driven by a status number and two triggers. The shading
/// values a shader would read (tint, outline, in water, silhouette) are kept per view and applied to the renderers
/// with sprite tints, so every unit shares its textures. Nothing here changes the battle model.
/// </summary>
public sealed class CharacterView : Component, ICharacterView, ILateUpdate
{
    public const string ANI_STATUS = "AniStatus";
    public const string ANI_MIND = "Mind";
    public const string ANI_SKIN = "Skin";
    public const string ANI_ATTACK = "Attack";
    public const string ANI_UNDER_ATTACK = "UnderAttack";

    private const int PIP_COUNT = 9;
    private const float OUTLINE_SCALE = 1.12f;
    private const float NPC_HINT_DROP = -0.1f;
    private const float NPC_HINT_TIME = 0.5f;
    private const float FADE_TIME = 1f;

    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color InteractiveOutline = new(0.27f, 0.7f, 0.27f, 1f);
    private static readonly Color BindOutline = new(0.85f, 0f, 0f, 1f);
    private static readonly Color FallbackOutline = new(0.1f, 0f, 0.1f, 1f);
    private static readonly Color WaterShade = new(0.6f, 0.75f, 1f, 1f);

    public SpriteAnimator? animator;
    public SpriteRenderer? characterRender;
    public SpriteRenderer? silhouetteRender;
    public SpriteRenderer? shadowRender;
    public CharacterViewHp? viewHp;
    public string aniStatusKey = ANI_STATUS;
    public string aniMindKey = ANI_MIND;
    public Color outlineColor = Color.Black;
    public Vector3 originCharRenderPos;
    public SpriteRenderer? bombIcon;
    public float originNPCIconY = 0.75f;
    public SpriteRenderer? npcIcon;
    public SpriteRenderer? noBulletIcon;
    public SpriteRenderer? hardToMoveIcon;
    public int skin;
    public bool hasSilhouetteOutline = true;

    /// <summary>The outline drawn as an enlarged copy of the sprite behind it.</summary>
    public SpriteRenderer? outlineRender;
    /// <summary>The unit is drawn with its outline when shown (map objects are not).</summary>
    public bool hasOutline;

    private Color _tint = Color.White;
    private bool _inWater;
    private bool _silhouetteOutline;

    public Transform viewTransform => transform;

    /// <summary>The outline and silhouette copies show the frame the animator drew this frame.</summary>
    void ILateUpdate.LateUpdate()
    {
        if (characterRender == null) return;
        var frame = characterRender.sprite;
        if (outlineRender != null) outlineRender.sprite = frame;
        if (silhouetteRender != null) silhouetteRender.sprite = frame;
    }

    /// <summary>Builds the view of a unit with record <paramref name="characterData"/> under <paramref name="parent"/>.</summary>
    public static CharacterView CreateView(SceneObject parent, CharacterData characterData)
    {
        var root = new SceneObject("CharacterView");
        root.transform.SetParent(parent.transform, false);
        var view = root.AddComponent<CharacterView>();
        var baseColor = TagColor(parent.tag);

        view.shadowRender = Renderer(root.transform, "Shadow", SRSortingLayers.MapCharacterShadow.name);
        // Map objects stand flat on their tile and name no shadow: they get none rather than a placeholder block.
        view.shadowRender.sprite = string.IsNullOrEmpty(characterData.shadow)
            ? null
            : UnitArt.GetSprite(characterData.shadow, new Color(0f, 0f, 0f, 0.35f));

        var spriteObj = new SceneObject("Sprite");
        spriteObj.transform.SetParent(root.transform, false);
        view.characterRender = spriteObj.AddComponent<SpriteRenderer>();
        view.characterRender.sortingLayerName = SRSortingLayers.MapCharacter.name;
        var avatar = UnitArt.GetSprite(characterData.avatar, baseColor);
        view.characterRender.sprite = avatar;
        view.animator = spriteObj.AddComponent<SpriteAnimator>();
        view.animator.controller = UnitArt.GetController(characterData.animatorCtrl);
        view.originCharRenderPos = spriteObj.transform.localPosition;

        view.outlineRender = Renderer(spriteObj.transform, "Outline", SRSortingLayers.MapCharacterShadow.name);
        view.outlineRender.sprite = avatar;
        view.outlineRender.transform.localScale = new Vector3(OUTLINE_SCALE, OUTLINE_SCALE, 1f);
        view.outlineRender.enabled = false;

        view.silhouetteRender = Renderer(spriteObj.transform, "Silhouette", SRSortingLayers.MapSilhouette.name);
        view.silhouetteRender.sprite = avatar;
        // The silhouette may only show where a wall hides the unit, and the renderer has no such mask: drawn
        // everywhere it would darken every unit. It keeps its state (colour, flip, order, switch) but stays unseen.
        view.silhouetteRender.gameObject.SetActive(false);

        view.viewHp = CharacterViewHp.Create(root.transform, PIP_COUNT, new Vector3(0f, avatar.size.Y * 0.8f, 0f));

        view.hasOutline = parent.tag != CharacterData.TAG_ITEM;
        if (view.hasOutline) view.SetPropertyBlockOutlineFlag(true);
        view.outlineColor = FallbackOutline;
        view.hasSilhouetteOutline = true;
        switch (parent.tag)
        {
            case CharacterData.TAG_HERO: SetLayers(view, SRLayers.MapHero.index); view.outlineColor = ConstValue.HERO_COLOR; break;
            case CharacterData.TAG_ENEMY: SetLayers(view, SRLayers.MapEnemy.index); view.outlineColor = ConstValue.ENEMY_COLOR; break;
            case CharacterData.TAG_ITEM:
                SetLayers(view, SRLayers.MapItem.index);
                view.outlineColor = ConstValue.HERO_COLOR;
                view.hasSilhouetteOutline = false;
                break;
            case CharacterData.TAG_NPC: SetLayers(view, SRLayers.MapNpc.index); view.outlineColor = ConstValue.NPC_COLOR; break;
        }
        view.SetPropertyBlockSilhouetteColor(view.outlineColor * 0.5f);
        return view;
    }

    private static SpriteRenderer Renderer(Transform parent, string name, string sortingLayer)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent, false);
        var render = obj.AddComponent<SpriteRenderer>();
        render.sortingLayerName = sortingLayer;
        return render;
    }

    /// <summary>The placeholder colour of a faction, used only where a unit's picture is missing.</summary>
    private static Color TagColor(string tag) => tag switch
    {
        CharacterData.TAG_HERO => new Color(0.35f, 0.55f, 0.85f),
        CharacterData.TAG_ENEMY => new Color(0.45f, 0.65f, 0.3f),
        CharacterData.TAG_NPC => new Color(0.9f, 0.75f, 0.3f),
        _ => new Color(0.6f, 0.45f, 0.3f),
    };

    public void Init(CharacterData characterData, int skin)
    {
        this.skin = skin;
        if (animator != null) animator.controller = UnitArt.GetController(characterData.animatorCtrl);
    }

    // --- Animation status ---

    public void ResumeAction()
    {
        SetStatus(CharacterAnimatorStatus.Idle);
        if (skin != 0) animator?.SetInteger(ANI_SKIN, skin);
    }

    public void SetActionDone() => SetStatus(CharacterAnimatorStatus.ActDone);
    public void SetActionBinding() => SetStatus(CharacterAnimatorStatus.Bind);
    public void SetActionReadyAttack() => SetStatus(CharacterAnimatorStatus.ReadyAttack);
    public void SetActionWalk() => SetStatus(CharacterAnimatorStatus.Walk);
    public void SetActionDead() => SetStatus(CharacterAnimatorStatus.Dead);
    public void SetActionHungry() => SetStatus(CharacterAnimatorStatus.Hungry);

    public void SetActionCamp(CharacterAnimatorMindStatus mind)
    {
        SetStatus(CharacterAnimatorStatus.Camp);
        animator?.SetInteger(aniMindKey, (int)mind);
    }

    public void SetActionEat(CharacterAnimatorMindStatus mind)
    {
        SetStatus(CharacterAnimatorStatus.Eat);
        animator?.SetInteger(aniMindKey, (int)mind);
    }

    public void SetActionAttack() => animator?.SetTrigger(ANI_ATTACK);
    public void SetActionUnderAttack() => animator?.SetTrigger(ANI_UNDER_ATTACK);
    public void ResetAnimator() => animator?.Rebind();

    private void SetStatus(CharacterAnimatorStatus status) => animator?.SetInteger(aniStatusKey, (int)status);

    /// <summary>The animator's status now.</summary>
    public CharacterAnimatorStatus status => (CharacterAnimatorStatus)(animator?.GetInteger(aniStatusKey) ?? 0);

    // --- Shading values ---

    public void SetPropertyBlockColor(Color color)
    {
        _tint = color;
        ApplyTint();
    }

    public void SetPropertyBlockOutlineFlag(bool enableOutline)
    {
        if (outlineRender != null) outlineRender.enabled = enableOutline;
    }

    public void SetPropertyBlockOutlineColor(Color color, bool selected)
    {
        if (outlineRender != null) outlineRender.color = color;
        _silhouetteOutline = selected;
    }

    public void SetPropertyBlockInWater(bool enable)
    {
        _inWater = enable;
        ApplyTint();
    }

    public void SetPropertyBlockSilhouetteColor(Color color)
    {
        if (silhouetteRender != null) silhouetteRender.color = color;
    }

    /// <summary>The tint as drawn: the set colour, shaded blue while the unit stands in water; the alpha is kept.</summary>
    private void ApplyTint()
    {
        if (characterRender == null) return;
        var c = _inWater ? new Color(_tint.ToVector4() * WaterShade.ToVector4()) : _tint;
        c.A = characterRender.color.A;
        characterRender.color = c;
    }

    public Color tint => _tint;
    public bool inWater => _inWater;
    public bool silhouetteShowsOutline => _silhouetteOutline;

    public void ResumeActionColor() => SetPropertyBlockColor(Color.White);
    public void SetActionColorDone() => SetPropertyBlockColor(Grey);
    public void SetActionColorDead() => SetPropertyBlockColor(Grey);

    public void SetOutlineSelected() => SetPropertyBlockOutlineColor(Color.White, true);
    public void SetOutlingInteractive() => SetPropertyBlockOutlineColor(InteractiveOutline, true);
    public void SetOutlineBinding() => SetPropertyBlockOutlineColor(BindOutline, true);
    public void ResumeOutline() => SetPropertyBlockOutlineColor(outlineColor, hasSilhouetteOutline);
    public void EnableOutline() => SetPropertyBlockOutlineFlag(true);
    public void DisableOutline() => SetPropertyBlockOutlineFlag(false);

    public void EnableInSwamp() => SetPropertyBlockInWater(true);
    public void DisableInSwamp() => SetPropertyBlockInWater(false);

    // --- Placement ---

    public void SetFlipX(bool flip)
    {
        if (characterRender != null) characterRender.flipX = flip;
        if (silhouetteRender != null) silhouetteRender.flipX = flip;
        if (outlineRender != null) outlineRender.flipX = flip;
    }

    /// <summary>The sprite takes the layer and order; the silhouette keeps its own layer and takes the order.</summary>
    public void SetSortingLayerOrder(int layerId, int order)
    {
        if (characterRender != null)
        {
            characterRender.sortingLayerID = layerId;
            characterRender.sortingOrder = order;
        }
        if (silhouetteRender != null) silhouetteRender.sortingOrder = order;
        if (outlineRender != null) outlineRender.sortingOrder = order;
    }

    public void ResetCharacterViewOriginPos()
    {
        if (characterRender != null) characterRender.transform.localPosition = originCharRenderPos;
    }

    // --- Parts ---

    public void ShowShadow() { if (shadowRender != null) shadowRender.enabled = true; }
    public void HideShadow() { if (shadowRender != null) shadowRender.enabled = false; }
    public void DisableSilhouette() { if (silhouetteRender != null) silhouetteRender.enabled = false; }
    public void HideHp() => viewHp?.Hide();

    public void SetHp(int maxHp, int hp, int subtractHp, CharViewHpType type, bool forceShow) =>
        viewHp?.Set(maxHp, hp, subtractHp, type, forceShow);

    public void HealHp(int maxHp, int hp, int healPoint) => viewHp?.HealHp(maxHp, hp, healPoint, true);

    // --- Icons ---

    public void ShowBombIcon() => ShowIcon(ref bombIcon, "Icon_Bomb", new Color(0.2f, 0.2f, 0.2f), new Vector3(0.35f, 0.35f, 0f));
    public void ShowNPCIcon() => ShowIcon(ref npcIcon, "Icon_Npc", ConstValue.UI_NPC_COLOR, new Vector3(0f, originNPCIconY, 0f));
    public void ShowNoBulletIcon() => ShowIcon(ref noBulletIcon, "Icon_NoBullet", Grey, new Vector3(-0.35f, 0.35f, 0f));
    public void ShowHardToMoveIcon() => ShowIcon(ref hardToMoveIcon, "Icon_HardToMove", new Color(0.3f, 0.5f, 0.9f), new Vector3(0.3f, 0.1f, 0f));

    public void HideBombIcon() => HideIcon(bombIcon);
    public void HideNPCIcon() => HideIcon(npcIcon);
    public void HideNoBulletIcon() => HideIcon(noBulletIcon);
    public void HideHardToMoveIcon() => HideIcon(hardToMoveIcon);

    private void ShowIcon(ref SpriteRenderer? icon, string template, Color placeholder, Vector3 localPosition)
    {
        if (icon == null)
        {
            icon = Renderer(transform, template, SRSortingLayers.MapCharacterHp.name);
            icon.sprite = UnitArt.GetSprite(template, placeholder);
            icon.transform.localPosition = localPosition;
        }
        icon.enabled = true;
    }

    private static void HideIcon(SpriteRenderer? icon)
    {
        if (icon != null) icon.enabled = false;
    }

    /// <summary>Bobs the NPC icon without end; a second call restarts it rather than adding a second bob.</summary>
    public void PlayNPCIconHint()
    {
        if (npcIcon == null) return;
        StopNPCIconHint();
        npcIcon.transform.TweenLocalMoveY(NPC_HINT_DROP, NPC_HINT_TIME).SetRelative().SetLoops(-1, LoopType.Yoyo);
    }

    public void StopNPCIconHint()
    {
        if (npcIcon == null) return;
        Tweens.Kill(npcIcon.transform);
        var p = npcIcon.transform.localPosition;
        npcIcon.transform.localPosition = new Vector3(p.X, originNPCIconY, p.Z);
    }

    // --- Life ---

    public void ResumeCharacterView()
    {
        if (characterRender != null)
        {
            Tweens.Kill(characterRender);
            characterRender.enabled = true;
            characterRender.color = WithAlpha(characterRender.color, 1f);
        }
        if (silhouetteRender != null)
        {
            silhouetteRender.enabled = true;
            silhouetteRender.color = WithAlpha(silhouetteRender.color, 1f);
        }
        // An escaped unit shown again (a rebuilt stage) gets back the outline its escape took away.
        if (outlineRender != null) outlineRender.enabled = hasOutline;
    }

    public void PlaySpawnedEffect()
    {
        if (characterRender == null) return;
        characterRender.color = WithAlpha(characterRender.color, 0f);
        characterRender.TweenAlpha(1f, FADE_TIME);
    }

    public Tween PlayEscaping()
    {
        HideParts();
        if (characterRender == null) return Tweens.Sequence().AppendInterval(FADE_TIME);
        characterRender.color = WithAlpha(characterRender.color, 1f);
        return characterRender.TweenAlpha(0f, FADE_TIME);
    }

    public void ShowEscaped()
    {
        HideParts();
        if (characterRender != null) characterRender.enabled = false;
    }

    /// <summary>Everything but the sprite itself; the outline copy too, which would stay behind a faded sprite as a dark figure.</summary>
    private void HideParts()
    {
        SetPropertyBlockOutlineFlag(false);
        DisableSilhouette();
        HideHp();
        HideShadow();
        HideBombIcon();
        HideNPCIcon();
        HideNoBulletIcon();
    }

    private static Color WithAlpha(Color c, float alpha)
    {
        c.A = (byte)MathF.Round(alpha * 255f);
        return c;
    }

    /// <summary>Puts the view object and the objects of its three renderers on render layer <paramref name="layer"/>.</summary>
    public static void SetLayers(CharacterView view, int layer)
    {
        view.gameObject.layer = layer;
        if (view.characterRender != null) view.characterRender.gameObject.layer = layer;
        if (view.silhouetteRender != null) view.silhouetteRender.gameObject.layer = layer;
        if (view.shadowRender != null) view.shadowRender.gameObject.layer = layer;
    }
}
