/*
 * Lists the build's scenes as fixed SceneEntry objects, so that code can refer to a scene by
 * property in place of a loose name or number. Each buildIndex equals the entry's position in All,
 * 0 to 21, so inserting or moving a scene means renumbering the entries after it and reordering
 * the list alike. All takes its references from the properties and must stay declared below them,
 * since static initialisers run in textual order.
 */
namespace Quorvane;

/// <summary>The scenes of the build, in build order ("Main", the boot scene, first).</summary>
public static class SRScenes
{
    public static SceneEntry Main { get; } = new("Main", 0);
    public static SceneEntry DieStorys { get; } = new("DieStorys", 1);
    /// <summary>
    /// Some scene names are also spelt out in ConstValue, this one as STAGE_CAMP, and they end the
    /// LK_Title_ and LK_Desc_ keys of LocalizationKeys; a rename has to reach those too.
    /// </summary>
    public static SceneEntry Stage_Camp { get; } = new("Stage_Camp", 2);
    public static SceneEntry Stage_Tutorial { get; } = new("Stage_Tutorial", 3);
    public static SceneEntry Stage_SaveDoc { get; } = new("Stage_SaveDoc", 4);
    public static SceneEntry Stage_PushBox { get; } = new("Stage_PushBox", 5);
    public static SceneEntry Stage_CrossRoad { get; } = new("Stage_CrossRoad", 6);
    public static SceneEntry Stage_Hotel { get; } = new("Stage_Hotel", 7);
    public static SceneEntry Stage_Leo { get; } = new("Stage_Leo", 8);
    public static SceneEntry Stage_Station { get; } = new("Stage_Station", 9);
    public static SceneEntry Stage_Highway { get; } = new("Stage_Highway", 10);
    public static SceneEntry Stage_Store { get; } = new("Stage_Store", 11);
    public static SceneEntry Stage_Pharmacy { get; } = new("Stage_Pharmacy", 12);
    public static SceneEntry Stage_Foothills { get; } = new("Stage_Foothills", 13);
    public static SceneEntry Stage_Swamp { get; } = new("Stage_Swamp", 14);
    public static SceneEntry Stage_MountainHouse { get; } = new("Stage_MountainHouse", 15);
    public static SceneEntry Stage_MountainRoad { get; } = new("Stage_MountainRoad", 16);
    public static SceneEntry Stage_GasStation { get; } = new("Stage_GasStation", 17);
    public static SceneEntry Stage_Entrance { get; } = new("Stage_Entrance", 18);
    public static SceneEntry Stage_Freeway { get; } = new("Stage_Freeway", 19);
    /// <summary>
    /// Has the same name as ConstValue.STAGE_FINAL, so the final stage is index 20 and not the last
    /// entry, which is the credits scene.
    /// </summary>
    public static SceneEntry Stage_Bus { get; } = new("Stage_Bus", 20);
    public static SceneEntry Stage_Credit { get; } = new("Stage_Credit", 21);

    /// <summary>Every scene, in build order.</summary>
    public static IReadOnlyList<SceneEntry> All { get; } = new[]
    {
        Main, DieStorys, Stage_Camp, Stage_Tutorial,
        Stage_SaveDoc, Stage_PushBox, Stage_CrossRoad, Stage_Hotel,
        Stage_Leo, Stage_Station, Stage_Highway, Stage_Store,
        Stage_Pharmacy, Stage_Foothills, Stage_Swamp, Stage_MountainHouse,
        Stage_MountainRoad, Stage_GasStation, Stage_Entrance, Stage_Freeway,
        Stage_Bus, Stage_Credit,
    };
}
