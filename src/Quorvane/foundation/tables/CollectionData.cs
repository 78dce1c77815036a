namespace Quorvane;

/// <summary>One collection item: its type and the text keys of its title and description.</summary>
public sealed class CollectionData : IUINewItemViewModel
{
    public CollectionType collectionType = CollectionType.Coin;
    /// <summary>Text key of the item's title.</summary>
    public string titleLocalKey = "";
    /// <summary>Text key of the item's description.</summary>
    public string descLocalKey = "";

    /// <summary>The icon's sprite name: the type's name.</summary>
    public string icon => collectionType.ToString();

    /// <summary>The item's name in the current language.</summary>
    public string title => LocalText.Of(titleLocalKey);

    /// <summary>The item's description in the current language.</summary>
    public string desc => LocalText.Of(descLocalKey);
}
