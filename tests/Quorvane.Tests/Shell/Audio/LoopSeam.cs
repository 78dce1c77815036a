namespace Quorvane.Tests.Shell.Audio;

/// <summary>Checks that a stereo loop's last frame leads into its first as the frames around the seam lead into each other.</summary>
public static class LoopSeam
{
    private const int AROUND = 200;

    public static void AssertSeamless(ReadOnlySpan<float> stereo, string name)
    {
        for (int channel = 0; channel < 2; channel++)
        {
            float local = 0f;
            for (int f = 1; f < AROUND; f++)
            {
                local = Math.Max(local, MathF.Abs(stereo[2 * f + channel] - stereo[2 * (f - 1) + channel]));
                local = Math.Max(local, MathF.Abs(stereo[^(2 * f + 2 - channel)] - stereo[^(2 * f - channel)]));
            }
            float seam = MathF.Abs(stereo[channel] - stereo[^(2 - channel)]);
            Assert.True(seam <= local * 1.5f, $"{name}: seam step {seam:F4} against {local:F4} around it");
        }
    }
}
