namespace TrelUtil;

/// <summary>A UI element that shows a text; what <see cref="UILocalizationTextUpdater"/> writes into.</summary>
public interface IUIText
{
    string text { get; set; }
}
