using Quorvane.Engine;

namespace Quorvane;

/// <summary>One explorer slot of the team picker: the survivor's picture and the take-out mark, or nothing when free.</summary>
public sealed class UITeamExplorerView : Component, IAwake
{
    public Button btnRoot = null!;
    public Image avatar = null!;
    public SceneObject btnSub = null!;
    /// <summary>The hero key in the slot; empty when the slot is free.</summary>
    public string? characterKey;
    public Action<UITeamExplorerView>? onClick;

    public bool isFree => string.IsNullOrEmpty(characterKey);

    // Each clone wires its own button when it wakes; the template never wakes.
    void IAwake.Awake() => btnRoot.onClick += _ => OnClick();

    public void Init(Action<UITeamExplorerView> onClick) => this.onClick = onClick;

    public void SetView(string characterKey, Sprite? avaterSprite)
    {
        this.characterKey = characterKey;
        avatar.sprite = avaterSprite;
        avatar.gameObject.SetActive(true);
        btnSub.SetActive(true);
    }

    public void CleanView()
    {
        characterKey = null;
        avatar.sprite = null;
        avatar.gameObject.SetActive(false);
        btnSub.SetActive(false);
    }

    public void OnClick() => onClick?.Invoke(this);
}
