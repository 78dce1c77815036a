using Quorvane.Engine;

namespace TrelUtil;

/// <summary>A fixed label of a screen template: writes its key's text when it starts and on every language change.</summary>
public class UILocalizationTextUpdater : LocalizationText, IStart, IOnDestroy
{
    /// <summary>The UI text element it fills.</summary>
    public IUIText? text;

    void IStart.Start()
    {
        var service = LocalizationController.instance;
        if (service.IsAlive()) service!.RegisterOnUpdateLanguage(Refresh);
        Refresh();
    }

    void IOnDestroy.OnDestroy()
    {
        var service = LocalizationController.instance;
        if (service.IsAlive()) service!.UnRegisterOnUpdateLanguage(Refresh);
    }

    /// <summary>Writes a text into the element directly.</summary>
    public void SetUIText(string str)
    {
        if (text != null) text.text = str;
    }

    private void Refresh() => SetUIText(GetLocalString());
}
