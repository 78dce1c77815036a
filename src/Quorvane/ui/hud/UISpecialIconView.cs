using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// One special-ability icon of a unit card: its picture, named as its kind, and the text it describes. A click
/// asks for the description with the click sound; the pointer entering the icon asks for it without.
/// </summary>
public sealed class UISpecialIconView : Component, IAwake
{
    public SpriteAtlas? atlas;
    public UIButton uiBtn = null!;
    public string desc = "";
    public Action<string, bool>? onClick;

    public SpecialIconType iconType { get; private set; }

    void IAwake.Awake()
    {
        uiBtn.SetOnClick(OnClick);
        PointerEventListener.Get(gameObject).onPointerEnter = (_, _) => OnIconHover();
    }

    public void Show(SpecialIconType iconType, string desc, Action<string, bool>? onClick)
    {
        this.iconType = iconType;
        this.desc = desc;
        this.onClick = onClick;
        uiBtn.SetIcon(atlas?.GetSprite(iconType.ToString()));
    }

    public void OnClick(SceneObject sender) => onClick?.Invoke(desc, true);

    public void OnIconHover() => onClick?.Invoke(desc, false);
}
