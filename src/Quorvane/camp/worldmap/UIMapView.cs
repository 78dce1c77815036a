using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The world map screen: the map picture, one point per stage and the lines between them, the stage panel, the
/// close control. Opening shows the points of the stages the profile has found, each in its state's colour, shows
/// the lines whose two ends are shown and makes every found stage that such a line joins to a completed one
/// reachable; then the stages found since the last opening are revealed one after another.
/// </summary>
public sealed class UIMapView : UIScreenView
{
    public const float FADE_SECONDS = 0.25f;
    public const float NEW_POINT_PAUSE = 0.3f;
    public const float NEW_POINT_SECONDS = 1f;

    public SceneObject exitObj = null!;
    public SceneObject bg = null!;
    public UIMapInfoView infoViewRight = null!;
    public Transform panelMapPoint = null!;
    public List<UIMapPointView> mapPoints = new();
    public List<UIMapLineLinker> lineLinkers = new();
    public Color completeColor = new(0, 255, 0, 255);
    public Color uncompleteColor = new(255, 0, 0, 255);
    public Color unlinkedColor = UIColors.yellow;
    public Color unlinkedDescColor = UIColors.yellow;
    public Sequence? enterSeq;
    /// <summary>The opening is still playing; every click is ignored meanwhile.</summary>
    public bool isNewEffecting;
    public AudioController? audioCtrl;

    public void Init(AudioController? audioCtrl) => this.audioCtrl = audioCtrl;

    /// <summary>Opens the map for the profile of <paramref name="saveManager"/> (no points without one).</summary>
    public void Show(StageSettingDatabase database, SaveManager? saveManager)
    {
        infoViewRight.Hide(0f);
        enterSeq?.Complete();
        enterSeq?.Kill();
        var seq = Tweens.Sequence().SetTarget(this);
        enterSeq = seq;
        rootGroup.blocksRaycasts = true;
        seq.Append(rootGroup.TweenAlpha(1f, FADE_SECONDS));
        isNewEffecting = false;
        var profile = saveManager?.playerInfo;
        InitMapPoints(database, profile);
        InitLineLinkerAndUpdatePointToLinked();
        SetNewMapPointsEffect(seq, profile);
        isNewEffecting = true;
        seq.OnComplete(() => isNewEffecting = false);
    }

    /// <summary>Stops taking input and fades out.</summary>
    public void Hide()
    {
        enterSeq?.Complete();
        enterSeq?.Kill();
        var seq = Tweens.Sequence().SetTarget(this);
        enterSeq = seq;
        rootGroup.blocksRaycasts = false;
        seq.Append(rootGroup.TweenAlpha(0f, FADE_SECONDS));
    }

    private void InitMapPoints(StageSettingDatabase database, PlayerInfo? profile)
    {
        foreach (var point in mapPoints)
        {
            if (!point.IsAlive()) continue;
            point.Hide();
            string stage = point.gameObject.name;
            var row = database.GetData(stage);
            if (row == null)
            {
                Log.Warning("[UIMapView] Show Fail, StageSetting not find: " + stage);
                continue;
            }
            if (profile != null && profile.IsFoundStage(stage))
                point.Show(this, row, profile.GetGameStageType(stage), profile.IsStageNoUnderAttacked(stage));
        }
    }

    private void InitLineLinkerAndUpdatePointToLinked()
    {
        foreach (var line in lineLinkers)
        {
            if (!line.IsAlive()) continue;
            if (!line.startPoint.IsShow() || !line.endPoint.IsShow())
            {
                line.Hide();
                continue;
            }
            line.Show();
            if (line.startPoint.cacheStageType == GameStageType.Complete || line.endPoint.cacheStageType == GameStageType.Complete)
            {
                line.startPoint.TryTypeToLinked(this);
                line.endPoint.TryTypeToLinked(this);
            }
        }
    }

    private void SetNewMapPointsEffect(Sequence seq, PlayerInfo? profile)
    {
        if (profile == null) return;
        foreach (var point in mapPoints)
        {
            if (!point.IsAlive() || !point.IsShow() || !profile.IsNewStage(point.gameObject.name)) continue;
            seq.AppendInterval(NEW_POINT_PAUSE);
            seq.AppendCallback(() => audioCtrl?.PlaySFXUI(AudioSFXUI.NewMapPoint));
            point.EffectNew(seq, NEW_POINT_SECONDS);
            foreach (var line in lineLinkers)
                if (line.IsAlive() && line.IsShow() && (line.startPoint == point || line.endPoint == point)) line.EffectNew(seq, NEW_POINT_SECONDS);
        }
    }

    // The template

    /// <summary>The game's world map template, drawn from the shipped map.</summary>
    public static SceneObject Build() => Build(WorldMapData.shared, WorldMapArt.picture).gameObject;

    /// <summary>A hidden map of <paramref name="map"/>'s points and lines over <paramref name="picture"/>.</summary>
    public static UIMapView Build(WorldMapData map, Sprite? picture) => UIMapViewBuilder.Build(map, picture);
}
