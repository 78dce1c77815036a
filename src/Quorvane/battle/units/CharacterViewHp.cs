using System.Globalization;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The hit-point bar over a unit: rows of three pips centred on the unit, each pip an animated state (full,
/// breaking, missing, about to be taken by a bind or by hunger, being regained). A unit at full health shows none.
/// </summary>
public sealed class CharacterViewHp : Component
{
    public const string aniStatus = "Status";
    private const int PIPS_PER_ROW = 3;
    private const float ROW_STEP = 0.1f;
    private const int PIP_PIXELS = 6;
    private const string PIP_CONTROLLER = "Anim_HpPip";

    /// <summary>One pip per hit point, in display order; a maximum above their number shows the pips there are.</summary>
    public List<SpriteAnimator> hpAnimators = new();
    public int cacheMax = -1;
    public float hpWidth = 0.3f;

    private static AnimatorController? pipController;

    /// <summary>A bar of <paramref name="pipCount"/> pips under <paramref name="parent"/>, hidden until first drawn.</summary>
    public static CharacterViewHp Create(Transform parent, int pipCount, Vector3 localPosition)
    {
        var bar = new SceneObject("ViewHp");
        bar.transform.SetParent(parent, false);
        bar.transform.localPosition = localPosition;
        var hp = bar.AddComponent<CharacterViewHp>();
        for (int i = 0; i < pipCount; i++)
        {
            var pip = new SceneObject("Hp" + i);
            pip.transform.SetParent(bar.transform, false);
            var render = pip.AddComponent<SpriteRenderer>();
            render.sortingLayerName = SRSortingLayers.MapCharacterHp.name;
            var animator = pip.AddComponent<SpriteAnimator>();
            animator.controller = PipController();
            hp.hpAnimators.Add(animator);
        }
        bar.SetActive(false);
        return hp;
    }

    /// <summary>Draws <paramref name="current"/> of <paramref name="max"/> with the last <paramref name="subtract"/> of them pending.</summary>
    public void Set(int max, int current, int subtract, CharViewHpType type, bool forceShow)
    {
        ResetHpLayout(max);
        if (!forceShow)
        {
            if (current >= max && subtract == 0)
            {
                if (current > max)
                    Log.Warning(string.Format(CultureInfo.InvariantCulture, "[CharacterViewHp] [{0}] currentHP[{1}] is Bigger maxHP[{2}]", gameObject.name, current, max), this);
                Hide();
                return;
            }
            if (current <= 0)
            {
                Hide();
                return;
            }
        }
        Show();
        for (int i = 0; i < hpAnimators.Count && i < max; i++)
        {
            var pip = hpAnimators[i];
            if (i >= current) SetHpNone(pip);
            else if (i < current - subtract) SetHpIdle(pip);
            else if (type == CharViewHpType.Bind) SetHpPreBreak(pip);
            else if (type == CharViewHpType.Hungry) SetHpHungry(pip);
            else SetHpBreak(pip);
        }
    }

    /// <summary>Draws <paramref name="current"/> of <paramref name="max"/> with the next <paramref name="heal"/> being regained.</summary>
    public void HealHp(int max, int current, int heal, bool forceShow)
    {
        ResetHpLayout(max);
        if (!forceShow && current >= max)
        {
            Hide();
            return;
        }
        Show();
        for (int i = 0; i < hpAnimators.Count && i < max; i++)
        {
            var pip = hpAnimators[i];
            if (i >= current + heal) SetHpNone(pip);
            else if (i < current) SetHpIdle(pip);
            else SetHpHeal(pip);
        }
    }

    public void Show()
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
    }

    public void Hide()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }

    /// <summary>Rows of three, each next row 0.1 lower, the first row centred on the unit; cached by maximum.</summary>
    public void ResetHpLayout(int max)
    {
        if (max <= 0 || max == cacheMax) return;
        cacheMax = max;
        int perRow = Math.Min(PIPS_PER_ROW, max);
        var barPos = transform.localPosition;
        transform.localPosition = new Vector3(hpWidth * (perRow - 1) * -0.5f, barPos.Y, barPos.Z);
        for (int i = 0; i < hpAnimators.Count; i++)
        {
            var pip = hpAnimators[i].gameObject;
            pip.SetActive(false);
            if (i >= max) continue;
            pip.transform.localPosition = new Vector3(hpWidth * (i % perRow), 0f - i / perRow * ROW_STEP, 0);
            pip.SetActive(true);
        }
    }

    public void SetHpIdle(SpriteAnimator pip) => SetStatus(pip, CharViewHpStatus.Idle);
    public void SetHpBreak(SpriteAnimator pip) => SetStatus(pip, CharViewHpStatus.Break);
    public void SetHpNone(SpriteAnimator pip) => SetStatus(pip, CharViewHpStatus.None);
    public void SetHpPreBreak(SpriteAnimator pip) => SetStatus(pip, CharViewHpStatus.PreBreak);
    public void SetHpHeal(SpriteAnimator pip) => SetStatus(pip, CharViewHpStatus.Heal);
    public void SetHpHungry(SpriteAnimator pip) => SetStatus(pip, CharViewHpStatus.Hungry);

    private static void SetStatus(SpriteAnimator pip, CharViewHpStatus status) => pip.SetInteger(aniStatus, (int)status);

    /// <summary>The pip art's controller; without one, plain squares drawn here, one colour per state.</summary>
    private static AnimatorController PipController()
    {
        var authored = UnitArt.FindController(PIP_CONTROLLER);
        if (authored != null) return authored;
        if (pipController != null) return pipController;
        var ctrl = new AnimatorController("CharViewHp");
        ctrl.AddParameter(aniStatus, AnimatorParameterType.Int);
        foreach (CharViewHpStatus status in Enum.GetValues<CharViewHpStatus>())
        {
            var clip = new AnimationClip(status.ToString(), 0.3f);
            clip.sprites.Add(new SpriteKey(0, PipSprite(status)));
            ctrl.AddState(status.ToString(), clip);
            ctrl.AddTransition(null, status.ToString()).When(aniStatus, AnimatorConditionMode.Equals, (int)status);
        }
        ctrl.defaultState = nameof(CharViewHpStatus.Idle);
        return pipController = ctrl;
    }

    private static Sprite PipSprite(CharViewHpStatus status)
    {
        var fill = status switch
        {
            CharViewHpStatus.Idle => new Color(0.85f, 0.15f, 0.15f),
            CharViewHpStatus.Break => Color.White,
            CharViewHpStatus.None => new Color(0.2f, 0.2f, 0.2f),
            CharViewHpStatus.PreBreak => new Color(0.45f, 0.05f, 0.05f),
            CharViewHpStatus.Heal => new Color(0.3f, 0.85f, 0.3f),
            _ => new Color(0.9f, 0.6f, 0.1f),
        };
        var pixels = new Color[PIP_PIXELS * PIP_PIXELS];
        for (int i = 0; i < pixels.Length; i++)
        {
            int x = i % PIP_PIXELS, y = i / PIP_PIXELS;
            bool rim = x == 0 || y == 0 || x == PIP_PIXELS - 1 || y == PIP_PIXELS - 1;
            pixels[i] = rim ? Color.Black : fill;
        }
        var texture = new Texture(PIP_PIXELS, PIP_PIXELS, pixels, "Pip" + status);
        return new Sprite(texture, new Rectangle(0, 0, PIP_PIXELS, PIP_PIXELS), new Vector2(0.5f, 0.5f), 40f, "Pip" + status);
    }
}
