namespace Quorvane.Engine;

/// <summary>An on/off switch: a click flips it; its check graphic shows while on. In a group, one is on at a time.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler, IOnEnable
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Shown while on (enabled), hidden while off.</summary>
    public Graphic? graphic;

    /// <summary>Raised when the state changes, with the new state.</summary>
    public event Action<bool>? onValueChanged;

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            if (value != null)
            {
                value.Add(this);
                if (_isOn) value.NotifyOn(this);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool on) => Set(on, false);

    private void Set(bool on, bool notify)
    {
        if (_isOn == on) { UpdateGraphic(); return; }
        // A group that must keep one on refuses to switch off its only active toggle.
        if (!on && _group != null && !_group.allowSwitchOff && _group.IsOnlyOn(this)) return;
        _isOn = on;
        UpdateGraphic();
        if (on) _group?.NotifyOn(this);
        if (notify) onValueChanged?.Invoke(on);
    }

    private void UpdateGraphic()
    {
        if (graphic.IsAlive()) graphic!.enabled = _isOn;
    }

    void IOnEnable.OnEnable() => UpdateGraphic();

    private void Flip()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !_isOn;
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Flip();
    void ISubmitHandler.OnSubmit(BaseEventData eventData) => Flip();

    protected internal override void OnCloned(Component template) => _group = null;
}
