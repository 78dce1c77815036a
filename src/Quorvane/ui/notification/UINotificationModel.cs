/*
 * Carries one message box's settings to UINotificationView.ShowView, which copies them into the
 * controls and keeps no reference, so a later change here does not reach an open box.
 */
namespace Quorvane;

/// <summary>A message box description; the labels default to the current language's confirm and cancel texts.</summary>
public sealed class UINotificationModel : IUINotificationViewModel
{
    public string content { get; set; } = "";
    public bool hasPanelPay { get; set; }
    /// <summary>
    /// Read only when hasPanelPay is set; the free marker and label then replace the price.
    /// </summary>
    public bool isOnceFree { get; set; }
    public int ownCoinCnt { get; set; }
    public int costCoinCnt { get; set; } = 3;
    public bool hasPriorityBtn { get; set; }
    public bool priorityConfirm { get; set; } = true;
    public string confirmTxt { get; set; } = UIFactory.LocalText(LocalizationKeys.Def_Confirm);
    public string dismissTxt { get; set; } = UIFactory.LocalText(LocalizationKeys.Def_Cancel);
    public bool confirmInteractable { get; set; } = true;
    public bool dismissInteractable { get; set; } = true;
    public bool confirmVisible { get; set; } = true;
    public bool dismissVisible { get; set; } = true;
    public bool confirmUseConfirmSFX { get; set; } = true;
    public bool dismissUseConfirmSFX { get; set; }
}
