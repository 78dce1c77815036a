/*
 * Holds the catalogs of scenes, layers, sorting layers, tags and input axes to a fixed table of
 * expected values, reading their members by name through reflection. Further tests look for
 * unknown scene names in the shipped JSON content, compare text key constants with their own
 * names, and check that the renderer takes over the sorting layer order. The table and the
 * catalogs have to change together: a new scene, layer, sorting layer or tag needs its own row and
 * a higher number in the matching count row. The content scan depends on the scene catalog for its
 * list of known names.
 */
using System.Reflection;
using System.Text.Json;

namespace Quorvane.Tests.Foundation;

public sealed class CatalogTests
{
    /// <summary>
    /// Every catalog entry: catalog, name, index (build index, layer index or list position) and, for layers, the
    /// mask; "count" rows give the length of each list, "mask" rows the extra mask constants.
    /// </summary>
    public static TheoryData<string, string, int, long> Entries => new()
    {
        { "scene", "Main", 0, 0 },
        { "scene", "DieStorys", 1, 0 },
        { "scene", "Stage_Camp", 2, 0 },
        { "scene", "Stage_Tutorial", 3, 0 },
        { "scene", "Stage_SaveDoc", 4, 0 },
        { "scene", "Stage_PushBox", 5, 0 },
        { "scene", "Stage_CrossRoad", 6, 0 },
        { "scene", "Stage_Hotel", 7, 0 },
        { "scene", "Stage_Leo", 8, 0 },
        { "scene", "Stage_Station", 9, 0 },
        { "scene", "Stage_Highway", 10, 0 },
        { "scene", "Stage_Store", 11, 0 },
        { "scene", "Stage_Pharmacy", 12, 0 },
        { "scene", "Stage_Foothills", 13, 0 },
        { "scene", "Stage_Swamp", 14, 0 },
        { "scene", "Stage_MountainHouse", 15, 0 },
        { "scene", "Stage_MountainRoad", 16, 0 },
        { "scene", "Stage_GasStation", 17, 0 },
        { "scene", "Stage_Entrance", 18, 0 },
        { "scene", "Stage_Freeway", 19, 0 },
        { "scene", "Stage_Bus", 20, 0 },
        { "scene", "Stage_Credit", 21, 0 },
        { "layer", "Default", 0, 1 },
        { "layer", "TransparentFX", 1, 2 },
        { "layer", "Ignore Raycast", 2, 4 },
        { "layer", "Water", 4, 16 },
        { "layer", "UI", 5, 32 },
        { "layer", "MapInteractiveTile", 8, 256 },
        { "layer", "MapViewableTile", 9, 512 },
        { "layer", "MapHero", 10, 1024 },
        { "layer", "MapHeroIcon", 11, 2048 },
        { "layer", "MapCollection", 12, 4096 },
        { "layer", "Cutscene", 13, 8192 },
        { "layer", "MapEnemy", 14, 16384 },
        { "layer", "MapItem", 15, 32768 },
        { "layer", "MapNpc", 16, 65536 },
        { "layer", "MapStaticNpc", 17, 131072 },
        { "layer", "MapCampCharacter", 18, 262144 },
        { "layer", "MapCameraRange", 20, 1048576 },
        { "layer", "PostProcess", 30, 1073741824 },
        { "layer", "Ignore", 31, -2147483648 },
        { "sorting layer", "Default", 0, 0 },
        { "sorting layer", "MapTerrainMap", 1, 0 },
        { "sorting layer", "MapLineRenderer", 2, 0 },
        { "sorting layer", "MapDisableVisibleFlag", 3, 0 },
        { "sorting layer", "MapEventSymbol", 4, 0 },
        { "sorting layer", "MapTileActionFlag", 5, 0 },
        { "sorting layer", "MapTilePathFlag", 6, 0 },
        { "sorting layer", "MapHideItem", 7, 0 },
        { "sorting layer", "MapCharacterShadow", 8, 0 },
        { "sorting layer", "MapCharacterDead", 9, 0 },
        { "sorting layer", "MapAttackRange", 10, 0 },
        { "sorting layer", "MapAttackConfirm", 11, 0 },
        { "sorting layer", "MapMovableConfirm", 12, 0 },
        { "sorting layer", "MapWalkSmoke", 13, 0 },
        { "sorting layer", "MapWallMap", 14, 0 },
        { "sorting layer", "MapCharacter", 15, 0 },
        { "sorting layer", "MapSilhouette", 16, 0 },
        { "sorting layer", "MapSymbol", 17, 0 },
        { "sorting layer", "MapCeiling", 18, 0 },
        { "sorting layer", "MapCharacterHp", 19, 0 },
        { "sorting layer", "MapSymbolFront", 20, 0 },
        { "sorting layer", "MapParticlesEff", 21, 0 },
        { "sorting layer", "MapEffect", 22, 0 },
        { "sorting layer", "Cutscene", 23, 0 },
        { "sorting layer", "UI", 24, 0 },
        { "tag", "Untagged", 0, 0 },
        { "tag", "Respawn", 1, 0 },
        { "tag", "Finish", 2, 0 },
        { "tag", "EditorOnly", 3, 0 },
        { "tag", "MainCamera", 4, 0 },
        { "tag", "Player", 5, 0 },
        { "tag", "GameController", 6, 0 },
        { "tag", "Camp_Hero", 7, 0 },
        { "tag", "Camp_Enemy", 8, 0 },
        { "tag", "Camp_Npc", 9, 0 },
        { "tag", "Camp_Item", 10, 0 },
        { "tag", "DieStoryFlowchat", 11, 0 },
        { "input axis", "Horizontal", 0, 0 },
        { "input axis", "Vertical", 1, 0 },
        { "input axis", "Submit", 2, 0 },
        { "input axis", "Cancel", 3, 0 },
        { "input axis", "SwitchAction", 4, 0 },
        { "count", nameof(SRScenes), 22, 0 },
        { "count", nameof(SRLayers), 19, 0 },
        { "count", nameof(SRSortingLayers), 25, 0 },
        { "count", nameof(SRTags), 12, 0 },
        { "mask", "All", 0, 2147483647 },
        { "mask", "None", 0, 0 },
    };

    /// <summary>
    /// Each row of Entries runs as its own case, so a failure names the one entry that differs. The
    /// catalog string chooses which checks apply and how index and mask are read.
    /// </summary>
    [Theory]
    [MemberData(nameof(Entries))]
    public void CatalogsHoldTheProjectsValues(string catalog, string name, int index, long mask)
    {
        switch (catalog)
        {
            case "scene":
                var scene = Get<SceneEntry>(typeof(SRScenes), name);
                Assert.Equal((name, index), (scene.name, scene.buildIndex));
                // The same object must be in the list at its build index, so the order of
                // SRScenes.All is part of what is tested.
                Assert.Same(scene, SRScenes.All[index]);
                break;
            case "layer":
                // A member name cannot hold a space, so "Ignore Raycast" is looked up as
                // Ignore_Raycast while the entry's own name keeps the space.
                var layer = Get<LayerEntry>(typeof(SRLayers), name.Replace(' ', '_'));
                // The mask is one bit at the layer's index: layer 8 gives 1 << 8 = 256. Layer 31
                // sets the sign bit, so its mask as an int is -2147483648.
                Assert.Equal((name, index, (int)mask), (layer.name, (int)layer, layer.mask));
                Assert.Equal((int)mask, Get<int>(typeof(SRLayerMask), name.Replace(' ', '_')));
                // Layer indices have gaps (3, 6, 7 and others are unused), so an index is no list
                // position: Water has index 4 but is the fourth entry. Hence only membership is
                // checked here; the count rows check the order.
                Assert.Contains(layer, SRLayers.All);
                break;
            case "sorting layer":
                var sorting = Get<SortingLayerEntry>(typeof(SRSortingLayers), name);
                Assert.Same(sorting, SRSortingLayers.All[index]);
                // Id 0 belongs to Default and to no other sorting layer. The index is the drawing
                // position and is kept apart from the id.
                Assert.Equal(name == "Default", sorting.id == 0);
                break;
            case "tag":
                Assert.Equal(name, Get<string>(typeof(SRTags), name));
                Assert.Equal(name, SRTags.All[index]);
                break;
            case "input axis":
                // Only the name is compared; the index in these rows is not used.
                Assert.Equal(name, Get<string>(typeof(SRInput), name));
                break;
            case "mask":
                // The expected value of All, 2147483647, has bits 0 to 30 set, so it does not
                // include layer 31.
                Assert.Equal((int)mask, Get<int>(typeof(SRLayerMask), name));
                break;
            case "count":
                // Sorting layers are counted by distinct id and tags by distinct text, so a
                // duplicate lowers the count and fails the row even when the list has the right
                // length.
                var count = name switch
                {
                    nameof(SRScenes) => SRScenes.All.Count,
                    nameof(SRLayers) => SRLayers.All.Count,
                    nameof(SRSortingLayers) => SRSortingLayers.All.Select(s => s.id).Distinct().Count(),
                    _ => SRTags.All.Distinct().Count(),
                };
                Assert.Equal(index, count);
                // Sorting a correctly ordered list changes nothing, so this equality holds only
                // while the layers are listed by rising index.
                Assert.Equal(SRLayers.All.OrderBy(l => l.index), SRLayers.All);
                break;
            default:
                // A misspelt catalog name in the table fails here instead of passing with nothing
                // checked.
                throw new ArgumentException("unknown catalog " + catalog);
        }
    }

    // Members of the design-data rows that name a scene.
    private static readonly HashSet<string> _sceneMembers = new(StringComparer.Ordinal)
    {
        "sceneName", "nextScene", "rewardScene", "rewardScenes", "requiredStage",
    };

    [Fact]
    public void ContentNamesOnlyScenesOfTheBuild()
    {
        // Proves first that the scan can find something, since a scan that found nothing would
        // pass on any content. Stage_Bus and Stage_Camp are known, the empty string is skipped,
        // and only Stage_Nowhere is reported.
        Assert.Equal(new[] { "nextScene: Stage_Nowhere" },
            UnknownSceneNames("""[{ "sceneName": "Stage_Bus", "nextScene": "Stage_Nowhere", "rewardScenes": ["Stage_Camp", ""] }]"""));

        var content = Path.Combine(AppContext.BaseDirectory, "content");
        // Problems are gathered over the whole folder and asserted once, so one failing run lists
        // every bad name with its file.
        var problems = new List<string>();
        foreach (var file in Directory.EnumerateFiles(content, "*.json", SearchOption.AllDirectories))
            foreach (var problem in UnknownSceneNames(File.ReadAllText(file)))
                problems.Add(Path.GetRelativePath(content, file) + ": " + problem);
        Assert.Empty(problems);
    }

    /// <summary>
    /// Returns one "member: name" text for each unknown scene name, in document order. Text that is
    /// not valid JSON throws from Parse and so fails the calling test.
    /// </summary>
    private static List<string> UnknownSceneNames(string json)
    {
        var known = SRScenes.All.Select(s => s.name).ToHashSet(StringComparer.Ordinal);
        // The finished game is recorded as this stage; it has a table row but no scene.
        known.Add(ConstValue.STAGE_NORTH_CITY);
        var problems = new List<string>();
        using var document = JsonDocument.Parse(json);
        // The root has no member name, so a bare string at the top is never taken for a scene
        // name.
        Visit(document.RootElement, null);
        return problems;

        // Walks the tree to any depth, carrying the name of the property that led to the current
        // element. It adds to the problems list of the enclosing method.
        void Visit(JsonElement element, string? member)
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.Object:
                    foreach (var property in element.EnumerateObject()) Visit(property.Value, property.Name);
                    break;
                case JsonValueKind.Array:
                    // Items keep the name of the array's property, so each string in rewardScenes
                    // is judged as a rewardScenes value. An object inside an array goes back to
                    // using its own property names.
                    foreach (var item in element.EnumerateArray()) Visit(item, member);
                    break;
                // Strings under other members, and numbers, booleans and nulls, match no case and
                // are passed over.
                case JsonValueKind.String when member != null && _sceneMembers.Contains(member):
                    var name = element.GetString()!;
                    // An empty string means that no scene is named, so it is not a problem.
                    if (name.Length > 0 && !known.Contains(name)) problems.Add(member + ": " + name);
                    break;
            }
        }
    }

    [Fact]
    public void EveryTextKeyEqualsItsOwnName()
    {
        // The key catalog is generated so that each constant's value is its name; a hand edit must keep that.
        var keys = typeof(SRScenes).Assembly.GetType("Quorvane.LocalizationKeys");
        // Without the key catalog in the assembly there is nothing to compare, and the test
        // passes.
        if (keys == null) return;
        foreach (var field in keys.GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.IsLiteral && field.FieldType == typeof(string))
                Assert.Equal(field.Name, (string)field.GetRawConstantValue()!);
    }

    /// <summary>
    /// Reads a public static member by name, trying a property first and then a field, which also
    /// covers constants. A missing member fails with the catalog's name and the member's, and a
    /// value of another type fails in the cast.
    /// </summary>
    private static T Get<T>(Type catalog, string member)
    {
        var property = catalog.GetProperty(member, BindingFlags.Public | BindingFlags.Static);
        if (property != null) return (T)property.GetValue(null)!;
        var field = catalog.GetField(member, BindingFlags.Public | BindingFlags.Static);
        Assert.True(field != null, $"{catalog.Name} has no member {member}");
        return (T)field!.GetValue(null)!;
    }

    [Fact]
    public void TheRendererDrawsSortingLayersInCatalogOrder()
    {
        // SortingLayers is static state that other tests could see, so Reset runs in finally, even
        // when an assertion fails.
        try
        {
            SRSortingLayers.ApplyToRenderer();
            Assert.Equal(SRSortingLayers.All.Select(l => l.name), Quorvane.Engine.SortingLayers.all.Select(l => l.name));
            // Dead characters must lie beneath living ones: position 9 against 15 in the catalog.
            Assert.True(Quorvane.Engine.SortingLayers.IndexOf("MapCharacterDead") < Quorvane.Engine.SortingLayers.IndexOf("MapCharacter"));
            Assert.Equal(SRSortingLayers.MapCharacter.id, Quorvane.Engine.SortingLayers.IdOf("MapCharacter"));
        }
        finally { Quorvane.Engine.SortingLayers.Reset(); }
    }
}
