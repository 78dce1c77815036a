using System.Text.Json;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// The debug window's access code as a setting: the environment variable first, then the settings file in the
/// data folder, then the default. A value that is not six digits from 1 to 9 (the keypad has no 0) could never
/// be typed, so it is refused with an error and the next source is asked.
/// </summary>
public static class DebugAccessCode
{
    public const string DEFAULT_CODE = "735194";
    public const string ENVIRONMENT_VARIABLE = "QUORVANE_DEBUG_ACCESS_CODE";

    /// <summary>A JSON object in the data folder with the member "accessCode".</summary>
    public const string SETTINGS_FILE = "debug_settings.json";

    public static bool IsValid(string? code)
    {
        if (code == null || code.Length != 6) return false;
        foreach (char c in code) if (c < '1' || c > '9') return false;
        return true;
    }

    public static string Load(string dataFolder)
    {
        string? fromEnvironment = Environment.GetEnvironmentVariable(ENVIRONMENT_VARIABLE);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            if (IsValid(fromEnvironment)) return fromEnvironment;
            Log.Error($"[DebugTool] {ENVIRONMENT_VARIABLE} is not six digits from 1 to 9; ignored");
        }
        string? fromFile = ReadFile(Path.Combine(dataFolder, SETTINGS_FILE));
        return fromFile ?? DEFAULT_CODE;
    }

    private static string? ReadFile(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("accessCode", out var value)
                && value.ValueKind == JsonValueKind.String
                && IsValid(value.GetString()))
            {
                return value.GetString();
            }
            Log.Error($"[DebugTool] {path}: \"accessCode\" is not six digits from 1 to 9; ignored");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"[DebugTool] {path} could not be read: {e.Message}");
        }
        return null;
    }
}
