/*
 * Carries one banner's text and kind from the notification controller to the view, which reads
 * both when shown.
 */
namespace Quorvane;

public sealed class UIStageNotificationModel : IUIStageNotificationModel
{
    public UIStageNotificationModel(string content, UIStageNotificationType stageNotiType)
    {
        this.content = content;
        this.stageNotiType = stageNotiType;
    }

    public string content { get; set; }
    public UIStageNotificationType stageNotiType { get; set; }
}
