using Quorvane.Engine;

namespace Quorvane;

/// <summary>One entry of the story chooser: a button that answers its story id (empty for the default entry).</summary>
public sealed class UITalkSelectable : Component
{
    public UIButton button = null!;
    public UITalkView.OnItemClick? onClick;
    public string storyId = "";

    public void Init(string id, UITalkView.OnItemClick onClick)
    {
        storyId = id;
        this.onClick = onClick;
        button.SetOnClick(OnButtonClick);
    }

    public void SetText(string str) => button.SetText(str);

    private void OnButtonClick(SceneObject _) => onClick?.Invoke(storyId);
}
