using Quorvane.Engine;

namespace Quorvane.Tests.Content;

/// <summary>
/// The design rules the shipped unit records keep (see content/characters/NOTES.md): a slip in one number would
/// quietly change how a stage plays.
/// </summary>
public sealed class UnitRecordDesignTests
{
    private static readonly AttackType[] gunfire = { AttackType.Gun, AttackType.Shotgun, AttackType.Rifle };

    private static List<CharacterData> Records()
    {
        using var log = Log.Capture();
        var records = CharacterDataLoader.LoadAll(Path.Combine(AppContext.BaseDirectory, "content", CharacterDataLoader.FOLDER_NAME));
        Assert.Empty(log.entries);
        return records;
    }

    [Fact]
    public void EachHeroHasItsOwnAttackKindAndOnlyGunfireMakesNoise()
    {
        var records = Records();
        var heroes = records.Where(r => r.tag == CharacterData.TAG_HERO).ToList();
        Assert.Equal(Enum.GetValues<CharacterDataKey>().Length, heroes.Count);
        // Eight heroes, nine kinds: every kind but the zombies' bite belongs to exactly one hero.
        Assert.Equal(Enum.GetValues<AttackType>().Where(t => t != AttackType.Bite).Order(), heroes.Select(h => h.attackType).Order());
        foreach (var r in records.Where(r => r.attackRange > 0))
            Assert.True(gunfire.Contains(r.attackType) == r.noiseRange > 0, r.key + " noise " + r.noiseRange);
    }

    [Fact]
    public void ZombiesBiteAndNeverSupportAndEveryBombDiesToOneBlast()
    {
        foreach (var r in Records())
        {
            if (r.tag == CharacterData.TAG_ENEMY)
            {
                Assert.True(r.attackType == AttackType.Bite && r.supportType == SupportType.None, r.key);
                Assert.True(r.interactiveType == InteractiveType.None && r.attackPower > 0, r.key);
            }
            // A bomb that could outlive a neighbour's blast would break the chain.
            if (r.flags.Contains(CharacterFlagType.Bombo))
                Assert.True(r.hpMax <= ConstValue.EXPLOSION_DAMAGE && !r.neverHurt, r.key);
        }
    }

    [Fact]
    public void MapObjectsNeitherMoveNorAttackAndOnlyHeroesSupport()
    {
        foreach (var r in Records())
        {
            if (r.tag == CharacterData.TAG_ITEM)
                Assert.True((r.movablePoint, r.attackRange, r.attackPower) == (0, 0, 0), r.key);
            else
                Assert.True(r.interactiveType == InteractiveType.None && r.movablePoint > 0 && r.attackRange > r.attackMinRange, r.key);
            if (r.tag != CharacterData.TAG_HERO) Assert.Equal(SupportType.None, r.supportType);
            // Doors, lockers and walls stay where the level put them.
            if (r.interactiveType != InteractiveType.None) Assert.Contains(CharacterFlagType.NoPushPull, r.flags);
        }
    }
}
