/*
 * Checks character records: their default values, how their JSON text is read and written, how
 * they are looked up and how bad ones are refused. Several tests build records through
 * CharacterDataLoader.Parse by way of Record, and the lookup test hands them to a controller
 * component made by Controller. On bad input the loader logs an error and answers null instead of
 * throwing, so the refusal tests must start capturing the log before they call it.
 */
using Quorvane.Engine;
using Quorvane.Tests.Foundation.Storage;
using TrelUtil;

namespace Quorvane.Tests.Foundation.Tables;

public sealed class CharacterDataTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so scene objects and files left
    /// by one case never reach the next.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        folder.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// The key doubles as the file name that error lines would carry. Parse answers null for a
    /// refused record and the "!" hides that, so the text passed here must be valid or the caller
    /// fails later on a null.
    /// </summary>
    private static CharacterData Record(string key, string json = """{"tag":"Camp_Hero"}""") =>
        CharacterDataLoader.Parse(key, json, key)!;

    /// <summary>
    /// The order of the arguments is kept in the list, which matters when two records share a key.
    /// </summary>
    private CharacterDataController Controller(params CharacterData[] records)
    {
        var controller = new SceneObject("Data").AddComponent<CharacterDataController>();
        controller.datas.AddRange(records);
        return controller;
    }

    /// <summary>
    /// These defaults also apply to any field a record file leaves out, as the files in the other
    /// tests do.
    /// </summary>
    [Fact]
    public void EmptyRecordHasTheDefaults()
    {
        var d = new CharacterData();
        Assert.Equal((3, 1, 0, 1, 1), (d.movablePoint, d.attackRange, d.attackMinRange, d.attackPower, d.hpMax));
        Assert.Equal(AttackType.Slash, d.attackType);
        Assert.Equal((InteractiveType.None, SupportType.None, OnDeadType.None), (d.interactiveType, d.supportType, d.onDeadType));
        Assert.Empty(d.flags);
        Assert.Equal(("", "", ""), (d.tag, d.dieStoryBlockName, d.key));
        Assert.False(d.removeLimitAttRange || d.canCounterAttack || d.neverHurt);
    }

    [Fact]
    public void RecordTextListsItsFieldsInTableOrderBeforeTheReadOuts()
    {
        // Pins both the names and the order of the written fields: the underscored stored fields
        // come first, then the read-only views without underscore. Only the start of the text is
        // compared, up to the first two views, so views added later do not break the test. The
        // expected text uses single quotes for legibility and swaps them before comparing.
        string text = new TrelUtil.JsonLibLinker().SerializeObject(new CharacterData(), false);
        string expected = ("{'avatar':null,'shadow':null,'tag':'','_animatorCtrl':null,'_movablePoint':3,'_attackRange':1,"
            + "'_attackMinRange':0,'_removeLimitAttRange':false,'_attackPower':1,'_hpMax':1,'_canCounterAttack':false,"
            + "'_attackType':0,'_noiseRange':0,'_dieStoryBlockName':'','_voicesOnHit':[],'_voicesOnDie':[],"
            + "'_voicesOnSelected':[],'_interactiveType':0,'_supportType':0,'_onDeadType':0,'_neverHurt':false,'_flags':[],"
            + "'animatorCtrl':null,'movablePoint':3,").Replace('\'', '"');
        Assert.StartsWith(expected, text);
        Assert.DoesNotContain("\"key\"", text);
    }

    [Fact]
    public void RecordFileFillsItsPrivateFieldsAndTakesItsKeyFromTheName()
    {
        // The text gives both "_movablePoint":4 and "movablePoint":99. Only the underscored field
        // is read, so the result is 4 and the other entry has no effect. The flag listed twice
        // stays twice.
        var d = Record("CharData_ZombieBomb", """
            {"tag":"Camp_Enemy","_movablePoint":4,"_attackType":1,"_flags":[1,1],"_voicesOnDie":["Boom"],"movablePoint":99}
            """);
        Assert.Equal("CharData_ZombieBomb", d.key);
        Assert.Equal(4, d.movablePoint);
        Assert.Equal(AttackType.Bite, d.attackType);
        Assert.Equal(new[] { CharacterFlagType.Bombo, CharacterFlagType.Bombo }, d.flags);
        Assert.Equal(new[] { "Boom" }, d.voicesOnDie);
        // A zombie has a record key but no member in CharacterDataKey, so the conversion answers
        // false and leaves the default in the out value.
        Assert.False(d.TryGetCharacterDataKey(out var key));
        Assert.Equal(default, key);
    }

    [Fact]
    public void HeroLookupByKeyAndByExactName()
    {
        var doc1 = Record("CharData_HeroDoc");
        var doc2 = Record("CharData_HeroDoc");
        var zombie = Record("CharData_ZombieBig", """{"tag":"Camp_Enemy"}""");
        var controller = Controller(zombie, doc1, doc2);

        // Two records share this key and the first in the list wins, whichever overload is asked.
        // Assert.Same is needed because both records hold equal content.
        Assert.Same(doc1, controller.GetData(CharacterDataKey.CharData_HeroDoc));
        Assert.Same(doc1, controller.GetData("CharData_HeroDoc"));
        Assert.Null(controller.GetData("charData_heroDoc"));
        // Enum parsing in .NET accepts digits as well as names, so number text has to be turned
        // down explicitly; otherwise "1" could find a hero.
        Assert.Null(controller.GetData("1"));
        // GetData answers only for keys that CharacterDataKey knows. The zombie is in the list,
        // yet only GetRecord, which goes by the plain record key, finds it.
        Assert.Null(controller.GetData("CharData_ZombieBig"));
        Assert.Same(zombie, controller.GetRecord("CharData_ZombieBig"));
        Assert.Null(controller.GetData(CharacterDataKey.CharData_HeroMaxson));
        Assert.True(doc1.TryGetCharacterDataKey(out var key));
        Assert.Equal(CharacterDataKey.CharData_HeroDoc, key);
    }

    [Theory]
    [InlineData(CharacterDataKey.CharData_HeroDoc, "Doc")]
    [InlineData(CharacterDataKey.CharData_HeroOldMan, "OldMan")]
    [InlineData(CharacterDataKey.CharData_HeroPhoebe, "Phoebe")]
    public void NameFormDropsTheHeroPrefix(CharacterDataKey key, string expected)
    {
        // The whole prefix "CharData_Hero" is cut, so CharData_HeroOldMan gives "OldMan" with its
        // inner capital kept.
        Assert.Equal(expected, CharacterDataController.GetCharacterNameForm(key));
    }

    [Fact]
    public void OnlyTheDogRecordIsTheDog()
    {
        // The two keys differ only in their last letter, so a looser comparison than the full key
        // would be caught here.
        Assert.True(Record("CharData_HeroDog").IsDog());
        Assert.False(Record("CharData_HeroDoc").IsDog());
    }

    [Fact]
    public void ARecordFileMayNameEnumValuesButAStoredRecordKeepsTheNumbers()
    {
        // Record files are read leniently: enum names match without regard to case ("keepOnTile"
        // gives KeepOnTile), and one list may mix names and numbers, here "Bombo" and 3.
        var d = Record("CharData_HeroBob", """
            {"tag":"Camp_Hero","_attackType":"Punch","_onDeadType":"keepOnTile","_flags":["Bombo",3]}
            """);
        Assert.Equal((AttackType.Punch, OnDeadType.KeepOnTile), (d.attackType, d.onDeadType));
        Assert.Equal(new[] { CharacterFlagType.Bombo, CharacterFlagType.NoBullet }, d.flags);

        // The general serializer stays strict both ways: it writes Punch as 2 and throws when
        // given the name. Names are thus a convenience of the record loader alone.
        var stored = new JsonLibLinker();
        Assert.Contains("\"_attackType\":2", stored.SerializeObject(d, false));
        Assert.Throws<System.Text.Json.JsonException>(() => stored.DeserializeObject<CharacterData>("""{"_attackType":"Punch"}"""));
    }

    /// <summary>
    /// Two kinds of failure are covered. Text that cannot be turned into a record, such as the
    /// unknown name "Kick" or an array at the top, gives "Bad record file". Text that parses but
    /// breaks a rule, such as _attackType 9 or _hpMax 0, gives a line naming the field.
    /// </summary>
    [Theory]
    [InlineData("""{"tag":"Camp_Hero","_attackType":"Kick"}""", "Bad record file")]
    [InlineData("""{"tag":"Camp_Hero","_hpMax":0}""", "_hpMax")]
    [InlineData("""{"tag":"Hero"}""", "tag")]
    [InlineData("""{"tag":"Camp_Hero","_attackType":9}""", "_attackType")]
    [InlineData("""{"tag":"Camp_Hero","_flags":[5]}""", "_flags")]
    [InlineData("""{"tag":"Camp_Hero","_flags":null}""", "_flags")]
    [InlineData("""{"tag":"Camp_Hero","_movablePoint":-1}""", "_movablePoint")]
    [InlineData("""{"tag":"Camp_Hero","_hpMax":"three"}""", "Bad record file")]
    [InlineData("""[1]""", "Bad record file")]
    public void BadRecordIsRefusedWithTheFileAndFieldNamed(string json, string expected)
    {
        using var log = Log.Capture();
        Assert.Null(CharacterDataLoader.Parse("CharData_HeroBob", json, "bob.json"));
        // Exactly one entry is allowed, so a refused record must not be reported a second time
        // further on.
        var line = Assert.Single(log.entries);
        Assert.Equal(LogLevel.Error, line.level);
        Assert.Contains("bob.json", line.message);
        Assert.Contains(expected, line.message);
    }

    [Fact]
    public void FolderLoadSkipsBadFilesAndRefusesNamesOutsideTheFolder()
    {
        File.WriteAllText(folder.File("CharData_HeroBob.json"), """{"tag":"Camp_Hero","_hpMax":4}""");
        // Unfinished JSON next to a good file: LoadAll has to log this one and still return the
        // other.
        File.WriteAllText(folder.File("CharData_HeroDoc.json"), "{ broken");
        using var log = Log.Capture();

        var records = CharacterDataLoader.LoadAll(folder.path);
        Assert.Equal(new[] { "CharData_HeroBob" }, records.Select(r => r.key));
        Assert.Equal(4, CharacterDataLoader.Load(folder.path, "CharData_HeroBob")!.hpMax);
        Assert.Null(CharacterDataLoader.Load(folder.path, "CharData_HeroJill"));
        // The file this path points to does not exist either, so the null alone proves little; the
        // "Refused record name" message below shows that the name itself was turned down.
        Assert.Null(CharacterDataLoader.Load(folder.path, "../CharData_HeroBob"));

        Assert.Contains(log.messages, m => m.StartsWith("[CharacterData] Bad record file") && m.Contains("CharData_HeroDoc.json"));
        Assert.Contains(log.messages, m => m.StartsWith("[CharacterData] Record file missing: ") && m.Contains("CharData_HeroJill.json"));
        Assert.Contains(log.messages, m => m.StartsWith("[CharacterData] Refused record name"));
    }
}
