namespace Quorvane.Engine;

/// <summary>
/// The options of a choice, one button each, made from <see cref="optionTemplate"/> and reused. Choosing an option
/// hides them all and runs the option's callback once. The dialog made last is the active one.
/// </summary>
public class MenuDialog : Component, IAwake, IOnDestroy
{
    private readonly List<MenuOption> _options = new();
    private int _shown;

    public static MenuDialog? activeMenuDialog { get; private set; }

    /// <summary>The option button (a Button with a Text below it); hidden, cloned for each option.</summary>
    public SceneObject? optionTemplate;

    /// <summary>Where the options go; none: beside the template.</summary>
    public Transform? optionParent;

    public FadeGroup? fadeGroup;

    public bool isShowing { get; private set; }

    /// <summary>The texts of the options added since the last clear, in order.</summary>
    public IEnumerable<string> optionTexts
    {
        get
        {
            for (int i = 0; i < _shown; i++) yield return _options[i].text;
        }
    }

    public int optionCount => _shown;

    void IAwake.Awake() => activeMenuDialog = this;

    void IOnDestroy.OnDestroy()
    {
        if (activeMenuDialog == this) activeMenuDialog = null;
    }

    public void AddOption(string text, bool interactable, Action onSelect)
    {
        if (_shown == _options.Count)
        {
            var option = MakeOption(_options.Count);
            if (option == null) return;
            _options.Add(option);
        }
        _options[_shown++].Set(text, interactable, onSelect);
    }

    /// <summary>Shows the options added since the last clear, in front of what is drawn beside the dialog.</summary>
    public void Show()
    {
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        if (fadeGroup != null)
        {
            fadeGroup.alpha = 1f;
            fadeGroup.interactable = true;
            fadeGroup.blocksRaycasts = true;
        }
        for (int i = 0; i < _options.Count; i++) _options[i].SetVisible(i < _shown);
        isShowing = true;
    }

    /// <summary>Hides and forgets every option.</summary>
    public void Clear()
    {
        foreach (var option in _options) option.SetVisible(false);
        _shown = 0;
        isShowing = false;
        if (fadeGroup != null)
        {
            fadeGroup.alpha = 0f;
            fadeGroup.interactable = false;
            fadeGroup.blocksRaycasts = false;
        }
    }

    /// <summary>Chooses the option at <paramref name="index"/> as a click on it does; false when there is none to choose.</summary>
    public bool Choose(int index)
    {
        if (!isShowing || index < 0 || index >= _shown || !_options[index].interactable) return false;
        var onSelect = _options[index].onSelect;
        Clear();
        onSelect?.Invoke();
        return true;
    }

    private MenuOption? MakeOption(int index)
    {
        if (optionTemplate == null)
        {
            Log.Error("[MenuDialog] " + name + " has no option template", this);
            return null;
        }
        var parent = optionParent ?? optionTemplate.transform.parent;
        var obj = Instantiate(optionTemplate, parent);
        obj.name = "Option" + index;
        var button = obj.GetComponentInChildren<Button>(includeInactive: true);
        if (button != null) button.onClick += _ => Choose(index);
        return new MenuOption(obj, button, obj.GetComponentInChildren<Text>(includeInactive: true));
    }
}
