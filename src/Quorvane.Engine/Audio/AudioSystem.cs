namespace Quorvane.Engine;

/// <summary>
/// The kernel's sound: its mixer and the output the mix goes to. It starts silent; a host with a sound device asks
/// for it with <see cref="OpenDevice"/>. Lacking a device, or losing it, the game plays on silent after one log line.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    public AudioMixer mixer { get; } = new();

    public IAudioOutput output { get; private set; } = new SilentAudioOutput();

    /// <summary>Opens the sound device; false, with one log line, when none opens.</summary>
    public bool OpenDevice()
    {
        if (!output.isSilent) return true;
        string printed = "";
        try
        {
            // The sound library prints a line for each sound card it tries and misses: they go to the log file only.
            UseOutput(NativeErrorOutput.Capture(static () => new StreamedAudioOutput(), out printed));
            KeepInLogFile(printed);
            return true;
        }
        catch (Exception e)
        {
            KeepInLogFile(printed);
            Log.Warning($"[Audio] No sound device ({e.GetType().Name}: {e.Message}); the game plays without sound."
                        + (printed.Length > 0 ? " The sound library's own messages are in the log file." : ""));
            return false;
        }
    }

    private static void KeepInLogFile(string printed)
    {
        foreach (var line in printed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            Log.Detail("[Audio] " + line);
    }

    /// <summary>Replaces the output; the old one is closed.</summary>
    public void UseOutput(IAudioOutput next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (ReferenceEquals(next, output)) return;
        var old = output;
        output = next;
        old.Dispose();
    }

    /// <summary>Once a frame: the snapshot blend moves on and the output takes its buffers.</summary>
    internal void Tick(float unscaledDelta)
    {
        mixer.AdvanceBlend(unscaledDelta);
        try
        {
            output.Pump(mixer, unscaledDelta);
        }
        catch (Exception e) when (!output.isSilent)
        {
            Log.Warning($"[Audio] The sound device failed ({e.GetType().Name}: {e.Message}); the game plays without sound.");
            try { output.Dispose(); }
            catch (Exception) { /* a broken device may fail to close too; it is dropped either way */ }
            output = new SilentAudioOutput();
        }
    }

    public void Dispose() => UseOutput(new SilentAudioOutput());
}
