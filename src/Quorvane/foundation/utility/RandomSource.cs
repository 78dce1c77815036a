namespace TrelUtil;

/// <summary>
/// The one source of uniform integers for every draw the rules and the AI make. The game seeds it fresh per run;
/// tests and scripted plays fix the seed so a play replays exactly. Draws never come from a generator made on the
/// spot, or two runs with the same seed would part.
/// </summary>
public static class RandomSource
{
    private static Random _random = new(Environment.TickCount);

    /// <summary>The seed given last (the run's own seed when none was given), for logs and bug reports.</summary>
    public static int seed { get; private set; }

    static RandomSource() => Seed(Environment.TickCount);

    /// <summary>Starts the sequence again from <paramref name="value"/>.</summary>
    public static void Seed(int value)
    {
        seed = value;
        _random = new Random(value);
    }

    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).</summary>
    public static int Range(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform integer in [0, <paramref name="maxExclusive"/>).</summary>
    public static int Next(int maxExclusive) => _random.Next(maxExclusive);
}
