/*
 * Checks how SaveManager.UpdateCharactersByEndStage carries the fate of the heroes in a finished
 * stage into the held profile. The constructor runs Init first, because the update works on the
 * profile that Init puts in memory. A test then builds a stage from Unit objects grouped by
 * faction tag, runs the update, and reads the profile, the captured log and the store. The update
 * changes memory and leaves the store untouched, so keeping the result takes a separate save.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Shell.Save;

/// <summary>Folding the heroes' state at the end of a stage into the profile.</summary>
public sealed class EndOfStageTests : IDisposable
{
    /// <summary>
    /// Holds just the state the tests set on a group member. isInit defaults to true, so a row has
    /// to switch it off to have its unit passed over.
    /// </summary>
    private sealed class Unit : ICampGroupMember
    {
        public bool isInit { get; init; } = true;
        public bool isDead { get; init; }
        public int hp { get; init; }
        public CharacterData? data { get; init; }
    }

    private readonly SaveStore store = new();
    private SaveManager manager => store.manager;

    public EndOfStageTests() => store.manager.Init();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Parses a small JSON text, so the maximum arrives through the loader; it is the ceiling for
    /// the hit points stored in the profile.
    /// </summary>
    private static CharacterData Record(string key, int hpMax) =>
        CharacterDataLoader.Parse(key, "{\"tag\":\"Camp_Hero\",\"_hpMax\":" + hpMax + "}", key)!;

    private static CampGroupList Factions(params (string tag, Unit[] units)[] factions)
    {
        var list = new CampGroupList();
        foreach (var (tag, units) in factions)
        {
            var group = new CampGroup { tag = tag };
            group.characters.AddRange(units);
            list.Add(group);
        }
        return list;
    }

    [Fact]
    public void DeadHeroesDieAndLeaveTheTeamLivingHeroesKeepClampedHitPoints()
    {
        var profile = manager.playerInfo!;
        profile.InitPlayerInfo();
        // InitPlayerInfo has already put Maxson in the profile and the team; these three join
        // behind him.
        foreach (var hero in new[] { CharacterDataKey.CharData_HeroDoc, CharacterDataKey.CharData_HeroLeo, CharacterDataKey.CharData_HeroJill })
        {
            profile.AddCharacter(hero);
            profile.AddExplorers(hero);
        }
        // Maxson's 9 hit points are cut to his maximum of 5, while Leo's 2 stay. Leo also appears
        // as a dead unit that is not initialised: if that row counted, he would be marked dead and
        // dropped from the team. Dead Bob stands in the enemy faction and must cause no death
        // line.
        var stage = Factions(
            ("Camp_Enemy", new[] { new Unit { isDead = true, data = Record("CharData_HeroBob", 3) } }),
            ("Camp_Hero", new[]
            {
                new Unit { hp = 9, data = Record("CharData_HeroMaxson", 5) },
                new Unit { isDead = true, data = Record("CharData_HeroDoc", 4) },
                new Unit { isInit = false, isDead = true, data = Record("CharData_HeroLeo", 4) },
                new Unit { isDead = true, data = Record("CharData_HeroJill", 4) },
                new Unit { hp = 2, data = Record("CharData_HeroLeo", 4) },
            }));
        using var log = Log.Capture();

        Assert.Equal(2, manager.UpdateCharactersByEndStage(stage));

        Assert.Equal((false, 5), (profile.characters["CharData_HeroMaxson"].isDie, profile.characters["CharData_HeroMaxson"].hp));
        Assert.Equal((false, 2), (profile.characters["CharData_HeroLeo"].isDie, profile.characters["CharData_HeroLeo"].hp));
        Assert.True(profile.characters["CharData_HeroDoc"].isDie && profile.characters["CharData_HeroJill"].isDie);
        Assert.Equal(new[] { "CharData_HeroMaxson", "CharData_HeroLeo" }, profile.GetExplorers());
        Assert.Equal(new[] { "[SaveMgr] Update Character is Die: CharData_HeroDoc", "[SaveMgr] Update Character is Die: CharData_HeroJill" },
            log.messages.Where(m => m.StartsWith("[SaveMgr]")));
        Assert.DoesNotContain(log.messages, m => m.StartsWith("SaveFile"));
        Assert.False(store.fileExists);
    }

    /// <summary>
    /// A stage with no "Camp_Hero" group answers 0 and logs an error instead of throwing.
    /// </summary>
    [Fact]
    public void StageWithoutHeroFactionChangesNothing()
    {
        using var log = Log.Capture();
        Assert.Equal(0, manager.UpdateCharactersByEndStage(Factions(("Camp_Npc", Array.Empty<Unit>()))));
        Assert.Contains(log.entries, e => e.level == LogLevel.Error && e.message.StartsWith("[SaveMgr] UpdateCharactersByEndStage"));
    }
}
