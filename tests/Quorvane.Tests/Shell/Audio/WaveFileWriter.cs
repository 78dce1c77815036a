/*
 * Converts the clip's samples to 16-bit values and writes them behind a 44-byte header, so the
 * sizes must be known before the first byte goes out.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Shell.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file, for listening to and measuring the synthesised sounds.</summary>
public static class WaveFileWriter
{
    public static void Write(AudioClip clip, string path)
    {
        var samples = clip.data;
        var pcm = new byte[samples.Length * 2];
        StreamedAudioOutput.ToPcm16(samples, pcm);
        using var file = new BinaryWriter(File.Create(path));
        int blockAlign = clip.channels * 2;
        file.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the samples.
        file.Write(36 + pcm.Length);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        // Format 1 is uncompressed PCM.
        file.Write((short)1);
        file.Write((short)clip.channels);
        file.Write(clip.frequency);
        file.Write(clip.frequency * blockAlign);
        file.Write((short)blockAlign);
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(pcm.Length);
        file.Write(pcm);
    }
}
