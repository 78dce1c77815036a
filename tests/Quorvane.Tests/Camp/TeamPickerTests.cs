/*
 * Checks the team picker from its opening to its answer: which stored explorers get slots, which
 * survivors get cards and in what order, and what leaving by Go or by Exit reports and saves.
 * TeamPickerTests boots the game, empties the band, and lets each test add survivors and stored
 * explorers before Open, because the slots and cards are built from the profile when the picker is
 * shown. Taps go through the screen like a player's clicks, and direct calls to the handlers test
 * what they refuse by themselves. TeamPickerInCampTests reaches the same picker from a running
 * camp and checks that the camp's controls stay locked meanwhile.
 */
using Quorvane.Engine;
using Quorvane.Tests.Camp.Site;
using Quorvane.Tests.Shell.Root;
using static Quorvane.CharacterDataKey;

namespace Quorvane.Tests.Camp;

/// <summary>The team picker in the booted game: slots from the stored explorers, cards of the living, the choice stored.</summary>
public sealed class TeamPickerTests : IDisposable
{
    private readonly BootFixture _boot = new();
    private readonly MainController _main;
    /// <summary>
    /// Collects what the picker's callback reports, true for Go and false for Exit, so its length
    /// also shows that a closed picker answers no second time.
    /// </summary>
    private readonly List<bool> _answers = new();

    /// <summary>
    /// Boot has to come first, since profile is reached through _main. The characters and explorers
    /// are then emptied, so that a test sees just the survivors it adds.
    /// </summary>
    public TeamPickerTests()
    {
        _main = _boot.Boot();
        profile.InitPlayerInfo();
        profile.characters.Clear();
        profile.UpdateExplorers(new List<string>());
    }

    public void Dispose() => _boot.Dispose();

    private PlayerInfo profile => _main.saveManager.playerInfo!;
    private UITeamController picker => _boot.uiRoot.uiTeamCtrl;
    private UITeamView view => picker.view!;
    /// <summary>
    /// Counts the profile writes since boot, setup included. Tests therefore take the number before
    /// opening the picker and compare against it.
    /// </summary>
    private int profileSaves => _boot.StoreWrites().Count(w => w == "SaveFile: PlayerInfo");

    /// <summary>A survivor of the band with these hit points (-1: not set yet).</summary>
    private void Survivor(CharacterDataKey hero, int hp = 2, bool dead = false)
    {
        // The record must exist before it is looked up. Hit points and death are set
        // independently, so a test can make a dead survivor with hit points left.
        profile.AddCharacter(hero);
        var info = profile.GetCharacterInfo(hero.ToString())!;
        info.hp = hp;
        info.isDie = dead;
    }

    private void Explorers(params string[] keys) => profile.UpdateExplorers(keys.ToList());

    private void Open(int slots)
    {
        // The 0.3 s let the opening fade finish, after which the group's alpha is 1 and the tests
        // begin to tap.
        picker.Show(slots, _answers.Add);
        _boot.Run(0.3f);
    }

    private string[] Slots() => view.explorerViews.Select(s => s.characterKey ?? "-").ToArray();

    /// <summary>
    /// Single throws when the hero has no card or more than one, so each lookup also checks that.
    /// </summary>
    private UITeamCharacterView Card(CharacterDataKey hero) => view.characterViews.Single(c => c.data!.key == hero.ToString());

    private void Tap(Component target) => _boot.ClickAt(target.GetComponent<RectTransform>()!.screenRect);

    [Fact]
    public void ThreeStoredExplorersInTwoSlotsShowTheFirstTwoAndGoStoresThem()
    {
        foreach (var hero in new[] { CharData_HeroMaxson, CharData_HeroDoc, CharData_HeroLeo }) Survivor(hero);
        Explorers("CharData_HeroMaxson", "CharData_HeroDoc", "CharData_HeroLeo");
        int saves = profileSaves;
        Open(2);

        Assert.Equal(new[] { "CharData_HeroMaxson", "CharData_HeroDoc" }, Slots());
        // The take-out button shows on the cards of those in a slot: Maxson and Doc have it, while
        // Leo, third in the stored list, found no slot.
        Assert.Equal((true, true, false), (Card(CharData_HeroMaxson).btnSub.activeSelf, Card(CharData_HeroDoc).btnSub.activeSelf, Card(CharData_HeroLeo).btnSub.activeSelf));
        Assert.Equal(Card(CharData_HeroLeo).defaultColor, Card(CharData_HeroLeo).bg.color);
        Assert.Equal(Card(CharData_HeroDoc).explorerColor, Card(CharData_HeroDoc).bg.color);
        Assert.Equal(1f, view.rootGroup.alpha, 3);

        // Every slot filled: Leo's card changes nothing.
        Tap(Card(CharData_HeroLeo));
        Assert.Equal(new[] { "CharData_HeroMaxson", "CharData_HeroDoc" }, Slots());
        Tap(view.btnGo);
        Assert.Equal(new[] { true }, _answers);
        // Go stores the slots as they stand, so Leo drops out of the stored list, and it does so
        // with one write of the profile.
        Assert.Equal(new[] { "CharData_HeroMaxson", "CharData_HeroDoc" }, profile.GetExplorers());
        Assert.Equal(saves + 1, profileSaves);
        _boot.Run(0.3f);
        Assert.Equal(0f, view.rootGroup.alpha, 3);
        // Closed: the buttons answer nothing more.
        picker.OnGoClick(null);
        picker.OnExitClick();
        Assert.Single(_answers);
        Assert.Empty(_boot.Errors());
    }

    [Fact]
    public void ExplorersWithoutHitPointsOrWithoutARecordAreTakenOutAndTheOthersMoveUp()
    {
        Survivor(CharData_HeroMaxson, hp: 0);
        Survivor(CharData_HeroDoc);
        Survivor(CharData_HeroLeo, hp: -1);
        Survivor(CharData_HeroJill);
        // A dead survivor with hit points left keeps its slot (the slots go by hit points only) but has no card.
        Survivor(CharData_HeroBob, hp: 2, dead: true);
        Explorers("CharData_HeroMaxson", "CharData_HeroNobody", "CharData_HeroDoc", "CharData_HeroLeo", "CharData_HeroJill", "CharData_HeroBob");
        // Gives the unknown hero a living record in the profile, so what it lacks is the character
        // data. It is then met twice, once as an explorer and once as a survivor, which explains
        // the two messages below.
        profile.characters["CharData_HeroNobody"] = new GameCharacterInfo { hp = 3 };
        Open(5);

        // Of six stored explorers, Maxson (0), the unknown hero and Leo (-1) go. Doc, Jill and Bob
        // close up in their stored order, and two of the five slots stay free.
        Assert.Equal(new[] { "CharData_HeroDoc", "CharData_HeroJill", "CharData_HeroBob", "-", "-" }, Slots());
        // Both sides are sorted because card order is not the matter here. Maxson and Leo keep
        // their cards although they lost their slots.
        Assert.Equal(new[] { CharData_HeroMaxson, CharData_HeroDoc, CharData_HeroLeo, CharData_HeroJill }.Select(k => k.ToString()).OrderBy(k => k),
            view.characterViews.Select(c => c.data!.key).OrderBy(k => k));
        Assert.False(Card(CharData_HeroMaxson).btnSub.activeSelf);
        Assert.Contains("[UITeamView] No character data for the explorer CharData_HeroNobody; it is left out", _boot.log.messages);
        Assert.Contains("[UITeamView] No character data for the survivor CharData_HeroNobody; no card", _boot.log.messages);
        Assert.Equal(3, view.GetExplorersResult().Count);
        Assert.True(view.btnGo.button.interactable);
    }

    [Fact]
    public void TakingOutTheFirstOfThreeClosesTheRowUpAndAnEmptyRowCannotGo()
    {
        foreach (var hero in new[] { CharData_HeroMaxson, CharData_HeroDoc, CharData_HeroLeo }) Survivor(hero);
        Explorers("CharData_HeroMaxson", "CharData_HeroDoc", "CharData_HeroLeo");
        int saves = profileSaves;
        Open(3);

        Tap(view.explorerViews[0]);
        Assert.Equal(new[] { "CharData_HeroDoc", "CharData_HeroLeo", "-" }, Slots());
        Assert.False(Card(CharData_HeroMaxson).btnSub.activeSelf);
        // A card's tap takes its survivor out too; a free slot's tap does nothing.
        Tap(Card(CharData_HeroLeo));
        Tap(view.explorerViews[2]);
        Assert.Equal(new[] { "CharData_HeroDoc", "-", "-" }, Slots());
        // A card's tap fills the first free slot, here the second, so Maxson comes back behind Doc
        // and not to the old place.
        Tap(Card(CharData_HeroMaxson));
        Assert.Equal(new[] { "CharData_HeroDoc", "CharData_HeroMaxson", "-" }, Slots());
        Assert.Equal(Card(CharData_HeroMaxson).imgAvatar.sprite, view.explorerViews[1].avatar.sprite);

        // The same slot is tapped twice: the first tap takes Doc out and Maxson moves up into it,
        // the second takes Maxson out.
        Tap(view.explorerViews[0]);
        Tap(view.explorerViews[0]);
        Assert.Empty(view.GetExplorersResult());
        Assert.False(view.btnGo.button.interactable);
        // Called directly because the disabled button would swallow a tap; the handler itself must
        // refuse an empty team.
        picker.OnGoClick(null);
        Assert.Empty(_answers);

        // Leaving answers false and stores nothing.
        _boot.ClickAt(view.btnExit.GetComponent<RectTransform>()!.screenRect);
        Assert.Equal(new[] { false }, _answers);
        Assert.Equal(new[] { "CharData_HeroMaxson", "CharData_HeroDoc", "CharData_HeroLeo" }, profile.GetExplorers());
        Assert.Equal(saves, profileSaves);
    }

    [Fact]
    public void CardsGoByMostHitPointsThenStrongestAttackAndTiesKeepTheRecordOrder()
    {
        // Record order: hit points / attack 5/1, 3/2, 5/2, 5/1.
        var stats = new (CharacterDataKey hero, int hp, int attack)[]
        {
            (CharData_HeroDoc, 5, 1), (CharData_HeroLeo, 3, 2), (CharData_HeroJill, 5, 2), (CharData_HeroBob, 5, 1),
        };
        var records = _main.characterDataCtrl.datas;
        foreach (var (hero, hp, attack) in stats)
        {
            // The existing record goes first, so that the key stays unique, and the new one is
            // appended. The four records thus end up in the order of stats, which decides the tie.
            records.RemoveAll(r => r.key == hero.ToString());
            records.Add(CharacterDataLoader.Parse(hero.ToString(), "{\"tag\":\"Camp_Hero\",\"_hpMax\":" + hp + ",\"_attackPower\":" + attack + "}", hero.ToString())!);
            Survivor(hero);
        }
        Open(2);

        // Jill leads with 5/2, Doc and Bob tie at 5/1 and keep Doc first, and Leo's 3 hit points
        // put him last despite his attack of 2. All four have 2 current hit points, so the order
        // must come from the maximum.
        Assert.Equal(new[] { CharData_HeroJill, CharData_HeroDoc, CharData_HeroBob, CharData_HeroLeo }.Select(k => k.ToString()),
            view.characterViews.Select(c => c.data!.key));
        // Ascending sibling indexes mean that the cards lie in the scene in the same order as in
        // the list.
        Assert.Equal(view.characterViews.Select(c => c.transform.GetSiblingIndex()).OrderBy(i => i), view.characterViews.Select(c => c.transform.GetSiblingIndex()));
        // Five pips for five hit points, two of them full.
        var jill = Card(CharData_HeroJill);
        Assert.Equal(5, jill.hps.Count(p => p!.gameObject.activeSelf));
        Assert.Equal(2, jill.hps.Count(p => p!.gameObject.activeSelf && p.sprite == jill.hpSprite));
    }

    [Fact]
    public void FreeDestroysTheViewAndTheNextShowMakesANewOne()
    {
        Survivor(CharData_HeroMaxson);
        Open(1);
        // Kept aside because picker.view is null after Free, and the old view's end can be checked
        // through this reference alone.
        var first = view;
        picker.OnExitClick();
        picker.Free();
        Assert.Null(picker.view);
        _boot.Frame();
        Assert.False(first.IsAlive());
        Open(1);
        Assert.NotSame(first, view);
        // Maxson lives but was not stored as an explorer, so the slot starts free.
        Assert.Equal(new[] { "-" }, Slots());
    }
}

/// <summary>The camp's developer page is where the team picker is reached.</summary>
public sealed class TeamPickerInCampTests : CampFixture
{
    [Fact]
    public void TheCampPageOpensThePickerOverTheBandAndHoldsTheGateUntilItIsLeft()
    {
        Hero(MAXSON, hp: 3);
        Hero(DOC, hp: 2);
        Hero(LEO, hp: 4);
        player.isANewDay = false;
        EnterCamp();
        RunUntilOpen(CampState.Talk);

        boot.ClickInDebugWindow("CampCtrl", CampController.TEAM_PICKER);
        var view = boot.uiRoot.uiTeamCtrl.view!;
        boot.Run(0.3f);
        Assert.Equal(CampController.TEAM_PICKER_SLOTS, view.explorerViews.Count);
        Assert.Equal(3, view.characterViews.Count);
        // The gate is closed while the picker is up and opens within the exit call itself, with no
        // frame run in between.
        Assert.False(camp.IsControlAccess());
        boot.uiRoot.uiTeamCtrl.OnExitClick();
        Assert.True(camp.IsControlAccess());
    }
}
