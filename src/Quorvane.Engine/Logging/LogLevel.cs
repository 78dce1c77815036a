namespace Quorvane.Engine;

public enum LogLevel
{
    /// <summary>Kept in the log file for whoever looks into a problem, never shown on the console.</summary>
    Detail = -1,
    Info = 0,
    Warning = 1,
    Error = 2,
}
