using System.Runtime.InteropServices;

namespace Quorvane.Engine;

/// <summary>
/// Keeps what native libraries print on the process's error output away from the console while one call runs
/// (the sound library lists every missing sound card there), and hands it back as text. Only on Linux; elsewhere, or
/// when the output cannot be turned aside, the call simply runs.
/// </summary>
public static class NativeErrorOutput
{
    private const int STDERR = 2;

    /// <summary>Runs <paramref name="call"/>; <paramref name="printed"/> is what native code printed meanwhile.</summary>
    public static T Capture<T>(Func<T> call, out string printed)
    {
        ArgumentNullException.ThrowIfNull(call);
        printed = "";
        if (!OperatingSystem.IsLinux()) return call();
        // The console's own writer holds a copy of the output it opened; made before the switch, it keeps writing to
        // the console meanwhile (made during it, it would write into the file for good).
        _ = Console.Error;
        string path = Path.Combine(Path.GetTempPath(), "quorvane-native-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N"));
        int saved = -1;
        try
        {
            using var file = new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.ReadWrite, 1, FileOptions.DeleteOnClose);
            saved = Dup(STDERR);
            if (saved < 0 || Dup2((int)file.SafeFileHandle.DangerousGetHandle(), STDERR) < 0) return call();
            try
            {
                return call();
            }
            finally
            {
                // What C code buffered goes into the file before the output is switched back.
                _ = Fflush(IntPtr.Zero);
                if (Dup2(saved, STDERR) < 0) Log.Warning("[Host] The error output could not be switched back; later native messages are lost.");
                file.Position = 0;
                using var reader = new StreamReader(file, leaveOpen: true);
                printed = reader.ReadToEnd();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return call();
        }
        finally
        {
            if (saved >= 0) _ = Close(saved);
        }
    }

    // Plain imports: the generated kind needs unsafe code, which the engine does not otherwise allow.
    [DllImport("libc", EntryPoint = "dup")]
    private static extern int Dup(int fd);

    [DllImport("libc", EntryPoint = "dup2")]
    private static extern int Dup2(int oldFd, int newFd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);

    [DllImport("libc", EntryPoint = "fflush")]
    private static extern int Fflush(IntPtr stream);
}
