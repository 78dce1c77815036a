/*
 * Checks what is drawn for units when a stage is set up and again after it is rebuilt from a
 * snapshot. One fixture first loads its roster from the player's team, then collects the units
 * into a StageInfo, empties the tiles and faction lists, and loads the same units again. The
 * second load must reuse a unit's existing view and leave an escaped unit undrawn.
 */
namespace Quorvane.Tests.Battle.Setup;

public class SetupPictureTests
{
    [Fact]
    public void TheSetUpDrawsEachUnitOnceWithItsIconsAndAnEscapedUnitComesBackUnseen()
    {
        using var f = new SetupFixture("AnbuC", "AnbuC",
            ('A', 0, SetupFixture.HERO_SLOT), ('n', 10, "Npc"), ('b', 11, "Bomb"), ('u', 12, "Unarmed"), ('C', 1, SetupFixture.HERO_SLOT));
        f.roster.LoadOriginCharacterBases(SetupFixture.Player(CharacterDataKey.CharData_HeroMaxson, CharacterDataKey.CharData_HeroDoc));

        Assert.True(f.DrawnView('n').npcIcon!.enabled);
        Assert.True(f.DrawnView('b').bombIcon!.enabled);
        Assert.True(f.DrawnView('u').noBulletIcon!.enabled);
        Assert.Null(f.DrawnView('A').npcIcon);
        Assert.Null(f.DrawnView('A').bombIcon);
        Assert.True(f.DrawnView('C').characterRender!.enabled);

        var heroView = f.DrawnView('A');
        f['C'].SetIsEscaped();
        var stored = new StageInfo { characterInfos = StageCharacterInfos.Collect(f.map.campGroups) };
        // The old tile references and faction lists have to go first, since the load below refills
        // both from the snapshot.
        f.map.mapTileCtrl.ResetAllCharBaseReference();
        f.map.campGroups.CleanAllGroupCharacterList();
        f.roster.LoadCharacterBasesByStageInfo(stored);

        Assert.Same(heroView, f['A'].view);
        Assert.Single(f['A'].gameObject.GetComponentsInChildren<CharacterView>(true));
        Assert.False(f.DrawnView('C').characterRender!.enabled);
        Assert.Null(f['C'].locationMapTile);
        Assert.Null(f.Tile(4, 0).charaBase);
        Assert.True(f.DrawnView('n').npcIcon!.enabled);
    }
}
