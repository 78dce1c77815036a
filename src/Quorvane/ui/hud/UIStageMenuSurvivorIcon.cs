using Quorvane.Engine;

namespace Quorvane;

/// <summary>One hero of the run summary: the hero's icon, drawn normally, grey (dead) or as a silhouette (not met), and the hunger mark.</summary>
public sealed class UIStageMenuSurvivorIcon : Component, ISurvivorIcon
{
    public SpriteAtlas? atlas;
    public Image icon = null!;
    public Image starve = null!;
    public ImageVariant matDefault = ImageVariant.Normal;
    public ImageVariant matIsGray = ImageVariant.Grey;
    public ImageVariant matIsSilhouette = ImageVariant.Silhouette;

    public void SetIcon(CharacterDataKey key) => icon.sprite = atlas?.GetSprite(key.ToString());

    public void ShowStarve() => starve.gameObject.SetActive(true);

    public void HideStarve() => starve.gameObject.SetActive(false);

    public void UseIsSilhouetteMat() => icon.variant = matIsSilhouette;

    public void UseIsGrayMat() => icon.variant = matIsGray;

    public void UseDefaultMat() => icon.variant = matDefault;
}
