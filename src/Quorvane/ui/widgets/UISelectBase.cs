using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>One row of a list picker: an indexed button that reports its index when clicked and shows whether it is the chosen row.</summary>
public sealed class UISelectBase : Component, IAwake
{
    public Color selectedColor = UIColors.white;
    public Color unselectedCol = UIColors.black;
    public UIButton btn = null!;
    public int index;
    public Action<int>? onSelected;

    void IAwake.Awake()
    {
        btn = GetOrAddComponent<UIButton>();
        btn.SetOnClick(OnClicked);
    }

    public void Init(int index, string text, Action<int>? onSelected)
    {
        this.index = index;
        this.onSelected = onSelected;
        btn.SetText(text);
    }

    public void SetSeleced() => btn.SetIconColor(selectedColor);

    public void SetUnSelected() => btn.SetIconColor(unselectedCol);

    public void OnClicked(SceneObject sender) => onSelected?.Invoke(index);
}
