namespace Quorvane;

/// <summary>A small room (parallel combs, then all-passes; other lengths on each side) for the music's air.</summary>
public sealed class RoomEcho
{
    private static readonly int[] COMBS_LEFT = { 1116, 1188, 1277, 1356 };
    private static readonly int[] COMBS_RIGHT = { 1139, 1211, 1300, 1379 };
    private static readonly int[] ALLPASSES = { 556, 441 };
    private const float COMB_FEEDBACK = 0.78f;
    private const float DAMPING = 0.3f;
    private const float ALLPASS_FEEDBACK = 0.5f;

    // The room's answer has died away (below -60 dB) well within this many frames, so warming it on the loop's last
    // stretch gives the state it would have after a whole pass.
    private const int WARM_UP_FRAMES = 2 * 44100;

    /// <summary>
    /// Adds the room's answer to <paramref name="send"/> into the stereo <paramref name="mix"/> at
    /// <paramref name="level"/>, treating both as a loop: the room runs over the loop twice and the second pass is
    /// kept, so its tail at the end flows on into the start (the first pass need only cover the loop's last
    /// seconds).
    /// </summary>
    public void AddLooped(float[] send, float[] mix, float level)
    {
        if (level <= 0f || send.Length == 0) return;
        Side(send, mix, level, COMBS_LEFT, 0);
        Side(send, mix, level, COMBS_RIGHT, 1);
    }

    private static void Side(float[] send, float[] mix, float level, int[] combLengths, int channel)
    {
        var combs = new float[combLengths.Length][];
        var combIndex = new int[combLengths.Length];
        var combStore = new float[combLengths.Length];
        for (int c = 0; c < combs.Length; c++) combs[c] = new float[combLengths[c]];
        var allpasses = new float[ALLPASSES.Length][];
        var allpassIndex = new int[ALLPASSES.Length];
        for (int a = 0; a < allpasses.Length; a++) allpasses[a] = new float[ALLPASSES[a] + channel * 23];
        int frames = send.Length;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = pass == 0 ? Math.Max(0, frames - WARM_UP_FRAMES) : 0; i < frames; i++)
            {
                float input = send[i] * 0.25f;
                float output = 0f;
                for (int c = 0; c < combs.Length; c++)
                {
                    var line = combs[c];
                    float delayed = line[combIndex[c]];
                    combStore[c] = delayed * (1f - DAMPING) + combStore[c] * DAMPING;
                    line[combIndex[c]] = input + combStore[c] * COMB_FEEDBACK;
                    if (++combIndex[c] == line.Length) combIndex[c] = 0;
                    output += delayed;
                }
                for (int a = 0; a < allpasses.Length; a++)
                {
                    var line = allpasses[a];
                    float delayed = line[allpassIndex[a]];
                    line[allpassIndex[a]] = output + delayed * ALLPASS_FEEDBACK;
                    if (++allpassIndex[a] == line.Length) allpassIndex[a] = 0;
                    output = delayed - output;
                }
                if (pass == 1) mix[2 * i + channel] += output * level;
            }
        }
    }
}
