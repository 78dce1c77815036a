using System.Globalization;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The social platform and the rate-the-game prompts: owns the achievement checks, reports through the social
/// linker (the empty one when none is given), reads the remote settings and asks for a rating at two moments.
/// </summary>
public sealed partial class SocialController : Component
{
    private const string TAG = "[SOCIAL] ";
    private const string RATE_TAG = "[RateUs] ";

    public ISocialLinker? socialLinker;
    public readonly AchievementController achievementCtrl = new();
    public bool rateUsSwitch;
    public string steamStorePath = "";
    public string androidStorePath = "";
    public string rateUsOnStageName = "Stage_Station";

    // What the root object hands over before Initialize.
    public SaveManager? saveManager;
    public DataTables? tables;
    public IUINotificationController? messageBoxes;
    public RemoteSettings remoteSettings = new();
    public IUrlOpener urlOpener = new SystemUrlOpener();

    public void Initialize()
    {
        Log.Info(TAG + "Initialize");
        remoteSettings.onUpdate -= OnUpdateRemoveSetiing;
        remoteSettings.onUpdate += OnUpdateRemoveSetiing;
        achievementCtrl.Init(this);
        if (socialLinker != null)
        {
            socialLinker.Initialize();
        }
        else
        {
            socialLinker = new EmptySocialLinker();
            Log.Info(TAG + "Initialize Use emptySocialLink");
        }
        // The desktop's settings are local, so they arrive at once.
        remoteSettings.ForceUpdate();
    }

    public void ReportAchievementProgress(Achievemnet achievement, float progress)
    {
        string id = achievement.ToString();
        Log.Info(string.Format(CultureInfo.InvariantCulture, TAG + "ReportAchievementProgress id[{0}] progress[{1}]", id, progress));
        socialLinker?.ReportAchievementProgress(id, progress, result =>
            Log.Info(string.Format(CultureInfo.InvariantCulture, TAG + "ReportAchievementProgress callback achievementID[{0}] result[{1}]", id, result)));
    }

    public void ResetAchievements() => socialLinker?.ResetAchievements();

    public void OnUpdateRemoveSetiing()
    {
        Log.Info("[RemoveSetting] OnUpdateRemoveSetiing");
        rateUsSwitch = remoteSettings.GetBool(RemoteSettings.RATE_US_SWITCH);
        steamStorePath = remoteSettings.GetString(RemoteSettings.STEAM_STORE_PATH);
        androidStorePath = remoteSettings.GetString(RemoteSettings.ANDROID_STORE_PATH);
        string stageName = remoteSettings.GetString(RemoteSettings.RATE_US_ON_STAGE_NAME);
        if (stageName.Length > 0) rateUsOnStageName = stageName;
    }

    /// <summary>The prompt after a stage; <paramref name="callback"/> continues the caller once, whatever happens.</summary>
    public void CheckRateUs(string currentStageName, Action? callback)
    {
        Log.Info(RATE_TAG + "CheckRateUs Validate");
        var options = saveManager?.optionInfo;
        if (!rateUsSwitch || currentStageName != rateUsOnStageName || options == null || options.isRatedUs)
        {
            callback?.Invoke();
            return;
        }
        Log.Info(RATE_TAG + "CheckRateUs Start");
        analytics?.SendRateUsStart();
        ExecuteRateUs(LocalText(LocalizationKeys.UI_Noti_RateUs), isConfirm =>
        {
            analytics?.SendRateUsResult(isConfirm);
            if (isConfirm)
            {
                options.isRatedUs = true;
                saveManager!.SaveOptionInfo();
            }
            callback?.Invoke();
        });
    }

    /// <summary>The prompt after the game's end, asked each time the main menu shows; any answer ends it for good.</summary>
    public void CheckRateUsOnComplete()
    {
        Log.Info(RATE_TAG + "CheckRateUsOnComplete Validate");
        var options = saveManager?.optionInfo;
        if (!rateUsSwitch || options == null || options.isRatedUs || !options.isCompleteGame) return;
        Log.Info(RATE_TAG + "CheckRateUsOnComplete Start");
        analytics?.SendRateUsOnCompleteStart();
        ExecuteRateUs(LocalText(LocalizationKeys.UI_Noti_RateUsOnComplete), isConfirm =>
        {
            analytics?.SendRateUsOnCompleteResult(isConfirm);
            options.isRatedUs = true;
            saveManager!.SaveOptionInfo();
        });
    }

    /// <summary>Shows one prompt; on the answer first <paramref name="callback"/>, then on confirm the store page.</summary>
    public void ExecuteRateUs(string content, Action<bool>? callback)
    {
        void OnAnswer(bool isConfirm)
        {
            callback?.Invoke(isConfirm);
            if (isConfirm && androidStorePath.Length > 0) urlOpener.Open(androidStorePath);
        }

        if (messageBoxes == null)
        {
            // Without message boxes nobody can answer: go on as if refused rather than stop the caller.
            Log.Error(RATE_TAG + "No message boxes; the prompt counts as refused");
            OnAnswer(false);
            return;
        }
        messageBoxes.ShowRateUs(content, OnAnswer);
    }

    private static AnalyticsController? analytics => Singleton<AnalyticsController>.instance;

    private static string LocalText(string key) => LocalizationController.instance?.GetLocalString(key) ?? key;
}
