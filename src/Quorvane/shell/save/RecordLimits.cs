using System.Globalization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Puts values that no rule of the game can produce back into the range the rules keep, each with one warning:
/// a damaged or hand-edited record must not hand the game a negative wallet or a volume louder than full. Values
/// the rules allow stay as they are, however odd they look: free-undo counters below 0 (paid undos), a hero's hit
/// points of -1 (not set), collection counts below 0.
/// </summary>
internal static class RecordLimits
{
    /// <summary>The quietest and loudest volumes, in decibels, that the options offer.</summary>
    public const float MIN_VOLUME = -80f, MAX_VOLUME = 0f;

    /// <summary>Mends the record in place; <paramref name="key"/> names it in the warnings.</summary>
    public static void Mend(object record, string key)
    {
        switch (record)
        {
            case IAPInfo wallet:
                wallet.coinCount = AtLeastZero(wallet.coinCount, key, nameof(IAPInfo.coinCount));
                break;
            case PlayerInfo profile:
                profile.survivalDay = AtLeastZero(profile.survivalDay, key, nameof(PlayerInfo.survivalDay));
                profile.stageProgression = AtLeastZero(profile.stageProgression, key, nameof(PlayerInfo.stageProgression));
                profile.completeGameCnt = AtLeastZero(profile.completeGameCnt, key, nameof(PlayerInfo.completeGameCnt));
                if (profile.playingTime < 0) profile.playingTime = Report(profile.playingTime, 0L, key, nameof(PlayerInfo.playingTime));
                break;
            case OptionInfo options:
                options.bgmValue = Volume(options.bgmValue, ConstValue.DEF_BGM_VALUE, key, nameof(OptionInfo.bgmValue));
                options.sfxValue = Volume(options.sfxValue, ConstValue.DEF_SFX_VALUE, key, nameof(OptionInfo.sfxValue));
                if (!double.IsFinite(options.playingTimeCache) || options.playingTimeCache < 0)
                    options.playingTimeCache = Report(options.playingTimeCache, 0d, key, nameof(OptionInfo.playingTimeCache));
                break;
        }
    }

    private static int AtLeastZero(int value, string key, string member) => value < 0 ? Report(value, 0, key, member) : value;

    private static float Volume(float value, float fallback, string key, string member)
    {
        if (!float.IsFinite(value)) return Report(value, fallback, key, member);
        return value < MIN_VOLUME || value > MAX_VOLUME ? Report(value, Math.Clamp(value, MIN_VOLUME, MAX_VOLUME), key, member) : value;
    }

    private static T Report<T>(T value, T sound, string key, string member) where T : IFormattable
    {
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "[SaveMgr] Record {0}: {1} {2} is impossible; {3} in its place",
            key, member, value.ToString(null, CultureInfo.InvariantCulture), sound.ToString(null, CultureInfo.InvariantCulture)));
        return sound;
    }
}
