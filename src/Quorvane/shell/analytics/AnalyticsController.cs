/*
 * Turns calls about play into AnalyticsEvent records and hands them to a sink. The public methods
 * log the call and choose an event name; SendStandard or SendCustom then packs the values, and
 * both end in Send, which passes the event on at once. Camp events also read the profile through
 * the save manager, so Init has to supply one before they can report anything. The other events
 * carry only what the caller passes and work without Init.
 */
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Reports what players do: the first interaction, the start, completion and failure of each stage, and the
/// game's own events (camp days, undos, the rate-the-game answers). Sends and forgets.
/// </summary>
public sealed class AnalyticsController : Singleton<AnalyticsController>
{
    private const string TAG = "[Analytics] ";

    // The standard events' names and their one parameter.
    public const string EVENT_FIRST_INTERACTION = "first_interaction";
    public const string EVENT_LEVEL_START = "level_start";
    public const string EVENT_LEVEL_COMPLETE = "level_complete";
    public const string EVENT_LEVEL_FAIL = "level_fail";
    public const string PARAM_ACTION_ID = "action_id";
    public const string PARAM_LEVEL_NAME = "level_name";

    /// <summary>The save store the camp events read the profile from.</summary>
    public SaveManager? saveManager;
    /// <summary>Where events go; the JSON-lines file in the data folder unless set otherwise.</summary>
    public IAnalyticsSink? sink;

    /// <summary>
    /// Only stores the reference: the profile is looked up again at each camp event, so a profile
    /// replaced later in the same manager is picked up. Null is accepted, and camp events are then
    /// logged as errors and dropped.
    /// </summary>
    public void Init(SaveManager? saveManager)
    {
        Log.Info(TAG + "Init");
        this.saveManager = saveManager;
    }

    public void SendFirstInteraction(string actionId)
    {
        Log.Info(TAG + "FirstInteraction");
        SendStandard(EVENT_FIRST_INTERACTION, PARAM_ACTION_ID, actionId);
    }

    public void SendStageStart(string stageName)
    {
        Log.Info(TAG + "SendStageStart: " + stageName);
        SendStandard(EVENT_LEVEL_START, PARAM_LEVEL_NAME, stageName);
    }

    public void SendStageComplete(string stageName)
    {
        Log.Info(TAG + "SendStageComplete: " + stageName);
        SendStandard(EVENT_LEVEL_COMPLETE, PARAM_LEVEL_NAME, stageName);
    }

    public void SendStageFail(string stageName)
    {
        Log.Info(TAG + "SendStageFail: " + stageName);
        SendStandard(EVENT_LEVEL_FAIL, PARAM_LEVEL_NAME, stageName);
    }

    /// <summary>
    /// The short code is only a prefix; SendCampEvent completes the name with the last completed
    /// stage.
    /// </summary>
    public void SendCampStart() => SendCampEvent("CaS");

    public void SendCampEnd() => SendCampEvent("CaE");

    public void SendUndoLastRound(string stageName)
    {
        Log.Info(TAG + "SendUndoLastRound: " + stageName);
        SendCustom("UndoLastRound", ("stageName", stageName));
    }

    public void SendUndoThisRound(string stageName)
    {
        Log.Info(TAG + "SendUndoThisRound: " + stageName);
        SendCustom("UndoThisRound", ("stageName", stageName));
    }

    public void SendRateUsStart()
    {
        Log.Info(TAG + "SendRateUsStart");
        SendCustom("RateUsStart");
    }

    public void SendRateUsResult(bool isConfirm)
    {
        Log.Info(TAG + "SendRateUsResult: " + isConfirm);
        SendCustom("RateUsResult", ("isConfirm", isConfirm));
    }

    /// <summary>
    /// The recorded names of this pair shorten "Complete" to "Com", so a search of the recorded
    /// events must use that spelling.
    /// </summary>
    public void SendRateUsOnCompleteStart()
    {
        Log.Info(TAG + "SendRateUsOnCompleteStart");
        SendCustom("RateUsOnComStart");
    }

    public void SendRateUsOnCompleteResult(bool isConfirm)
    {
        Log.Info(TAG + "SendRateUsOnCompleteResult: " + isConfirm);
        SendCustom("RateUsOnComResult", ("isConfirm", isConfirm));
    }

    /// <summary>A summary of the run: progress, day, living and hungry heroes, food and playing time.</summary>
    public void SendCampEvent(string eventName)
    {
        var profile = saveManager?.playerInfo;
        if (profile == null)
        {
            Log.Error(TAG + "SendCampEvent without a profile: " + eventName);
            return;
        }
        int life = 0;
        int hungry = 0;
        // Null entries and dead heroes count in neither total, so HUNG never exceeds LIFE. With
        // five entries, one null, one dead and two of the rest hungry, LIFE is 3 and HUNG is 2.
        foreach (var hero in profile.characters.Values)
        {
            if (hero == null || hero.isDie) continue;
            life++;
            if (hero.isHungry) hungry++;
        }
        // The stage is part of the event name, not a parameter: "CaS" with a last completed stage
        // of 3 is sent as "CaS_3".
        SendCustom(eventName + "_" + profile.lastCompleteStage,
            ("PRO", profile.stageProgression),
            ("DAY", profile.survivalDay),
            ("LIFE", life),
            ("HUNG", hungry),
            ("FOOD", profile.GetFoodCount()),
            ("TIME", profile.playingTime));
    }

    private void SendStandard(string name, string parameter, string value) =>
        Send(new AnalyticsEvent(true, name, new[] { new KeyValuePair<string, object>(parameter, value) }));

    /// <summary>
    /// Keeps the arguments' order, which the file sink also keeps when writing. A call with no
    /// pairs sends an empty list, not null.
    /// </summary>
    private void SendCustom(string name, params (string key, object value)[] parameters)
    {
        var list = new KeyValuePair<string, object>[parameters.Length];
        for (int i = 0; i < parameters.Length; i++) list[i] = new(parameters[i].key, parameters[i].value);
        Send(new AnalyticsEvent(false, name, list));
    }

    private void Send(AnalyticsEvent analyticsEvent)
    {
        // The file sink is made at the first event, so a sink assigned before then is used instead
        // and the data folder is not asked for.
        sink ??= new AnalyticsFileSink(Path.Combine(GamePaths.dataFolder, AnalyticsFileSink.FILE_NAME));
        sink.Send(analyticsEvent);
    }
}
