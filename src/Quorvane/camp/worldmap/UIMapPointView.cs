using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// One stage point of the world map: a marker tinted by the stage's state and the stage's title under it. Its
/// object's name is the stage's scene name, the only link between the point and its stage row.
/// </summary>
public sealed class UIMapPointView : Component, IAwake
{
    public Button btn = null!;
    public Text title = null!;
    /// <summary>The title's fade group; the title fades in with it when the point is revealed.</summary>
    public FadeGroup titleGroup = null!;
    public Image image = null!;
    public GameStageType cacheStageType;
    public bool isNoUnderAttacked;
    public Action<UIMapPointView>? onClick;

    void IAwake.Awake() => btn = GetOrAddComponent<Button>();

    public void Init(Action<UIMapPointView> onClick) => this.onClick = onClick;

    public void Show(UIMapView rootView, StageSettingData data, GameStageType stageType, bool isNoUnderAttacked)
    {
        gameObject.SetActive(true);
        title.text = UIFactory.LocalText(data.titleLocalKey);
        this.isNoUnderAttacked = isNoUnderAttacked;
        SetStageType(rootView, stageType);
    }

    public void SetStageType(UIMapView rootView, GameStageType stageType)
    {
        cacheStageType = stageType;
        image.color = stageType switch
        {
            GameStageType.Complete => rootView.completeColor,
            GameStageType.Linked => rootView.unlinkedColor,
            _ => rootView.uncompleteColor,
        };
    }

    /// <summary>Reachable, unless already completed.</summary>
    public void TryTypeToLinked(UIMapView rootView)
    {
        if (cacheStageType != GameStageType.Complete) SetStageType(rootView, GameStageType.Linked);
    }

    public void Hide() => gameObject.SetActive(false);

    public bool IsShow() => gameObject.activeSelf;

    /// <summary>Appends the point's reveal to <paramref name="sequence"/>: the marker grows out of nothing as the title fades in.</summary>
    public void EffectNew(Sequence sequence, float duration)
    {
        titleGroup.alpha = 0f;
        var marker = image.transform;
        marker.localScale = new Vector3(0f, 0f, 1f);
        sequence.Append(marker.TweenScale(new Vector3(1f, 1f, 1f), duration).SetEase(Ease.OutElastic));
        sequence.Join(titleGroup.TweenAlpha(1f, duration));
    }

    internal void OnButtonClick(SceneObject _) => onClick?.Invoke(this);
}
