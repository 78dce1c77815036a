using System.ComponentModel;
using System.Diagnostics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Opens only https addresses, through the operating system's opener and never through a shell: on Linux
/// xdg-open with the address as its one argument, elsewhere the shell-execute of the address itself.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> start;

    /// <param name="start">Starts the opener (tests watch it); none: a real process.</param>
    public SystemUrlOpener(Func<ProcessStartInfo, bool>? start = null) => this.start = start ?? StartProcess;

    public bool Open(string url)
    {
        if (!IsSafeHttpsUrl(url))
        {
            Log.Error("[Url] Refused to open an address that is not a plain https address: " + url);
            return false;
        }
        var info = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? new ProcessStartInfo("xdg-open") { UseShellExecute = false }
            : new ProcessStartInfo(url) { UseShellExecute = true };
        if (!info.UseShellExecute) info.ArgumentList.Add(url);
        try
        {
            return start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error("[Url] Could not open " + url + ": " + e.Message);
            return false;
        }
    }

    /// <summary>An absolute https address with a host, and no space, control character or user name in it.</summary>
    public static bool IsSafeHttpsUrl(string? url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        foreach (char c in url)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0 && uri.UserInfo.Length == 0
            && url.StartsWith("https://", StringComparison.OrdinalIgnoreCase);
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return true;
    }
}
