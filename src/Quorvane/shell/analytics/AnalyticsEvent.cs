namespace Quorvane;

/// <summary>
/// One analytics event: a standard event with its one parameter, or a custom event with named values of type
/// int, long, bool or string, in the order given.
/// </summary>
public sealed record AnalyticsEvent(bool isStandard, string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
