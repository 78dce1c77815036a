using Quorvane.Tests.Content.Plays;

namespace Quorvane.Tests.Content.PlayThrough;

/// <summary>
/// The routes the play-through takes from the camp after the first two stages, and the winning plays of the stages
/// where the route sends a party the stage's own scripted play was not written for.
/// </summary>
public static class CampaignRoutes
{
    /// <summary>By the crossroads, Leo's house, the station and the highway, then over the mountain.</summary>
    public static readonly string[] inland =
    {
        "Stage_CrossRoad", "Stage_Leo", "Stage_Station",
    };

    public static readonly StagePlayScript[] own =
    {
    };
}
