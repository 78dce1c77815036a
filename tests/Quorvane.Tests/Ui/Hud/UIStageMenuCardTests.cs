/*
 * Shows units of a small map on the battle HUD's unit card and checks the colours, panels, numbers
 * and special icons it takes on. The constructor builds the HUD from its template and uses its
 * card directly, without the HUD's controller. Tests change a unit's state on the map first, call
 * Show, and then read the card, since the card reflects the unit as it was at that call. Fades run
 * on the map's host, so a test advances that clock before it expects a full alpha.
 */
using Quorvane.Engine;
using Quorvane.Tests.Battle;
using static Quorvane.SpecialIconType;
using static Quorvane.Tests.Ui.UIRootFixture;

namespace Quorvane.Tests.Ui.Hud;

/// <summary>The unit card of the battle HUD on units of a map: its colour and content by faction, and the special icons' row.</summary>
public sealed class UIStageMenuCardTests : IDisposable
{
    /// <summary>
    /// Each letter places one unit, named in the fixture's list below; the dot is a cell without
    /// one.
    /// </summary>
    private const string GRID = """
        SZNBXT
        RLKG.H
        """;

    private readonly MapFixture map = new(GRID, ('S', "Shotgunner"), ('Z', "Biter"), ('N', "Npc"), ('B', "Bomb"),
        ('X', "Boxer"), ('T', "HeroThrough"), ('R', "Armored"), ('L', "SlimeZombie"), ('K', "Box"), ('G', "Gunman"),
        ('H', "Hero"));

    private readonly UIStageMenuCharacterInfoView card;

    public UIStageMenuCardTests() =>
        card = UIStageMenuTemplate.Build().GetComponent<UIStageMenuView>()!.characterInfoView;

    public void Dispose() => map.Dispose();

    private UISpecialIconPanel icons => card.panelSpeicalIcon;

    /// <summary>
    /// Shows the unit and copies the icons, because the same panel is filled again by the next
    /// Show.
    /// </summary>
    private List<SpecialIconType> Row(char mark)
    {
        card.Show(map.Unit(mark));
        return icons.shownIcons.ToList();
    }

    [Fact]
    public void EachUnitGetsItsIconsInTheirFixedOrder()
    {
        // A bound shotgunner on rough ground: its attack kind, then what holds it now.
        var shotgunner = map.Unit('S');
        // Binding the shotgunner to the biter is what adds the two stop icons, for attack and for
        // movement; the raised tile cost below adds the rough-ground one.
        shotgunner.SetCharacterBindTarget(map.Unit('Z'));
        shotgunner.locationMapTile!.SetMovableCost(3);
        // A bomb on rough ground is a map object: no rough-ground icon.
        map.Unit('B').locationMapTile!.SetMovableCost(3);

        var cases = new (char mark, SpecialIconType[] icons)[]
        {
            ('S', new[] { SpShotgun, SpStopAtt, SpStopMove, SpHardToMove }),
            ('Z', Array.Empty<SpecialIconType>()),
            ('N', new[] { SpNPC }),
            ('B', new[] { SpBomb }),
            ('X', new[] { SpPush }),
            ('T', new[] { SpThroughEnemy }),
            ('R', new[] { SpNoBullet }),
            ('L', new[] { SpSlimeBox }),
            ('K', new[] { SpNoPush }),
        };
        // The message calls Row again, so each unit is shown twice; showing the same unit anew
        // must not change its icons.
        foreach (var (mark, expected) in cases) Assert.True(expected.SequenceEqual(Row(mark)), mark + ": " + string.Join(",", Row(mark)));

        // Each icon shows its own picture and holds its own text.
        card.Show(shotgunner);
        // The pool keeps its objects between cards, so those left from earlier units are inactive
        // and have to be filtered out.
        var shown = icons.uISpecialIconPool.objPool.Where(o => o.activeSelf).Select(o => o.GetComponent<UISpecialIconView>()!).ToList();
        Assert.Equal(new[] { "SpShotgun", "SpStopAtt", "SpStopMove", "SpHardToMove" }, shown.Select(v => v.uiBtn.icon!.sprite!.name));
        Assert.Equal(T(LocalizationKeys.UI_SPIcon_RangeAtt), shown[0].desc);
    }

    [Fact]
    public void ARecordWithoutItsUnitGivesOnlyTheRecordsIconsAndNoRecordNone()
    {
        // With no unit there is no binding and no tile to ask, so just the icons that follow from
        // the record's attack type and flags can appear.
        var record = CharacterDataLoader.Parse("Odd", """{"tag":"Camp_Enemy","_attackType":2,"_flags":[1]}""", "Odd")!;
        icons.Show(record, null);
        Assert.Equal(new[] { SpPush, SpBomb }, icons.shownIcons);
        icons.Show(null, null);
        Assert.Empty(icons.shownIcons);
    }

    [Fact]
    public void AnAllysCardPopsItsDescriptionAtOnce()
    {
        // Called for its effect, not its result: showing the NPC opens the description of its icon
        // without a click.
        Row('N');
        Assert.Equal(T(LocalizationKeys.UI_SPIcon_CannotCtrl), icons.specialDesc.text);
        map.host.Advance(UISpecialIconPanel.DESC_FADE_SECONDS);
        Assert.Equal(1f, icons.descGroup.alpha, 3);
        // The next unit's card takes it away at once.
        Row('H');
        Assert.Equal(0f, icons.descGroup.alpha);
        // Waits on to prove that the fade-in was stopped and does not bring the text back after
        // the card has changed.
        map.host.Advance(0.5f);
        Assert.Equal(0f, icons.descGroup.alpha);
    }

    [Fact]
    public void TheCardTakesItsFactionsColourAndMapObjectsShowTheirHitPointsOnly()
    {
        // The box shares the NPC colour, so the hidden panels and the different avatar height are
        // what set a map object apart from a neutral unit.
        var cases = new (char mark, Microsoft.Xna.Framework.Color color, bool panels, float avatarY)[]
        {
            ('H', ConstValue.UI_HERO_COLOR, true, -UIStageMenuCharacterInfoView.CHARACTER_AVATAR_Y),
            ('Z', ConstValue.UI_ENEMY_COLOR, true, -UIStageMenuCharacterInfoView.CHARACTER_AVATAR_Y),
            ('N', ConstValue.UI_NPC_COLOR, true, -UIStageMenuCharacterInfoView.CHARACTER_AVATAR_Y),
            ('K', ConstValue.UI_NPC_COLOR, false, -UIStageMenuCharacterInfoView.ITEM_AVATAR_Y),
        };
        foreach (var (mark, color, panels, avatarY) in cases)
        {
            card.Show(map.Unit(mark));
            // Background and avatar outline must change together, as both show the faction.
            Assert.Equal((color, color), (card.bg.color, card.avaterMat.outlineColor));
            Assert.Equal((panels, panels, panels), (card.panelMove.activeSelf, card.panelAttack.activeSelf, card.panelRange.activeSelf));
            Assert.Equal(avatarY, card.imgAvatar.rectTransform.anchoredPosition.Y);
        }
        // The card takes the pointer as soon as it is shown, before its fade has run to full
        // alpha.
        Assert.True(card.cardGroup.blocksRaycasts);
        map.host.Advance(UIStageMenuCharacterInfoView.SHOW_SECONDS);
        Assert.Equal(1f, card.cardGroup.alpha, 3);
    }

    [Fact]
    public void TheNumbersTheAttackIconAndTheMarksOfWhatTheUnitCannotDoNow()
    {
        card.Show(map.Unit('G'));
        Assert.Equal((false, true), (card.imgMeleeIcon.gameObject.activeSelf, card.imgGunIcon.gameObject.activeSelf));
        // The digits are read back from sprite names, so this checks the pictures the player sees
        // and not a stored number.
        Assert.Equal(("3", "5"), (Digits(card.attackValue), Digits(card.attRangeValue)));
        Assert.Equal((false, false), (card.imgStopAtt.gameObject.activeSelf, card.imgStopMove.gameObject.activeSelf));

        var hero = map.Unit('H');
        // The hero was free until now; the binding alone must raise both stop marks on the next
        // Show.
        hero.SetCharacterBindTarget(map.Unit('Z'));
        card.Show(hero);
        Assert.Equal((true, false), (card.imgMeleeIcon.gameObject.activeSelf, card.imgGunIcon.gameObject.activeSelf));
        Assert.Equal((true, true), (card.imgStopAtt.gameObject.activeSelf, card.imgStopMove.gameObject.activeSelf));
        Assert.Equal(("3", "3", "2"), (Digits(card.maxHpValue), Digits(card.moveValue), Digits(card.attackValue)));

        // Runs the whole enum through the test, so a newly added attack type that counts as melee
        // fails here until the list names it.
        var melee = Enum.GetValues<AttackType>().Where(UIStageMenuCharacterInfoView.IsMelee);
        Assert.Equal(new[] { AttackType.Slash, AttackType.Bite, AttackType.Punch, AttackType.Stick, AttackType.DogAtt, AttackType.Pike }, melee);
    }

    /// <summary>The digits a number shows, highest first, leading zeros left out.</summary>
    private static string Digits(ImageNumber number) =>
        string.Concat(number.views.Reverse().Where(v => v!.gameObject.activeSelf).Select(v => v!.sprite!.name[^1]));
}
