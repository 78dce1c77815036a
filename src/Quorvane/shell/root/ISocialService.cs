namespace Quorvane;

/// <summary>What the roads ask of the social platform: its set-up, the rate-the-game checks and two achievement checks.</summary>
public interface ISocialService
{
    void Init();

    /// <summary>The prompt after a stage; the callback continues the caller.</summary>
    void CheckRateUs(string currentStageName, Action callback);

    /// <summary>The prompt after the game's end, checked whenever the main menu shows.</summary>
    void CheckRateUsOnComplete();

    void CheckAllHeroJoined();

    void CheckAllStoreItems(string stageName, bool isCheckAllStoreItems);
}
