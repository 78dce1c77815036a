namespace Quorvane.Engine;

/// <summary>
/// Mixes one voice into a stereo buffer: linear interpolation at the voice's step through the clip (the pitch's
/// resampling) and a gain ramped over the buffer, so that volume changes between buffers do not click.
/// </summary>
internal static class VoiceMixer
{
    /// <summary>Adds <paramref name="frames"/> frames of the clip; false when a clip that does not loop ran out.</summary>
    public static bool Mix(AudioClip clip, ref double position, double step, bool loop, float gainFrom, float gainTo,
        Span<float> stereo, int frames)
    {
        float[]? data = clip.rawData;
        int length = clip.samples;
        if (length == 0) return false;
        if (data == null || (gainFrom == 0f && gainTo == 0f)) return Skip(clip, ref position, step * frames, loop);

        double pos = position;
        float gain = gainFrom;
        float gainStep = (gainTo - gainFrom) / frames;
        int last = length - 1;
        bool mono = clip.channels == 1;
        for (int o = 0, end = frames * 2; o < end; o += 2)
        {
            int index = (int)pos;
            float frac = (float)(pos - index);
            if (mono)
            {
                float a = data[index];
                float b = index < last ? data[index + 1] : loop ? data[0] : a;
                float s = (a + (b - a) * frac) * gain;
                stereo[o] += s;
                stereo[o + 1] += s;
            }
            else
            {
                int i = index * 2;
                int j = index < last ? i + 2 : loop ? 0 : i;
                float l = data[i], r = data[i + 1];
                stereo[o] += (l + (data[j] - l) * frac) * gain;
                stereo[o + 1] += (r + (data[j + 1] - r) * frac) * gain;
            }
            gain += gainStep;
            pos += step;
            if (pos < length) continue;
            if (!loop)
            {
                position = pos;
                return false;
            }
            pos %= length;
        }
        position = pos;
        return true;
    }

    /// <summary>Moves the play head by <paramref name="distance"/> sample frames without sound.</summary>
    public static bool Skip(AudioClip clip, ref double position, double distance, bool loop)
    {
        int length = clip.samples;
        if (length == 0) return false;
        position += distance;
        if (position < length) return true;
        if (!loop) return false;
        position %= length;
        return true;
    }
}
