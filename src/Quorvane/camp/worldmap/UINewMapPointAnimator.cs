using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The new-map-point popup's animation, in three states: Enter (the popup fades in and the pin drops onto the name
/// with a bounce and the jump sound), Idle (the pin bobs) and Exit (on the trigger "EXIT": the pin leaps up into the
/// map with the arrival sound and the popup fades out, all within the controller's 1.2 s).
/// </summary>
public sealed class UINewMapPointAnimator : Component
{
    public const string ENTER = "Enter";
    public const string IDLE = "Idle";
    public const string EXIT = "Exit";
    public const float DROP_HEIGHT = 260f;
    public const float FADE_IN = 0.3f;
    public const float DROP_SECONDS = 0.7f;

    /// <summary>A fall that lands, bounces twice and settles (the first landing at 36% of the drop).</summary>
    public static readonly AnimationCurve DROP_CURVE = new(CurveInterpolation.Linear,
        new Keyframe(0f, 0f), new Keyframe(0.18f, 0.25f), new Keyframe(0.36f, 1f), new Keyframe(0.5f, 0.82f), new Keyframe(0.64f, 1f),
        new Keyframe(0.76f, 0.94f), new Keyframe(0.86f, 1f), new Keyframe(1f, 1f));

    public UINewMapPointView view = null!;
    public RectTransform pin = null!;
    public RectTransform panel = null!;

    public string state { get; private set; } = "";

    private Sequence? _running;

    public void Play()
    {
        Enter(ENTER);
        view.rootGroup.alpha = 0f;
        view.rootGroup.blocksRaycasts = true;
        pin.anchoredPosition = new Vector2(0f, -DROP_HEIGHT);
        pin.localScale = Vector2.One;
        var seq = _running!;
        seq.Append(view.rootGroup.TweenAlpha(1f, FADE_IN));
        seq.Join(PinY(0f, DROP_SECONDS).SetEase(DROP_CURVE));
        seq.InsertCallback(DROP_SECONDS * 0.36f, view.PlayJumpPointSFX);
        seq.OnComplete(Idle);
    }

    /// <summary>Takes the one trigger the popup knows; any other is ignored.</summary>
    public void SetTrigger(string trigger)
    {
        if (trigger != UINewMapPointController.EXIT_TRIGGER || state == EXIT) return;
        Enter(EXIT);
        view.rootGroup.blocksRaycasts = false;
        var seq = _running!;
        seq.AppendCallback(view.PlayIntoMapSFX);
        seq.Append(PinY(-40f, 0.25f).SetEase(Ease.OutQuad));
        seq.Append(PinY(-DROP_HEIGHT * 1.6f, 0.45f).SetEase(Ease.InQuad));
        seq.Join(Tweens.To(() => pin.localScale.X, s => pin.localScale = new Vector2(s, s), 0.2f, 0.45f).SetTarget(pin));
        seq.Insert(0.35f, view.rootGroup.TweenAlpha(0f, 0.75f));
    }

    private void Idle()
    {
        Enter(IDLE);
        _running!.Append(PinY(-10f, 0.5f).SetEase(Ease.InOutSine)).SetLoops(-1, LoopType.Yoyo);
    }

    private void Enter(string next)
    {
        _running?.Kill();
        state = next;
        _running = Tweens.Sequence().SetTarget(this);
    }

    private Tweener PinY(float y, float seconds) =>
        Tweens.To(() => pin.anchoredPosition.Y, v => pin.anchoredPosition = new Vector2(pin.anchoredPosition.X, v), y, seconds).SetTarget(pin);
}
