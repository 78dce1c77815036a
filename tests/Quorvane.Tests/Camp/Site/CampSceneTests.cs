/*
 * Checks how a camp file becomes a camp. Parse turns text into a file object, or gives null and
 * one logged error; Read loads the shipped file, and Compose builds the scene from it. The refusal
 * tests feed Parse broken text and compare the whole message or its start, while the last test
 * follows the shipped file through Read and Compose and compares the scene with the file's own
 * survivor list. The log capture must start before the call under test, because the assertions
 * read its entries.
 */
using Quorvane.Engine;
using Quorvane.Tests.Foundation;

namespace Quorvane.Tests.Camp.Site;

/// <summary>The camp file: the shipped one builds the whole camp; a file that cannot be used is refused with one error naming the entry.</summary>
public sealed class CampSceneTests : HeadlessTest
{
    private static readonly string RECORDS = CharacterDataLoader.defaultFolder;

    /// <summary>
    /// Knows a single story name, so the row that asks for Camp_Lost is refused while its hero key
    /// and position are valid.
    /// </summary>
    private static bool NoStory(string name) => name == "Camp_Told";

    /// <summary>
    /// Each row breaks one rule only, since the test accepts exactly one log entry. List entries
    /// count from 0, so the second Doc is reported as survivors[1].
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        // The file's text (single quotes for double); the error after "camp.json: ".
        { "{ 'fire': [1] }", "\"fire\" needs [x, y]" },
        { "{ 'viewHalfHeight': 0 }", "\"viewHalfHeight\" must be above 0" },
        { "{ 'props': [ { 'kind': 'Car', 'position': [0, 0] } ] }", "props[0]: unknown kind \"Car\" (Tent, Log, Crate, Rock)" },
        { "{ 'props': [ { 'kind': 'Tent', 'position': [0] } ] }", "props[0]: \"position\" needs [x, y]" },
        { "{ 'survivors': [ { 'record': 'CharData_ZombieBig', 'position': [0, 0] } ] }", "survivors[0]: \"CharData_ZombieBig\" is no hero key" },
        { "{ 'survivors': [ { 'record': 'CharData_HeroDoc', 'position': [0, 0] }, { 'record': 'CharData_HeroDoc', 'position': [1, 0] } ] }",
            "survivors[1]: CharData_HeroDoc has a place already" },
        { "{ 'survivors': [ { 'record': 'CharData_HeroDoc', 'position': [0, 0], 'story': 'Camp_Lost' } ] }", "survivors[0]: no story named Camp_Lost" },
        { "{ 'survivors': [ { 'record': 'CharData_HeroDoc' , 'position': null } ] }", "survivors[0]: \"position\" needs [x, y]" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AFileThatCannotBeUsedIsRefusedWithOneErrorNamingTheEntry(string text, string problem)
    {
        using var log = Log.Capture();
        // JSON needs double quotes; swapping them here keeps the rows readable, but no row may
        // then contain a real apostrophe.
        Assert.Null(CampScene.Parse(text.Replace('\'', '"'), "camp.json", RECORDS, NoStory));
        Assert.Equal("[CampScene] camp.json: " + problem + "; the camp has no survivors", Assert.Single(log.entries).message);
    }

    [Fact]
    public void NotAJsonObjectIsRefusedToo()
    {
        using var log = Log.Capture();
        Assert.Null(CampScene.Parse("[ 1, 2", "camp.json", RECORDS, NoStory));
        Assert.StartsWith("[CampScene] camp.json: not a camp file", Assert.Single(log.entries).message);
    }

    [Fact]
    public void TheShippedCampGivesEveryHeroAPlaceAndBuildsItsStoriesAndLight()
    {
        using var log = Log.Capture();
        var file = CampScene.Read(CampScene.defaultFolder, ConstValue.STAGE_CAMP)!;
        // Both sides are sorted, so the file may list survivors in any order, yet a missing or
        // doubled hero still fails.
        Assert.Equal(Enum.GetNames<CharacterDataKey>().Order(), file.survivors.Select(s => s.record).Order());

        var camp = CampScene.Compose(file, RECORDS, StoryContent.LoadStory);
        // Built outside the game, the camp only says that it has no shell to run with.
        Assert.Equal(new[] { "[CampCtrl] Awake without a MainController: the camp runs without the shell's services" },
            log.entries.Where(e => e.level >= LogLevel.Warning).Select(e => e.message));
        var places = camp.characterMap.GetComponentsInChildren<CampCharacterBase>(includeInactive: true);
        // Unsorted on purpose: the places, and the flowcharts below, must come in the file's own
        // order.
        Assert.Equal(file.survivors.Select(s => s.record), places.Select(p => p.key));
        Assert.Equal(file.survivors.Select(s => s.record), camp.storyCtrl.flowcharts.Select(f => f.gameObject.name));
        Assert.NotNull(camp.storyCtrl.FindFlowchart(nameof(CharacterDataKey.CharData_HeroMaxson))!.FindBlock("Maxson_Camp01_2"));
        Assert.NotNull(camp.postProcess);
        Assert.NotNull(camp.cameraRange);
    }
}
