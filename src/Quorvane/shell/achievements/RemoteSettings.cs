using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The remote settings of the desktop build: the defaults below, each overridden by a value of the same type in
/// an optional JSON object file in the data folder. A missing key reads as false or the empty text.
/// </summary>
public sealed class RemoteSettings
{
    private const string TAG = "[RemoveSetting] ";
    public const string FILE_NAME = "RemoteSettings.json";

    public const string RATE_US_SWITCH = "RateUsSwitch";
    public const string ANDROID_STORE_PATH = "AndroidStorePath";
    public const string RATE_US_ON_STAGE_NAME = "RateUsOnStageName";
    public const string STEAM_STORE_PATH = "SteamStorePath";

    // With no store page to send the player to, the prompt stays off unless the file turns it on.
    private static readonly Dictionary<string, object> defaults = new()
    {
        [RATE_US_SWITCH] = false,
        [ANDROID_STORE_PATH] = "",
        [RATE_US_ON_STAGE_NAME] = "",
        [STEAM_STORE_PATH] = "",
    };

    private readonly Dictionary<string, object> values = new(defaults);

    /// <param name="filePath">The override file; none: the data folder's <see cref="FILE_NAME"/>.</param>
    public RemoteSettings(string? filePath = null) => this.filePath = filePath;

    public string? filePath { get; }

    /// <summary>Raised after each update of the values.</summary>
    public event Action? onUpdate;

    public bool GetBool(string key) => values.TryGetValue(key, out var value) && value is true;

    public string GetString(string key) => values.TryGetValue(key, out var value) && value is string text ? text : "";

    /// <summary>Reads the defaults and the override file again, then tells the listeners.</summary>
    public void ForceUpdate()
    {
        values.Clear();
        foreach (var (key, value) in defaults) values[key] = value;
        ReadOverrides(filePath ?? Path.Combine(GamePaths.dataFolder, FILE_NAME));
        onUpdate?.Invoke();
    }

    private void ReadOverrides(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error(TAG + "Override file is not a JSON object, defaults kept: " + path);
                return;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!defaults.TryGetValue(property.Name, out var fallback)) continue;
                object? read = property.Value.ValueKind switch
                {
                    JsonValueKind.True when fallback is bool => true,
                    JsonValueKind.False when fallback is bool => false,
                    JsonValueKind.String when fallback is string => property.Value.GetString() ?? "",
                    _ => null,
                };
                if (read == null)
                {
                    Log.Warning(TAG + "Override of " + property.Name + " has the wrong type, default kept");
                    continue;
                }
                values[property.Name] = read;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error(TAG + "Override file unreadable, defaults kept: " + path + " " + e.Message);
        }
    }
}
