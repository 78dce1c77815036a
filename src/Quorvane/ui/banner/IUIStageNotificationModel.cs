namespace Quorvane;

/// <summary>What a centre banner shows.</summary>
public interface IUIStageNotificationModel
{
    string content { get; }
    UIStageNotificationType stageNotiType { get; }
}
