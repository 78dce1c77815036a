namespace Quorvane;

/// <summary>Where analytics events go. Sends and forgets: nothing is answered, queued or retried.</summary>
public interface IAnalyticsSink
{
    void Send(AnalyticsEvent analyticsEvent);
}
