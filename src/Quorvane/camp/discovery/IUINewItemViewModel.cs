namespace Quorvane;

/// <summary>What the new-item popup shows of an item: its title, the name of its icon sprite and its description.</summary>
public interface IUINewItemViewModel
{
    string title { get; }

    string icon { get; }

    string desc { get; }
}
