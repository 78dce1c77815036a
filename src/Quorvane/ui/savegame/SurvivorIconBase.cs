using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A hero's icon, in a save-slot row or in the battle HUD's run summary, as <see cref="SaveGameItemModel.ShowSurvivor"/>
/// draws it: the hero's picture, drawn normally, grey (dead) or as a black silhouette (never met), and the hunger mark.
/// </summary>
public abstract class SurvivorIconBase : Component
{
    /// <summary>The hero pictures by hero key name.</summary>
    public SpriteAtlas? atlas;
    public Image icon = null!;
    public Image starve = null!;
    public ImageVariant matDefault = ImageVariant.Normal;
    public ImageVariant matIsGray = ImageVariant.Grey;
    public ImageVariant matIsSilhouette = ImageVariant.Silhouette;

    /// <summary>
    /// The hero pictures of the shipped sprites (each hero's card portrait) under the hero key names, made once for
    /// every icon; a hero without a portrait is left out and draws no picture.
    /// </summary>
    public static SpriteAtlas heroAtlas => _heroAtlas ??= HeroAtlas(SpriteLibrary.shared);

    private static SpriteAtlas? _heroAtlas;

    private static SpriteAtlas HeroAtlas(SpriteLibrary sprites)
    {
        var atlas = new SpriteAtlas("SaveGameHeroIcons");
        foreach (var key in Enum.GetValues<CharacterDataKey>())
        {
            string name = key.ToString();
            var portrait = sprites.GetSprite(string.Concat("Avatar_", name.AsSpan("CharData_".Length)));
            if (portrait == null)
            {
                Log.Warning("[UISaveGame] No portrait for " + name);
                continue;
            }
            atlas.Add(new Sprite(portrait.texture, portrait.rect, portrait.pivot, portrait.pixelsPerUnit, name));
        }
        return atlas;
    }

    public void SetIcon(CharacterDataKey key) => icon.sprite = atlas?.GetSprite(key.ToString());

    public void ShowStarve() => starve.gameObject.SetActive(true);

    public void HideStarve() => starve.gameObject.SetActive(false);

    public void UseDefaultMat() => icon.variant = matDefault;

    public void UseIsGrayMat() => icon.variant = matIsGray;

    public void UseIsSilhouetteMat() => icon.variant = matIsSilhouette;
}
