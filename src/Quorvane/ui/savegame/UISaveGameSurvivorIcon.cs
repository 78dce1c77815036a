/*
 * Builds the framed hero portrait that a save-slot row repeats. UISaveGameItem passes the result
 * of CreateTemplate to an object pool, then fills each icon it takes from there through
 * SaveGameItemModel.ShowSurvivor.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>One hero of a save-slot row.</summary>
public sealed class UISaveGameSurvivorIcon : SurvivorIconBase
{
    /// <summary>The icon's template under <paramref name="parent"/>: a portrait of that size and the hunger mark at its corner.</summary>
    public static UISaveGameSurvivorIcon CreateTemplate(Transform parent, float size, SpriteAtlas atlas)
    {
        var rect = UIFactory.Anchored("SurvivorIcon", parent, Vector2.Zero, Vector2.Zero, new Vector2(size, size));
        var view = rect.gameObject.AddComponent<UISaveGameSurvivorIcon>();
        view.atlas = atlas;
        var frame = rect.gameObject.AddComponent<Image>();
        frame.sprite = UIArt.button;
        frame.type = ImageType.Sliced;
        frame.sliceBorder = new Vector4(UIArt.BUTTON_SLICE);
        frame.color = new Color(16, 16, 24);
        frame.raycastTarget = false;
        // The inset of 2 leaves the frame visible around the portrait: at size 40 the picture gets
        // 36.
        view.icon = UIFactory.Inset("icon", rect.transform, 2, 2, 2, 2).gameObject.AddComponent<Image>();
        view.icon.preserveAspect = true;
        view.icon.raycastTarget = false;
        view.starve = FrontEndWidgets.Icon(rect.transform, "starve", FrontEndArt.hungry, new Vector2(1f, 0f), new Vector2(-2, 2), new Vector2(size * 0.42f, size * 0.42f), Color.White);
        // Hidden at first, so a hero shows the hunger mark only after something switches it on.
        view.starve.gameObject.SetActive(false);
        return view;
    }
}
