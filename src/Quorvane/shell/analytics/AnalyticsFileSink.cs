using System.Text;
using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Analytics kept on this machine: one JSON object a line appended to a file in the data folder, with the
/// event's time, kind, name and parameters in their order. Nothing leaves the machine.
/// </summary>
public sealed class AnalyticsFileSink : IAnalyticsSink
{
    public const string FILE_NAME = "analytics.jsonl";

    private readonly Func<DateTime> utcNow;

    public AnalyticsFileSink(string filePath, Func<DateTime>? utcNow = null)
    {
        this.filePath = filePath;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string filePath { get; }

    private string? _lastFailure;

    public void Send(AnalyticsEvent analyticsEvent)
    {
        string line = ToLine(analyticsEvent, utcNow());
        try
        {
            File.AppendAllText(filePath, line + "\n", new UTF8Encoding(false));
            _lastFailure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never cost the player the game; a lasting failure (no data folder) is said once.
            if (e.Message == _lastFailure) return;
            _lastFailure = e.Message;
            Log.Error("[Analytics] Event not written to " + filePath + ": " + e.Message);
        }
    }

    /// <summary>The event as one line of JSON.</summary>
    public static string ToLine(AnalyticsEvent analyticsEvent, DateTime utcTime)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteString("time", utcTime.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("kind", analyticsEvent.isStandard ? "standard" : "custom");
            writer.WriteString("name", analyticsEvent.name);
            writer.WriteStartObject("parameters");
            foreach (var (key, value) in analyticsEvent.parameters)
            {
                switch (value)
                {
                    case int i: writer.WriteNumber(key, i); break;
                    case long l: writer.WriteNumber(key, l); break;
                    case bool b: writer.WriteBoolean(key, b); break;
                    default: writer.WriteString(key, value?.ToString() ?? ""); break;
                }
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
