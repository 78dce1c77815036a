namespace Quorvane;

/// <summary>What the root object and its screens send to analytics.</summary>
public interface IAnalyticsService
{
    void Init(SaveManager saveManager);

    void SendFirstInteraction(string actionId);
}
