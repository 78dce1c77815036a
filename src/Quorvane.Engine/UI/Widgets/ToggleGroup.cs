namespace Quorvane.Engine;

/// <summary>Toggles of which at most one is on; unless switching off is allowed, the one that is on stays on.</summary>
public sealed class ToggleGroup : Component
{
    private List<Toggle> _toggles = new();

    public bool allowSwitchOff;

    internal void Add(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Remove(Toggle t) => _toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t)
    {
        foreach (var other in _toggles)
            if (other != t && other.isOn) return false;
        return t.isOn;
    }

    internal void NotifyOn(Toggle on)
    {
        // Switching the others off must pass even in a group that keeps one on: the new one is on.
        bool keep = allowSwitchOff;
        allowSwitchOff = true;
        try
        {
            for (int i = 0; i < _toggles.Count; i++)
                if (_toggles[i] != on && _toggles[i].isOn) _toggles[i].isOn = false;
        }
        finally { allowSwitchOff = keep; }
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles) if (t.isOn) return true;
        return false;
    }

    public Toggle? ActiveToggle()
    {
        foreach (var t in _toggles) if (t.isOn) return t;
        return null;
    }

    protected internal override void OnCloned(Component template) => _toggles = new List<Toggle>();
}
