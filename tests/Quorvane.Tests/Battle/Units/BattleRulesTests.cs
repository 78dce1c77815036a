/*
 * Runs attacks, supports, uses and rockfalls between scripted units and checks the model as well
 * as the picture. The Execute methods change positions, hit points, binds and deaths and append
 * steps to a VisualActionsCommand, so tests can read the model and the step list straight away.
 * Playing the command then fills the log with effects, sounds and view calls. A test that plays
 * several commands does so in the order the rules ran, as each picture continues from the one
 * before. In the grids the last row is y 0 and the leftmost column x 0.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Battle.Units;

/// <summary>
/// Scripted battles: each rule runs on the model at once, and its picture plays later from what was captured then.
/// </summary>
public sealed class BattleRulesTests
{
    [Fact]
    public void A_punched_bomb_sets_off_two_rings_and_every_death_is_the_punchers()
    {
        // The punch carries B from (1,1) to (2,1). Its blast covers that tile and the four beside
        // it and kills C, D and H. Bombs C and D then go off in a second ring, and both reach Z on
        // (3,2).
        using var f = new BattleFixture("""
            .....
            ..DZ.
            AB.C.
            ..H..
            """, ('A', "Boxer"), ('B', "Bomb"), ('C', "Bomb"), ('D', "Bomb"), ('Z', "Zombie"), ('H', "Hero"));
        var cmd = new VisualActionsCommand();
        f['A'].ExecuteAttack(cmd, f['B']);

        // The bomb was pushed onto the free tile behind it and died there; its death freed that tile.
        Assert.Same(f.Tile(2, 1), f['B'].locationMapTile);
        Assert.Null(f.Tile(2, 1).charaBase);
        foreach (char dead in "BCDZH")
        {
            Assert.True(f[dead].isDead, dead + " should be dead");
            Assert.Equal(0, f[dead].hp);
            Assert.Same(f['A'], f[dead].killedBy);
        }
        // The count of 4 is C, D, H and Z; the punched bomb itself is left out.
        Assert.Equal(new[] { "ach.DieOnExplosion 4", "ach.PushBombAndTripleKill 4" }, f.Logged("ach."));
        // The punch takes 0.35 and each ring 0.45. H dies in the first ring, so its story and the
        // tutorial come between the two rings.
        Assert.Equal(new[]
        {
            "WaitForPlaySequence 0.35 Long",
            "WaitForPlaySequence 0.45 Long", "PlayDieStory 0 Wait", "PlayTutorialDead 0 Wait",
            "WaitForPlaySequence 0.45 Long",
        }, BattleFixture.Steps(cmd));
        // Nothing is shown before the command plays.
        Assert.Empty(f.Logged("fx."));
        Assert.Empty(f.Logged("H."));

        float took = f.Play(cmd);
        // The durations add up to 0.35 + 0.45 + 0.45 = 1.25 seconds; the rest of the range leaves
        // room for whole frames.
        Assert.InRange(took, 1.25f, 1.4f);
        var explosions = f.Logged("fx.Explosion");
        // Ring one shows 5 explosions. Ring two has two bombs with 5 tiles each, but (2,1) and
        // (3,2) are shared, so 8 are drawn.
        Assert.Equal(5 + 8, explosions.Count);
        Assert.Equal("fx.Explosion 2,1", explosions[0]);
        int story = f.log.IndexOf("story.H");
        // D alone reaches (2,3), so that tile marks the second ring, just as (1,1) marks the
        // first.
        int secondRing = f.log.IndexOf("fx.Explosion 2,3");
        Assert.InRange(story, f.log.IndexOf("fx.Explosion 1,1") + 1, secondRing - 1);
        Assert.Equal(story + 1, f.log.IndexOf("tutorial.Dead"));
        Assert.Equal(2, f.Logged("cam.Shake 0.3").Count);
        // The hero's pips showed 0 of 3 before it was drawn dead; the bomb lies on the dead layer.
        Assert.True(f.log.IndexOf("H.SetHp(0/3-0)") < f.log.IndexOf("H.SetActionDead"));
        Assert.Equal("Dead", f.View('H').pose);
        Assert.Equal((SRSortingLayers.MapCharacterDead.id, 0), (f.View('B').layerId, f.View('B').order));
        Assert.Equal(f.Tile(2, 1).transform.position, f['B'].transform.position);
    }

    [Fact]
    public void A_bite_binds_without_damage_then_a_second_bite_is_a_plain_hit()
    {
        using var f = new BattleFixture("""
            K..
            HZY
            """, ('H', "Hero"), ('Z', "Biter"), ('Y', "Biter"), ('K', "Corpse"));
        var bind = new VisualActionsCommand();
        f['Z'].ExecuteAttack(bind, f['H']);
        Assert.Equal((f['H'], f['Z']), (f['Z'].bindTarget, f['H'].bindTarget));
        // The bind itself takes no hit points and does not mark H as attacked.
        Assert.Equal(3, f['H'].hp);
        Assert.False(f['H'].isUnderAttacked);
        Assert.Equal(new[] { "VisualPreSubtractHpAtt 0 Long", "VisualBindTo 0 Long" }, BattleFixture.Steps(bind));

        var hit = new VisualActionsCommand();
        // H is already held by Z, so Y does not bind it and deals 2 damage instead, 3 down to 1. Y
        // stands two tiles away: ExecuteAttack carries out the attack it is given without refusing
        // it for distance.
        f['Y'].ExecuteAttack(hit, f['H']);
        Assert.Equal(1, f['H'].hp);
        Assert.True(f['H'].isUnderAttacked);
        Assert.Same(f['Z'], f['H'].bindTarget);
        Assert.Null(f['Y'].bindTarget);
        Assert.Equal(new[] { "WaitForPlaySequence 0.35 Long" }, BattleFixture.Steps(hit));

        f.Play(bind);
        Assert.Equal(("Bind", "Bind", "Bind"), (f.View('H').pose, f.View('H').outline, f.View('Z').pose));
        f.Play(hit);
        // The pips keep the bind's pending loss: the hit was captured while the hero was held by a power-2 biter.
        Assert.Equal(new[] { "H.SetHp(3/3-2 Bind)", "H.SetHp(1/3-2 Bind)" }, f.Logged("H.SetHp"));
        Assert.Equal(new[] { "sfx.ActionBite", "sfx.ZombieBite" }, f.Logged("sfx."));
        Assert.Contains("fx.BloodSmall 0,0", f.log);
        Assert.Contains("fx.Flash", f.log);
    }

    [Fact]
    public void A_bite_never_binds_a_corpse_that_keeps_its_tile()
    {
        using var f = new BattleFixture("KZ", ('K', "Corpse"), ('Z', "Biter"));
        var corpse = f['K'];
        corpse.hp = 0;
        corpse.Dead(Tweens.Sequence(autoPlay: false), null);
        // This record's corpse stays on its tile, so a bite can still be aimed at it.
        Assert.Same(corpse, f.Tile(0, 0).charaBase);

        var cmd = new VisualActionsCommand();
        f['Z'].ExecuteAttack(cmd, corpse);
        Assert.Null(f['Z'].bindTarget);
        Assert.Null(corpse.bindTarget);
        Assert.False(corpse.isUnderAttacked);
    }

    [Fact]
    public void A_push_frees_a_held_unit_and_takes_its_direction_from_the_tiles()
    {
        using var f = new BattleFixture("""
            .H.
            PZ..
            """, ('P', "Hero"), ('Z', "Biter"), ('H', "HeroPlain"));
        var bite = new VisualActionsCommand();
        f['Z'].ExecuteAttack(bite, f['H']);
        f.Play(bite);
        f.log.Clear();
        var earlierHunt = f.Tile(3, 0);
        // A hunt target set beforehand shows what the push touches: Z gets the pusher as its trace
        // target, while the hunt target is left alone.
        f.AI('Z').huntObject = earlierHunt;

        // The pusher's sprite is somewhere else (its walk has not played yet): the push still goes east.
        f['P'].transform.position = f.Tile(3, 0).transform.position;
        var push = new VisualActionsCommand();
        f['P'].ExecuteSupport(push, f['Z']);
        Assert.Same(f.Tile(2, 0), f['Z'].locationMapTile);
        Assert.Same(f['Z'], f.Tile(2, 0).charaBase);
        Assert.Null(f.Tile(1, 0).charaBase);
        Assert.Null(f['Z'].bindTarget);
        Assert.Null(f['H'].bindTarget);
        Assert.Equal(3, f['Z'].hp);
        Assert.False(f['Z'].isUnderAttacked);
        Assert.Same(f['P'], f.AI('Z').traceObject);
        Assert.Same(earlierHunt, f.AI('Z').huntObject);
        Assert.Equal(new[] { "WaitForPlaySequence 0.35 Long" }, BattleFixture.Steps(push));
        // The explosion check is made even after a push in which nobody dies, with a count of 0.
        Assert.Equal(new[] { "ach.DieOnExplosion 0" }, f.Logged("ach."));

        // The shove is a movement of the pusher's view, so its furthest point is sampled on each
        // frame. Taken from the sprites, with P drawn at (3,0) and Z at (1,0), the direction would
        // have been west.
        float furthestEast = 0;
        var pusherView = f.View('P').transform;
        f.Play(push, () => furthestEast = MathF.Max(furthestEast, pusherView.localPosition.X));
        Assert.True(furthestEast > 0.2f, "the shove went " + furthestEast);
        Assert.Equal(("Idle", "Own"), (f.View('H').pose, f.View('H').outline));
        Assert.Equal(f.Tile(2, 0).transform.position, f['Z'].transform.position);
        Assert.Contains("sfx.Push", f.log);
    }

    [Fact]
    public void A_punch_into_a_unit_bounces_back_and_the_blocker_takes_the_knock()
    {
        using var f = new BattleFixture("ABZ", ('A', "Boxer"), ('B', "Hero"), ('Z', "Corpse"));
        // With 1 hit point left the blocker dies of the knock. B drops from 3 to 1, the same as
        // when it is punched against a blocked tile, so bouncing back costs it nothing extra.
        f['Z'].hp = 1;
        var cmd = new VisualActionsCommand();
        f['A'].ExecuteAttack(cmd, f['B']);
        Assert.Same(f.Tile(1, 0), f['B'].locationMapTile);
        Assert.Equal(1, f['B'].hp);
        Assert.True(f['Z'].isDead);
        Assert.Same(f['A'], f['Z'].killedBy);
        Assert.Equal(new[] { "ach.PushToHitKillZombie", "ach.DieOnExplosion 0" }, f.Logged("ach."));
        // The bounce takes 0.45, where a punch without one takes 0.35.
        Assert.Equal(new[] { "WaitForPlaySequence 0.45 Long" }, BattleFixture.Steps(cmd));
        f.Play(cmd);
        Assert.Equal(f.Tile(1, 0).transform.position, f['B'].transform.position);
    }

    [Fact]
    public void A_pull_with_its_back_tile_blocked_moves_nobody()
    {
        // P would have to step back onto (0,0), which # blocks. The pull logs its failure, leaves
        // both units in place and still adds one step of no length.
        using var f = new BattleFixture("#PZ", ('P', "HeroPull"), ('Z', "Zombie"));
        using var cap = Log.Capture();
        var cmd = new VisualActionsCommand();
        f['P'].ExecuteSupport(cmd, f['Z']);
        Assert.Contains(cap.entries, e => e.message == "[CharacterBase] Pull Fail");
        Assert.Equal((f.Tile(1, 0), f.Tile(2, 0)), (f['P'].locationMapTile, f['Z'].locationMapTile));
        Assert.Equal(new[] { "WaitForPlaySequence 0 Long" }, BattleFixture.Steps(cmd));
    }

    [Fact]
    public void A_bound_puller_is_freed_and_so_is_the_pulled_units_partner()
    {
        using var f = new BattleFixture("""
            .Y..
            .PHX
            """, ('P', "HeroPull"), ('Y', "Biter"), ('H', "HeroPlain"), ('X', "Biter"));
        // Y binds P and X binds H, so the pull has two binds to break. P then steps back to (0,0)
        // and H follows to (1,0).
        var bites = new VisualActionsCommand();
        f['Y'].ExecuteAttack(bites, f['P']);
        f['X'].ExecuteAttack(bites, f['H']);
        var cmd = new VisualActionsCommand();
        f['P'].ExecuteSupport(cmd, f['H']);
        Assert.Equal((f.Tile(0, 0), f.Tile(1, 0)), (f['P'].locationMapTile, f['H'].locationMapTile));
        foreach (char u in "PYHX") Assert.Null(f[u].bindTarget);
        Assert.Equal(new[] { "WaitForPlaySequence 0.15 Long" }, BattleFixture.Steps(cmd));
        // The bites must play first; played after the pull they would draw the units as held
        // again.
        f.Play(bites);
        f.Play(cmd);
        foreach (char u in "PYHX") Assert.Equal(u + ":Idle Own", u + ":" + f.View(u).pose + " " + f.View(u).outline);
        Assert.Equal(f.Tile(0, 0).transform.position, f['P'].transform.position);
    }

    [Fact]
    public void A_shotgun_hurts_a_bullet_proof_target_by_one_and_friends_in_the_spread()
    {
        // The blast goes from S on (0,1) through Z to the three tiles behind it, (2,0) to (2,2),
        // where K, N and F stand.
        using var f = new BattleFixture("""
            ..F
            SZN
            ..K
            """, ('S', "Shotgunner"), ('Z', "Armored"), ('N', "NpcFrail"), ('F', "Hero"), ('K', "Corpse"));
        f['K'].hp = 0;
        f['K'].Dead(Tweens.Sequence(autoPlay: false), null);
        var cmd = new VisualActionsCommand();
        f['S'].ExecuteAttack(cmd, f['Z']);
        // Z goes from 3 to 2, and F, a hero like the shooter's side, loses 1 of its 3 as well. K
        // is already dead, so below it neither loses anything nor gets marked.
        Assert.Equal((2, 2), (f['Z'].hp, f['F'].hp));
        Assert.True(f['F'].isUnderAttacked);
        Assert.True(f['N'].isDead);
        Assert.Same(f['S'], f['N'].killedBy);
        Assert.Equal((0, false), (f['K'].hp, f['K'].isUnderAttacked));
        // Being shot gives Z the shooter as both trace and hunt target, and the shot also sets the
        // shared global trace.
        Assert.Equal((f['S'], f['S']), (f.AI('Z').traceObject, f.AI('Z').huntObject));
        Assert.Same(f['S'], f.services.globalTrace);
        // One unit dies, but N is an NPC, so the zombie count stays 0.
        Assert.Equal(new[] { "ach.ShotgunKill3Zombies 0", "ach.DieOnExplosion 0" }, f.Logged("ach."));
        Assert.Equal(new[]
        {
            "WaitForPlaySequence 0.35 Long", "WaitForPlaySequence 0 Long", "PlayDieStory 0 Wait", "PlayTutorialDead 0 Wait",
        }, BattleFixture.Steps(cmd));

        f.Play(cmd);
        Assert.Contains("fx.Muzzle Shotgun flipped", f.log);
        Assert.True(f.View('S').flip);
        Assert.Equal("Dead", f.View('N').pose);
        Assert.Contains("story.N", f.log);
        // The corpse shook but lost nothing: its pips are drawn once, by the pose reset after the blast.
        Assert.Single(f.Logged("K.SetHp"));
    }

    [Fact]
    public void A_rock_crushing_a_bomb_sets_off_the_chain_with_the_bomb_as_killer()
    {
        using var f = new BattleFixture("""
            .Z.
            .BH
            """, ('B', "Bomb"), ('Z', "Zombie"), ('H', "Hero"));
        var cmd = new VisualActionsCommand();
        f['B'].ExecuteRockfallDamage(cmd);
        Assert.True(f['B'].isDead);
        // A rock names no killer, so B has none, and the deaths from its blast are credited to the
        // bomb. When someone sets the bomb off, as in the first test, that unit gets the credit
        // instead.
        Assert.Null(f['B'].killedBy);
        Assert.Equal((f['B'], f['B']), (f['Z'].killedBy, f['H'].killedBy));
        Assert.Empty(f.Logged("ach."));
        Assert.Equal(new[]
        {
            "WaitForPlaySequence 0.2 Wait", "WaitForPlaySequence 0.45 Long", "PlayDieStory 0 Wait", "PlayTutorialDead 0 Wait",
        }, BattleFixture.Steps(cmd));
        f.Play(cmd);
        Assert.Equal(new[] { "story.H", "tutorial.Dead" }, f.log.Where(l => l.StartsWith("story.") || l.StartsWith("tutorial.")));
    }

    [Fact]
    public void Gunfire_draws_every_living_zombie_in_earshot_and_the_shot_zombie_beyond_it()
    {
        // Y, two tiles from G, hears the shot. X, five tiles away, is out of earshot but is hit. C
        // is dead and must be passed over.
        using var f = new BattleFixture("""
            ..C...
            G.Y..X
            """, ('G', "Gunman"), ('Y', "Zombie"), ('X', "Armored"), ('C', "Corpse"));
        f['C'].hp = 0;
        f['C'].Dead(Tweens.Sequence(autoPlay: false), null);
        f.AI('Y').groupKey = "east";
        var earlierHunt = f.Tile(4, 0);
        f.AI('Y').huntObject = earlierHunt;

        var cmd = new VisualActionsCommand();
        f['G'].ExecuteAttack(cmd, f['X']);
        Assert.Equal(2, f['X'].hp);
        // The shot zombie gets the shooter as trace and hunt target. One that just hears the shot
        // gets a new trace target and keeps its hunt target, and its group key passes the shooter
        // on to the group's shared target.
        Assert.Equal((f['G'], f['G']), (f.AI('X').traceObject, f.AI('X').huntObject));
        Assert.Equal((f['G'], earlierHunt), (f.AI('Y').traceObject, f.AI('Y').huntObject));
        Assert.Same(f['G'], f.services.groupTrace["east"]);
        Assert.Same(f['G'], f.services.globalTrace);
        Assert.Null(f.AI('C').traceObject);

        f.Play(cmd);
        Assert.Equal(new[] { "fx.Noised 2,0", "fx.Noised 5,0" }, f.Logged("fx.Noised"));
        Assert.Equal("sfx.Gun", f.Logged("sfx.")[0]);
    }

    /// <summary>
    /// A unit that is not bullet-proof takes the full power. A bullet-proof one takes 1 from a
    /// power of 3 or 2 and nothing from 1 or 0.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 3)]
    [InlineData(false, 1, 1)]
    [InlineData(true, 3, 1)]
    [InlineData(true, 2, 1)]
    [InlineData(true, 1, 0)]
    [InlineData(true, 0, 0)]
    public void The_bullet_proof_rule_takes_one_of_any_shot_above_one(bool bulletProof, int power, int taken)
    {
        using var f = new BattleFixture("ZA", ('Z', "Zombie"), ('A', "Armored"));
        Assert.Equal(taken, f[bulletProof ? 'A' : 'Z'].ResetAttackPowerByNoBullet(power));
    }

    [Fact]
    public void A_slime_corpse_raises_the_costs_around_it_and_keeps_its_tile()
    {
        // The 5 in the grid stands for a tile that already costs 5.
        using var f = new BattleFixture("""
            .5.
            AS.
            ...
            """, ('A', "Hero"), ('S', "SlimeZombie"));
        var cmd = new VisualActionsCommand();
        f['A'].ExecuteAttack(cmd, f['S']);
        Assert.True(f['S'].isDead);
        Assert.Same(f['S'], f.Tile(1, 1).charaBase);
        // The corpse's tile and its neighbours go up to 3, but (1,2) already costs 5 and is not
        // lowered. The diagonal tile (0,0) is out of reach and stays at 1.
        Assert.Equal(new[] { 3, 3, 3, 3, 5, 1 },
            new[] { f.Tile(1, 1), f.Tile(0, 1), f.Tile(2, 1), f.Tile(1, 0), f.Tile(1, 2), f.Tile(0, 0) }.Select(t => t.movableCost));
        // A stands on (0,1), which now costs 3, so the attacker is slowed by its own kill.
        Assert.True(f['A'].isHardToMove);

        f.Play(cmd);
        Assert.Contains("fx.Slime 1,1", f.log);
        Assert.Equal("Dead", f.View('S').pose);
        // A corpse that still occupies its tile is not moved to the dead layer and keeps its
        // shadow. The bomb in the first test, whose death freed its tile, does go to that layer.
        Assert.NotEqual(SRSortingLayers.MapCharacterDead.id, f.View('S').layerId);
        Assert.True(f.View('S').shadow);
    }

    [Fact]
    public void A_unit_that_cannot_die_runs_its_death_once_per_life()
    {
        using var f = new BattleFixture("AU", ('A', "Hero"), ('U', "Undying"));
        var undying = f['U'];
        int deaths = 0;
        undying.RegisterOnDead((_, _) => deaths++);

        var first = new VisualActionsCommand();
        f['A'].ExecuteAttack(first, undying);
        // The unit stays at 0 hit points with isDead false, so isDead cannot tell whether its
        // death has run. The callback counter and the queued story can.
        Assert.Equal((0, false, 1), (undying.hp, undying.isDead, deaths));
        Assert.Contains("PlayDieStory 0 Wait", BattleFixture.Steps(first));

        // At 0 hit points it takes no damage, and a further death call changes nothing.
        var second = new VisualActionsCommand();
        f['A'].ExecuteAttack(second, undying);
        undying.Dead(Tweens.Sequence(autoPlay: false), f['A']);
        // Even when asked for directly, the story is not added a second time in the same life.
        undying.AddDieStory(second, undying);
        Assert.Equal(1, deaths);
        Assert.DoesNotContain("PlayDieStory 0 Wait", BattleFixture.Steps(second));

        // Healed, it has a new life to lose.
        undying.hp = 2;
        var third = new VisualActionsCommand();
        undying.ResetLocationMapTile(f.Tile(1, 0));
        f['A'].ExecuteAttack(third, undying);
        // The attack takes the restored 2 hit points back to 0, so the death callbacks and the
        // story run again.
        Assert.Equal(2, deaths);
        Assert.Contains("PlayDieStory 0 Wait", BattleFixture.Steps(third));
    }

    [Fact]
    public void A_unit_punched_to_death_tells_no_story_but_one_knocked_to_death_does()
    {
        using (var f = new BattleFixture("AN.", ('A', "Boxer"), ('N', "NpcFrail")))
        {
            var cmd = new VisualActionsCommand();
            f['A'].ExecuteAttack(cmd, f['N']);
            Assert.True(f['N'].isDead);
            Assert.Same(f.Tile(2, 0), f['N'].locationMapTile);
            // N dies of the punch itself and ends on (2,0), with no story step after it.
            Assert.Equal(new[] { "WaitForPlaySequence 0.35 Long" }, BattleFixture.Steps(cmd));
        }
        using (var f = new BattleFixture("ANM", ('A', "Boxer"), ('N', "NpcFrail"), ('M', "NpcFrail")))
        {
            var cmd = new VisualActionsCommand();
            f['A'].ExecuteAttack(cmd, f['N']);
            Assert.True(f['N'].isDead && f['M'].isDead);
            // N bounces off M and both die. The story belongs to M, killed by the knock, while N,
            // killed by the punch, still gets none.
            Assert.Equal(new[] { "WaitForPlaySequence 0.45 Long", "PlayDieStory 0 Wait", "PlayTutorialDead 0 Wait" },
                BattleFixture.Steps(cmd));
            f.Play(cmd);
            Assert.Equal(new[] { "story.M" }, f.log.Where(l => l.StartsWith("story.", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void A_dying_bound_zombie_frees_its_victim_within_the_same_step()
    {
        using var f = new BattleFixture("HZA", ('H', "HeroPlain"), ('Z', "Biter"), ('A', "Hero"));
        var bite = new VisualActionsCommand();
        f['Z'].ExecuteAttack(bite, f['H']);
        f['Z'].hp = 1;
        var cmd = new VisualActionsCommand();
        f['A'].ExecuteAttack(cmd, f['Z']);
        Assert.Null(f['H'].bindTarget);
        // There is a single step: H is let go within the picture of the kill and not in a step of
        // its own.
        Assert.Equal(new[] { "WaitForPlaySequence 0.35 Long" }, BattleFixture.Steps(cmd));
        // The model has already freed H, but playing the bite still draws it as bound, because
        // that picture was captured earlier. The kill's picture then releases it.
        f.Play(bite);
        Assert.Equal("Bind", f.View('H').pose);
        f.Play(cmd);
        Assert.Equal(("Idle", "Own"), (f.View('H').pose, f.View('H').outline));
    }

    [Fact]
    public void Each_unset_battle_service_is_reported_once_by_name()
    {
        using var f = new BattleFixture("A", ('A', "HeroPlain"));
        using (var cap = Log.Capture())
        {
            // The fixture has set the services, so nothing is returned or logged here. Two are
            // cleared further down, and each must then give one name and one warning.
            Assert.Empty(CharacterBase.ReportUnsetServices());
            Assert.Empty(cap.entries);
        }
        CharacterBase.uiStageMenuCtrl = null;
        CharacterBase.aiSharedBoard = null;
        using (var cap = Log.Capture())
        {
            Assert.Equal(new[] { "uiStageMenuCtrl", "aiSharedBoard" }, CharacterBase.ReportUnsetServices());
            Assert.Equal(new[]
            {
                "[CharacterBase] The battle service uiStageMenuCtrl is not set: the rules skip what it would do",
                "[CharacterBase] The battle service aiSharedBoard is not set: the rules skip what it would do",
            }, cap.entries.Where(e => e.level == LogLevel.Warning).Select(e => e.message));
        }
    }

    [Fact]
    public void Undefined_kinds_and_uses_are_logged_and_do_nothing()
    {
        using var f = new BattleFixture("AW", ('A', "HeroPlain"), ('W', "Wall"));
        using var cap = Log.Capture();
        var cmd = new VisualActionsCommand();
        f['A'].ExecuteSupport(cmd, f['W']);
        f['W'].ExecuteInteractive(cmd);
        // A kind without a rule leads to a log entry and not to an exception, and the command
        // stays empty, so there is nothing to play.
        Assert.Contains(cap.entries, e => e.message == "ExecuteSupport Fail type no Define: None");
        Assert.Contains(cap.entries, e => e.message == "ExecuteInteractive Fail type no Define: Wall");
        Assert.False(f['W'].isDead);
        Assert.Empty(cmd.visualActions);
    }

    /// <summary>
    /// Using an object kills it with itself as the killer, in one step of no length. Door and
    /// Cabinet then leave their tile free, while Safe still occupies it.
    /// </summary>
    [Theory]
    [InlineData("Door", false)]
    [InlineData("Cabinet", false)]
    [InlineData("Safe", true)]
    public void A_used_object_dies_by_its_own_hand(string record, bool keepsTile)
    {
        using var f = new BattleFixture("AO", ('A', "HeroPlain"), ('O', record));
        var cmd = new VisualActionsCommand();
        f['O'].ExecuteInteractive(cmd);
        Assert.True(f['O'].isDead);
        Assert.Same(f['O'], f['O'].killedBy);
        Assert.Equal(keepsTile, f.Tile(1, 0).charaBase != null);
        Assert.Equal(new[] { "WaitForPlaySequence 0 Long" }, BattleFixture.Steps(cmd));
    }

    /// <summary>
    /// Armored starts at 3 hit points. Slash, punch and pike take 2, stick and dog take 1, and gun
    /// and rifle take 1 because the bullet-proof rule lets a single point through. The target
    /// stands to the east, for which the muzzle is logged as flipped.
    /// </summary>
    [Theory]
    [InlineData("Hero", "sfx.Slash", "fx.Slash", 1)]
    [InlineData("Sticker", "sfx.Stick", "fx.Slash", 2)]
    [InlineData("Dog", "sfx.DogAtt", "fx.Bite 1,0", 2)]
    [InlineData("Boxer", "sfx.Punch", "fx.Punch 1,0", 1)]
    [InlineData("Gunman", "sfx.Gun", "fx.Muzzle Gun flipped", 2)]
    [InlineData("Rifleman", "sfx.Rifle", "fx.Muzzle Rifle flipped", 2)]
    [InlineData("Piker", "sfx.Pike", "fx.Pike", 1)]
    public void Each_attack_kind_plays_its_sound_and_blow_and_deals_its_damage(string attacker, string sound, string blow, int hpLeft)
    {
        using var f = new BattleFixture("AT.", ('A', attacker), ('T', "Armored"));
        var cmd = new VisualActionsCommand();
        f['A'].ExecuteAttack(cmd, f['T']);
        Assert.Equal(hpLeft, f['T'].hp);
        f.Play(cmd);
        Assert.Equal(sound, f.Logged("sfx.")[0]);
        Assert.Contains(blow, f.log);
    }

    [Fact]
    public void A_pike_runs_through_the_target_into_the_unit_behind()
    {
        using var f = new BattleFixture("PZY", ('P', "Piker"), ('Z', "Zombie"), ('Y', "Zombie"));
        var cmd = new VisualActionsCommand();
        f['P'].ExecuteAttack(cmd, f['Z']);
        Assert.True(f['Z'].isDead && f['Y'].isDead);
        // Both zombies count for the pike. The explosion check that follows reports 0, since no
        // bomb was involved.
        Assert.Equal(new[] { "ach.PikeDoubleKill 2", "ach.DieOnExplosion 0" }, f.Logged("ach."));
        // The second zombie's hit gets a step of its own with no length, so it does not make the
        // command longer.
        Assert.Equal(new[] { "WaitForPlaySequence 0.35 Long", "WaitForPlaySequence 0 Long" }, BattleFixture.Steps(cmd));
        f.Play(cmd);
        Assert.Equal(new[] { "fx.Punch 1,0", "fx.Punch 2,0" }, f.Logged("fx.Punch"));
    }

    [Fact]
    public void A_bite_on_a_map_object_is_a_plain_hit()
    {
        using var f = new BattleFixture("ZB", ('Z', "Biter"), ('B', "Bomb"));
        var cmd = new VisualActionsCommand();
        f['Z'].ExecuteAttack(cmd, f['B']);
        Assert.Null(f['Z'].bindTarget);
        Assert.True(f['B'].isDead);
        // The bitten bomb goes off: the biter beside it takes the blast.
        Assert.Equal(0, f['Z'].hp);
        // The biter set the bomb off, so the blast counts as its own doing and it becomes its own
        // killer.
        Assert.Same(f['Z'], f['Z'].killedBy);
    }

    /// <summary>
    /// A Box cannot be pushed by a Hero, but a Boxer moves it. A on (1,0) sends T from (2,0)
    /// towards (3,0); on refusal both out values are null.
    /// </summary>
    [Theory]
    [InlineData("Boxer", "Box", true)]
    [InlineData("Hero", "Box", false)]
    [InlineData("Hero", "Zombie", true)]
    public void Only_a_puncher_shoves_what_cannot_be_pushed(string pusher, string target, bool canPush)
    {
        using var f = new BattleFixture(".AT.", ('A', pusher), ('T', target));
        Assert.Equal(canPush, f['A'].CanPush(f['T'], out var dir, out var to));
        Assert.Equal(canPush ? TileDirect.East : null, dir);
        Assert.Same(canPush ? f.Tile(3, 0) : null, to);
    }

    /// <summary>
    /// The tile behind A is free, so the refusal comes from the target alone. Even a Boxer, which
    /// can shove a Box, cannot pull one.
    /// </summary>
    [Theory]
    [InlineData("Box", false)]
    [InlineData("Zombie", true)]
    public void Nobody_pulls_what_cannot_be_pushed(string target, bool canPull)
    {
        using var f = new BattleFixture(".AT", ('A', "Boxer"), ('T', target));
        Assert.Equal(canPull, f['A'].CanPull(f['A'].locationMapTile, f['T'], out _, out _));
    }

    /// <summary>
    /// The target has no tile to go to in two ways: a blocked one, and the edge of the map. B loses
    /// 2 of 3 and stays, and the step keeps the plain 0.35 instead of the 0.45 of a bounce.
    /// </summary>
    [Theory]
    [InlineData("AB#")]
    [InlineData("AB")]
    public void A_punch_with_nowhere_to_go_only_hurts(string grid)
    {
        using var f = new BattleFixture(grid, ('A', "Boxer"), ('B', "Hero"));
        var cmd = new VisualActionsCommand();
        f['A'].ExecuteAttack(cmd, f['B']);
        Assert.Same(f.Tile(1, 0), f['B'].locationMapTile);
        Assert.Equal(1, f['B'].hp);
        Assert.Equal(new[] { "WaitForPlaySequence 0.35 Long" }, BattleFixture.Steps(cmd));
    }

    [Fact]
    public void A_unit_that_is_never_hurt_shows_the_hit_and_keeps_everything()
    {
        using var f = new BattleFixture("AS", ('A', "Boxer"), ('S', "Sturdy"));
        var punch = new VisualActionsCommand();
        f['A'].ExecuteAttack(punch, f['S']);
        var rock = new VisualActionsCommand();
        f['S'].ExecuteRockfallDamage(rock);
        // Neither the punch nor the rock changes the hit points, the attack mark or the life of S.
        Assert.Equal((2, false, false), (f['S'].hp, f['S'].isUnderAttacked, f['S'].isDead));
        Assert.Equal(new[] { "WaitForPlaySequence 0.2 Wait" }, BattleFixture.Steps(rock));
        // The hit pose is still drawn, but the pips are not, as there is no loss to show.
        f.Play(rock);
        Assert.Contains("S.SetActionUnderAttack", f.log);
        Assert.Empty(f.Logged("S.SetHp"));
    }

    [Fact]
    public void A_death_callback_kills_on_the_same_picture_before_the_rule_goes_on()
    {
        using var f = new BattleFixture("ADW", ('A', "Hero"), ('D', "Door"), ('W', "Zombie"));
        // The component's callback runs while D is dying and kills W without naming a killer,
        // hence the null below. W's death joins D's picture, so the command keeps a single step.
        var killer = f['D'].gameObject.AddComponent<MapTileKillerOnDead>();
        killer.killTargets.Add(f['W']);
        var cmd = new VisualActionsCommand();
        f['D'].ExecuteInteractive(cmd);
        Assert.True(f['W'].isDead);
        Assert.Null(f['W'].killedBy);
        Assert.Same(f['D'], f['D'].killedBy);
        Assert.Equal(new[] { "WaitForPlaySequence 0 Long" }, BattleFixture.Steps(cmd));
        f.Play(cmd);
        Assert.Equal(("Dead", "Dead"), (f.View('D').pose, f.View('W').pose));
    }
}
