/*
 * Checks the new-character card on its own and then through the stage's roster check, inside a
 * booted game. The card tests call the card controller directly and count its end callbacks. The
 * roster tests build unit lists by hand, let the roster pick the units worth a card, and run its
 * round and action routines on the main controller while taps close the cards. The profile's
 * character dictionary links the two: a kind stored there gets no card, so what a test adds to it
 * before the roster is built decides the outcome.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using Quorvane.Tests.Shell.Root;

namespace Quorvane.Tests.Camp;

/// <summary>
/// The new-character card, and the stage's roster check that shows the cards of kinds met for the first time, in the
/// booted game with test kinds: "Hero", "Walker" and "Runner" have cards, "Crate" has none.
/// </summary>
public sealed class NewCharacterTests : IDisposable
{
    private readonly BootFixture _boot = new();
    private readonly MainController _main;
    private readonly UINewCharacterDatabase _cards = new()
    {
        datas = new List<UINewCharData>
        {
            new() { id = "Hero", localKey = LocalizationKeys.UI_Map_Title },
            new() { id = "Walker", localKey = LocalizationKeys.UI_Map_TitleDesc },
            new() { id = "Runner", localKey = LocalizationKeys.UI_Map_Explorer },
        },
    };
    /// <summary>
    /// Counts the end callbacks of the shown cards. It runs on through a test, so an extra callback
    /// shows as a number that is too high.
    /// </summary>
    private int _ends;

    /// <summary>
    /// The order matters: the profile and the card controller exist only after the boot, and the
    /// test's card table must be in place before the first card is shown.
    /// </summary>
    public NewCharacterTests()
    {
        _main = _boot.Boot();
        _main.saveManager.playerInfo!.InitPlayerInfo();
        cards.database = _cards;
    }

    public void Dispose() => _boot.Dispose();

    private UINewCharacterController cards => _boot.uiRoot.uiNewCharCtrl;
    private PlayerInfo profile => _main.saveManager.playerInfo!;
    /// <summary>
    /// The count covers the writes logged so far, setup included, so tests take it beforehand and
    /// compare the difference.
    /// </summary>
    private int profileSaves => _boot.StoreWrites().Count(w => w == "SaveFile: PlayerInfo");

    /// <summary>
    /// The record holds nothing but its tag, and the name serves as its key, which the card table
    /// is searched by. Both texts go into the JSON unescaped, so they must not contain quotes.
    /// </summary>
    private static CharacterData Record(string name, string tag) =>
        CharacterDataLoader.Parse(name, "{\"tag\":\"" + tag + "\"}", name)!;

    /// <summary>A click in the middle of the screen, where every popup lies.</summary>
    private void Tap() => _boot.ClickAt(new RectangleF(620, 340, 40, 40));

    [Fact]
    public void AZombieKindShowsTheRedBorderWithoutAPopAndASurvivorTheBlueBorderWithItsTitlePoppingAfterTheFade()
    {
        cards.Show(Record("Walker", CharacterData.TAG_ENEMY), () => _ends++);
        var zombie = cards.view!;
        Assert.Equal(zombie.zombieColor, zombie.borderImg.color);
        Assert.True(zombie.zombieTitle.gameObject.activeSelf);
        Assert.False(zombie.heroTitle.gameObject.activeSelf);
        Assert.Equal(UIFactory.LocalText(LocalizationKeys.UI_Map_TitleDesc), zombie.descTxt.text);
        // Read straight after the card opens, with no frame run: a zombie title stands at full
        // size from the start, where the hero title below starts at zero.
        Assert.Equal(1f, zombie.zombieTitle.transform.localScale.X);
        // The second tap lands while the card is already closing and must not end it again. The
        // controller drops its view at once, but the object lives on until its fade is over, hence
        // the later check that it is gone.
        Tap();
        Tap();
        Assert.Equal(1, _ends);
        Assert.Null(cards.view);
        _boot.Run(0.6f);
        Assert.False(zombie.IsAlive());

        cards.Show(Record("Hero", CharacterData.TAG_HERO), () => _ends++);
        var hero = cards.view!;
        Assert.Equal(hero.heroColor, hero.borderImg.color);
        Assert.True(hero.heroImg.gameObject.activeSelf);
        Assert.False(hero.zombieImg.gameObject.activeSelf);
        // At 0.45 seconds the card is still fading in and the title has no size; at 0.9 seconds
        // both the pop and the fade are complete.
        _boot.Run(0.45f);
        Assert.Equal(0f, hero.heroTitle.transform.localScale.X);
        _boot.Run(0.45f);
        Assert.Equal(1f, hero.heroTitle.transform.localScale.X, 3);
        Assert.Equal(1f, hero.rootGroup.alpha, 3);
    }

    [Fact]
    public void AKindWithoutACardIsLoggedAndAnsweredAtOnce()
    {
        // The callback must come even without a card, because a caller that waits for it would
        // otherwise never go on.
        cards.Show(Record("Crate", CharacterData.TAG_ITEM), () => _ends++);
        Assert.Equal(1, _ends);
        Assert.Null(cards.view);
        Assert.Contains("[UINewCharacterController] Fetch Database fail: Crate", _boot.Errors());
    }

    /// <summary>Units of the two factions the check lists, each on its own object; inactive ones are not on the map yet.</summary>
    private CampGroupList Factions(params (string record, string tag, bool active)[] units)
    {
        // Both groups are added even if they get no units, so the lookup by tag below finds one. A
        // unit's tag must therefore be one of these two.
        var groups = new CampGroupList();
        groups.Add(new CampGroup { tag = CharacterData.TAG_HERO });
        groups.Add(new CampGroup { tag = CharacterData.TAG_ENEMY });
        foreach (var (record, tag, active) in units)
        {
            var unit = new SceneObject(record).AddComponent<CharacterBase>();
            unit.data = Record(record, tag);
            groups.GetCampGroup(tag)!.characters.Add(unit);
            unit.gameObject.SetActive(active);
        }
        return groups;
    }

    private StageCharacterDictionaryController Roster(CampGroupList groups)
    {
        // The card table has to be set before Init, which fills the check list and leaves out
        // kinds that have no card.
        var roster = new StageCharacterDictionaryController { database = _cards };
        roster.Init(_main.saveManager, _boot.uiRoot, groups);
        return roster;
    }

    [Fact]
    public void TwoZombiesOfANewKindGiveOneCardAfterTheHerosBothLeaveTheListAndTheProfileIsSavedOnce()
    {
        profile.AddCharacterDictionary("Runner");
        var groups = Factions(("Walker", CharacterData.TAG_ENEMY, true), ("Runner", CharacterData.TAG_ENEMY, true),
            ("Walker", CharacterData.TAG_ENEMY, true), ("Hero", CharacterData.TAG_HERO, true), ("Crate", CharacterData.TAG_ENEMY, true));
        var roster = Roster(groups);
        // Of five units, Runner drops out as already known and Crate for lack of a card. Hero
        // comes first although it was given fourth, because the hero group precedes the enemy
        // group.
        Assert.Equal(new[] { "Hero", "Walker", "Walker" }, roster.checkList.Select(u => u.data!.key));
        Assert.True(roster.HasNewCharacterProcess());
        int savesBefore = profileSaves;

        bool done = false;
        // The wrapper sets the flag only when the whole routine has ended, so the flag tells a
        // finished round start from one still waiting for a card.
        _main.StartRoutine(Run(roster.OnPlayerRoundEnter(), () => done = true));
        _boot.Frame();
        Assert.True(cards.view!.heroImg.gameObject.activeSelf);
        _boot.Run(1f);
        Tap();
        _boot.Frame();
        Assert.True(cards.view!.zombieImg.gameObject.activeSelf);
        Assert.False(done);
        // This is the last card. After its tap the routine holds the round for a moment longer: it
        // is still running 0.2 seconds later and finished by 0.4.
        _boot.Run(0.6f);
        Tap();
        _boot.Run(0.2f);
        Assert.False(done);
        _boot.Run(0.2f);
        Assert.True(done);
        Assert.Null(cards.view);
        Assert.Empty(roster.checkList);
        // Two kinds were introduced, yet the profile is written once, after the last card and not
        // per card.
        Assert.Equal(savesBefore + 1, profileSaves);
        Assert.True(profile.HasCharacterDictionary("Walker") && profile.HasCharacterDictionary("Hero"));
        Assert.Contains("[StageCharDicCtrl] Execute End CheckList.Count: 0", _boot.log.messages);

        // Nothing left to introduce: the next round start neither shows anything nor waits.
        Assert.False(roster.OnPlayerRoundEnter().MoveNext());
        Assert.False(roster.HasNewCharacterProcess());
    }

    [Fact]
    public void AKindWhoseUnitsAreAllOffTheMapGetsItsCardWhenTheFirstOfThemAppears()
    {
        var groups = Factions(("Runner", CharacterData.TAG_ENEMY, false), ("Runner", CharacterData.TAG_ENEMY, false));
        var roster = Roster(groups);
        Assert.Contains("[StageCharDicCtrl] Init CheckList.Count: 2", _boot.log.messages);
        // Init lists units that are off the map too, but only an active one counts as something to
        // introduce now.
        Assert.False(roster.HasNewCharacterProcess());
        int savesBefore = profileSaves;

        bool done = false;
        _main.StartRoutine(Run(roster.OnPlayerRoundEnter(), () => done = true));
        // With nobody to show, the routine ends without a card, keeps both units listed for later
        // and leaves the profile unsaved.
        _boot.Run(0.35f);
        Assert.True(done);
        Assert.Null(cards.view);
        Assert.Equal(2, roster.checkList.Count);
        Assert.Equal(savesBefore, profileSaves);

        // The second unit is the one switched on, so the check cannot depend on the first entry of
        // the list.
        var second = (CharacterBase)groups.GetCampGroup(CharacterData.TAG_ENEMY)!.characters[1];
        second.gameObject.SetActive(true);
        Assert.True(roster.HasNewCharacterProcess());
        _main.StartRoutine(roster.OnPlayerActionFinish());
        _boot.Frame();
        Assert.NotNull(cards.view);
        _boot.Run(0.6f);
        Tap();
        _boot.Run(0.4f);
        Assert.Equal(savesBefore + 1, profileSaves);
        // The other runner stays listed while it is off the map, but its kind is known now: no second card.
        ((CharacterBase)groups.GetCampGroup(CharacterData.TAG_ENEMY)!.characters[0]).gameObject.SetActive(true);
        _main.StartRoutine(roster.OnPlayerActionFinish());
        _boot.Frame();
        Assert.Null(cards.view);
        _boot.Run(0.4f);
        // The known kind is taken off the list without a card, and since the profile did not
        // change there is no further save.
        Assert.Empty(roster.checkList);
        Assert.Equal(savesBefore + 1, profileSaves);
    }

    /// <summary>
    /// Yielding the inner routine makes the engine run it to its end before the callback is called.
    /// </summary>
    private static System.Collections.IEnumerator Run(System.Collections.IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }
}
