using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The button of every screen: the toolkit's button, an optional icon and an optional label. A click raises
/// <see cref="onClickCallback"/> with the button's own object, so one handler can serve several buttons. The
/// operations on a missing icon or label do nothing.
/// </summary>
public sealed class UIButton : Component, IAwake
{
    public Button button = null!;
    public Image? icon;
    public Text? text;

    public event Action<SceneObject>? onClickCallback;

    void IAwake.Awake()
    {
        button = GetOrAddComponent<Button>();
        DisableNavigation();
        button.onClick += _ => OnClick();
    }

    /// <summary>Registers <paramref name="callback"/> exactly once, however often it is asked.</summary>
    public void SetOnClick(Action<SceneObject> callback)
    {
        onClickCallback -= callback;
        onClickCallback += callback;
    }

    public void EnableInteractable() => button.interactable = true;

    public void DisableInteractable() => button.interactable = false;

    public void SetIconColor(Color color)
    {
        if (icon != null) icon.color = color;
    }

    public void SetIcon(Sprite? sprite)
    {
        if (icon != null) icon.sprite = sprite;
    }

    public void SetTextColor(Color color)
    {
        if (text != null) text.color = color;
    }

    public void SetText(string value)
    {
        if (text != null) text.text = value;
    }

    public void ShowText() => text?.gameObject.SetActive(true);

    public void HideText() => text?.gameObject.SetActive(false);

    public void OnClick() => onClickCallback?.Invoke(gameObject);

    /// <summary>
    /// Keeps keyboard and controller focus from moving between buttons. The toolkit moves no focus between
    /// controls at all, so there is nothing to switch off; the call stays so every button is made the same way.
    /// </summary>
    public void DisableNavigation() { }

    /// <summary>
    /// A button on a rounded, tinted plate under <paramref name="parent"/>: the plate is its icon, and a label
    /// fills it when <paramref name="label"/> is given.
    /// </summary>
    public static UIButton Create(Transform parent, string name, Color plateColor, string? label, int fontSize, Color textColor)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>();
        var plate = UIArt.Sliced(obj, UIArt.button, UIArt.BUTTON_SLICE, plateColor);
        var uiButton = obj.AddComponent<UIButton>();
        uiButton.icon = plate;
        if (label != null)
        {
            uiButton.text = UIFactory.ShrinkToFit(UIFactory.Label(obj.transform, label, fontSize, textColor), Math.Max(10, fontSize / 2));
            uiButton.text.rectTransform.sizeDelta = new Vector2(-16, -6);
        }
        return uiButton;
    }
}
