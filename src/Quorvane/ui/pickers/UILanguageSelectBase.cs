using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>One row of the language picker: a button labelled with the language's own name that reports its code.</summary>
public sealed class UILanguageSelectBase : Component, IAwake
{
    public Color selectedColor = UIColors.white;
    public Color unselectedCol = UIColors.black;
    public UIButton btn = null!;
    /// <summary>The language code of the row.</summary>
    public string language = "";
    public UILanguageController.OnLanguageSelected? onSelected;

    void IAwake.Awake()
    {
        btn = GetOrAddComponent<UIButton>();
        btn.SetOnClick(OnClick);
    }

    public void Init(LanguageData setData, UILanguageController.OnLanguageSelected? onSelected)
    {
        language = setData.langKey;
        this.onSelected = onSelected;
        btn.SetText(setData.desc);
    }

    public void OnClick(SceneObject sender) => onSelected?.Invoke(language);

    public void SetSeleced() => btn.SetIconColor(selectedColor);

    public void SetUnSelected() => btn.SetIconColor(unselectedCol);
}
