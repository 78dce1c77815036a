using Quorvane.Engine;

namespace Quorvane;

/// <summary>The dialogue box every story shows its lines in; the UI root makes it once at start-up. Its box is not built yet.</summary>
public sealed class UIDialogView : Component
{
    /// <summary>Makes the dialogue view under the root canvas.</summary>
    public static UIDialogView Create(Transform rootCanvas) =>
        UIFactory.Stretched("UIDialog", rootCanvas).gameObject.AddComponent<UIDialogView>();
}
