/*
 * Plays a unit's visual tweens and coroutines in a BattleFixture built from a small text map,
 * where each letter is paired with a unit record. f.Play runs a coroutine to its end and returns
 * the time taken, and its optional callback samples positions along the way. Bare tweens are
 * wrapped by PlayTween first. The assertions then read the shared log, the fields of the recording
 * view and the transforms. Tests of sorting, pose and pips call the unit directly, without the
 * clock.
 */
using System.Collections;
using Quorvane.Engine;

namespace Quorvane.Tests.Battle.Units;

/// <summary>The unit's replay pieces, walks and picture state, played on the headless clock.</summary>
public sealed class UnitPictureTests
{
    /// <summary>
    /// The sequence is created with autoPlay off, so that it starts under WaitForPlaySequence and
    /// the measured time covers the whole tween.
    /// </summary>
    private static IEnumerator PlayTween(CharacterBase unit, Tween tween)
    {
        var seq = Tweens.Sequence(autoPlay: false).Append(tween);
        return unit.WaitForPlaySequence(seq);
    }

    /// <summary>
    /// Power 0 gives no effect, 1 and 2 give small blood, 3 gives the large one. The zombie bleeds
    /// without a flash, and the box does neither.
    /// </summary>
    [Theory]
    [InlineData("Hero", 0, "")]
    [InlineData("Hero", 2, "fx.BloodSmall fx.Flash")]
    [InlineData("Hero", 3, "fx.Blood fx.Flash")]
    [InlineData("Npc", 1, "fx.BloodSmall fx.Flash")]
    [InlineData("Zombie", 3, "fx.Blood")]
    [InlineData("Box", 3, "")]
    public void A_hit_bleeds_by_its_power_and_flashes_for_heroes_and_npcs(string record, int power, string effects)
    {
        using var f = new BattleFixture("AT", ('A', "Boxer"), ('T', record));
        float took = f.Play(PlayTween(f['T'], f['T'].VisualUnderAttack(f['A'], power)));
        // Log lines have the form "fx.Name details", so cutting at the first space compares names
        // and their order. With no effects the join gives "", as the rows for power 0 and the box
        // expect.
        var shown = f.log.Where(l => l.StartsWith("fx.", StringComparison.Ordinal)).Select(l => l.Split(' ')[0]);
        Assert.Equal(effects, string.Join(" ", shown));
        Assert.Contains("T.SetActionUnderAttack", f.log);
        // The duration is the same for every row, with or without effects. The extra 0.05 s leaves
        // room for whole frames.
        Assert.InRange(took, 0.2f, 0.25f);
        // The hit may shift the picture inside its unit, but it has to end at the unit's origin or
        // the offset would stay after the hit.
        Assert.Equal(Microsoft.Xna.Framework.Vector3.Zero, f.View('T').transform.localPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_blocked_push_stops_half_a_tile_short_and_comes_back(bool sideways)
    {
        // "TB" puts the pusher beside the blocker, and "B\nT" puts it in the row below, so both
        // directions of the push are covered.
        using var f = new BattleFixture(sideways ? "TB" : "B\nT", ('T', "Hero"), ('B', "Zombie"));
        var src = f['T'].locationMapTile!;
        var dst = f['B'].locationMapTile!;
        var start = src.transform.position;
        float at = 0, rose = 0, drift = 0;
        float t0 = Time.time;
        var closest = start;
        f.Play(PlayTween(f['T'], f['T'].VisualPushAndBounceBack(src, dst)), () =>
        {
            var p = f['T'].transform.position;
            // Overwritten on each frame inside the window, so the last sample before 0.28 s
            // counts. By then the unit should be resting at its turning point.
            if (Time.time - t0 > 0.12f && Time.time - t0 < 0.28f) closest = p;
            // A hop can be measured just for a sideways push, because in a vertical one Y changes
            // with the movement itself. There the check is that X does not move at all.
            if (sideways) rose = MathF.Max(rose, p.Y - start.Y);
            else drift = MathF.Max(drift, MathF.Abs(p.X - start.X));
            at = Time.time - t0;
        });
        // The midpoint between the two tiles: from x 0 towards x 2 it would be x 1.
        var shortOf = dst.transform.position - (dst.transform.position - start) * 0.5f;
        Assert.True(Microsoft.Xna.Framework.Vector3.Distance(shortOf, closest) < 0.01f, "waited at " + closest);
        Assert.InRange(at, 0.45f, 0.5f);
        Assert.Equal(start, f['T'].transform.position);
        if (sideways) Assert.True(rose > 0.2f, "jumped " + rose);
        else Assert.Equal(0f, drift);
    }

    [Fact]
    public void A_heros_walk_spreads_its_time_over_the_path_and_ends_on_the_model_tile()
    {
        using var f = new BattleFixture("A..", ('A', "Hero"));
        var hero = f['A'];
        var path = new List<MapInteractiveTile> { f.Tile(0, 0), f.Tile(1, 0), f.Tile(2, 0) };
        // The model is put on the last tile before the walk plays, since the walk moves the sprite
        // alone and ends where the model stands.
        hero.ResetLocationMapTile(f.Tile(2, 0));
        float took = f.Play(hero.VisualProcessMoveTo(path, 0.5f));
        // The 0.5 s is divided by the three tiles of the path, and the two steps between them take
        // one share each: 0.5 * 2 / 3 = 0.33 s. The 0.03 s is slack for frames.
        Assert.InRange(took, 0.5f * 2 / 3, 0.5f * 2 / 3 + 0.03f);
        Assert.Equal(f.Tile(2, 0).transform.position, hero.transform.position);
        Assert.Equal(new[] { "fx.Dust A", "sfx.ActionMove", "fx.DustEnd A" }, f.log.Where(l => l.StartsWith("fx.") || l.StartsWith("sfx.")));
        Assert.Equal(CharacterBase.StandingOrder(f.Tile(2, 0).transform.position.Y), f.View('A').order);
    }

    [Fact]
    public void A_walk_on_the_spot_has_no_steps_and_no_sound()
    {
        using var f = new BattleFixture(".A", ('A', "Hero"));
        var hero = f['A'];
        // The sprite starts one tile away from the model, so the final position proves that a path
        // of one tile still places it, without a timed step.
        hero.transform.position = f.Tile(0, 0).transform.position;
        float took = f.Play(hero.VisualProcessMoveTo(new List<MapInteractiveTile> { f.Tile(1, 0) }, 0.5f));
        Assert.True(took < 0.03f, "took " + took);
        Assert.Equal(f.Tile(1, 0).transform.position, hero.transform.position);
        Assert.DoesNotContain("sfx.ActionMove", f.log);
    }

    /// <summary>
    /// The middle index is the tile count halved and rounded down: 5 gives 2, and 2 gives 1.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(2, 1)]
    public void A_zombies_second_footstep_comes_before_the_step_to_the_middle_tile(int tiles, int middle)
    {
        using var f = new BattleFixture(new string('.', tiles - 1) + "Z", ('Z', "Zombie"));
        var zombie = f['Z'];
        var path = Enumerable.Range(0, tiles).Select(x => f.Tile(x, 0)).ToList();
        zombie.transform.position = path[0].transform.position;
        float xAtSecondSound = float.NaN;
        float took = f.Play(zombie.VisualProcessZombieMoveTo(path, 0.4f), () =>
        {
            // NaN marks "not sampled yet", so X is taken once, on the first callback that finds
            // two footsteps in the log.
            if (float.IsNaN(xAtSecondSound) && f.Logged("sfx~ZombieMove").Count == 2) xAtSecondSound = zombie.transform.position.X;
        });
        // Here the duration counts per step, unlike in the hero's walk: five tiles take 0.4 * 4 =
        // 1.6 s.
        Assert.InRange(took, 0.4f * (tiles - 1), 0.4f * (tiles - 1) + 0.04f);
        // Sampled a frame after the sound: on or just past the tile before the middle one, well short of the middle.
        float before = path[middle - 1].transform.position.X;
        Assert.InRange(xAtSecondSound, before - 0.01f, before + 0.3f);
        Assert.Equal("Walk", f.View('Z').pose);
        Assert.Equal(path[^1].transform.position, zombie.transform.position);
    }

    [Fact]
    public void A_walk_without_a_path_is_logged_and_moves_nothing()
    {
        using var f = new BattleFixture("Z", ('Z', "Zombie"));
        using var cap = Log.Capture();
        var before = f['Z'].transform.position;
        f.Play(f['Z'].VisualProcessZombieMoveTo(new List<MapInteractiveTile>(), 0.4f));
        f.Play(f['Z'].VisualProcessMoveTo(null, 0.5f));
        // The empty path and the null path log one error each, hence two, with the unit's name in
        // the message.
        Assert.Equal(2, cap.entries.Count(e => e.message == "MoveTo ERROR: Z"));
        Assert.Equal(before, f['Z'].transform.position);
    }

    [Fact]
    public void Stopping_a_walk_puts_the_sprite_on_the_model_tile()
    {
        using var f = new BattleFixture("A...", ('A', "Hero"));
        var hero = f['A'];
        var path = Enumerable.Range(0, 4).Select(x => f.Tile(x, 0)).ToList();
        hero.ResetLocationMapTile(f.Tile(3, 0));
        bool stopped = false;
        f.Play(hero.VisualProcessMoveTo(path, 0.5f), () =>
        {
            // Stops the walk once, at about 0.1 s. Four tiles would take 0.5 * 3 / 4 = 0.375 s, so
            // the sprite is still on its way and has to jump to the model's tile.
            if (stopped || Time.time < 0.1f) return;
            stopped = true;
            hero.StopMoveSequence();
        });
        Assert.Null(hero.movSeq);
        Assert.Equal(f.Tile(3, 0).transform.position, hero.transform.position);
    }

    /// <summary>
    /// The order is 100 minus Y rounded down: 3.5 gives 100 - 3 = 97, and -0.2 rounds down to -1
    /// and gives 101. A lower unit thus gets the higher number.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 97)]
    [InlineData(-0.2f, 101)]
    [InlineData(0.5f, 100)]
    [InlineData(12f, 88)]
    public void Standing_units_draw_lower_rows_in_front(float worldY, int order) =>
        Assert.Equal(order, CharacterBase.StandingOrder(worldY));

    [Fact]
    public void A_unit_without_a_tile_draws_on_the_dead_layer()
    {
        using var f = new BattleFixture(".\nA", ('A', "Hero"));
        f['A'].ResetViewSortingOrder(f.Tile(0, 1));
        Assert.Equal((SRSortingLayers.MapCharacter.id, 99), (f.View('A').layerId, f.View('A').order));
        f['A'].ResetViewSortingOrder(null);
        Assert.Equal((SRSortingLayers.MapCharacterDead.id, 0), (f.View('A').layerId, f.View('A').order));
    }

    /// <summary>
    /// Binding decides pose and outline even for a dead unit, then death, then done. The tint
    /// follows its own rule: grey when the unit is done or dead, bound or not.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "Bind Bind Grey")]
    [InlineData(false, true, false, "Bind Bind White")]
    [InlineData(false, false, true, "Dead Own Grey")]
    [InlineData(true, false, false, "ActDone Own Grey")]
    [InlineData(false, false, false, "Idle Own White")]
    public void The_pose_follows_bind_then_death_then_done(bool done, bool binding, bool dead, string drawn)
    {
        using var f = new BattleFixture("A", ('A', "Hero"));
        var view = f.View('A');
        // Switched off beforehand, because a view starts with its shadow on and the last assertion
        // would otherwise prove nothing.
        view.shadow = false;
        f['A'].ResetVisual(done, binding, true, dead);
        Assert.Equal(drawn, view.pose + " " + view.outline + " " + view.tint);
        Assert.True(view.flip);
        Assert.True(view.shadow);
    }

    /// <summary>
    /// The expected text is what RecordingView.SetHp builds. The bite of 2 reaches the pips just
    /// for the bound hero; the other rows get 0 and no type.
    /// </summary>
    [Theory]
    [InlineData("Hero", true, "1/3-2 Bind")]
    [InlineData("Hero", false, "1/3-0")]
    [InlineData("Biter", true, "1/3-0")]
    public void Pips_of_a_bound_hero_show_the_bite_to_come_and_a_bound_zombie_shows_none(string record, bool bound, string pips)
    {
        using var f = new BattleFixture("AB", ('A', record), ('B', "Biter"));
        f['A'].SetHpView(1, bound, 2, false);
        Assert.Equal(pips, f.View('A').hp);
    }

    [Fact]
    public void A_death_picture_is_drawn_from_the_tile_the_unit_died_on()
    {
        using var f = new BattleFixture("HS", ('H', "Hero"), ('S', "SlimeZombie"));
        var seq = Tweens.Sequence(autoPlay: false);
        f['S'].hp = 0;
        f['S'].Dead(seq, f['H']);
        // The tile is cleared between building the sequence and playing it, so the effect at 1,0
        // shows that Dead took the position while the unit still had one.
        f['S'].ResetLocationMapTile(null);
        f.Play(f['S'].WaitForPlaySequence(seq));
        Assert.Contains("fx.Slime 1,0", f.log);
        Assert.Equal(("Dead", "Grey", "hidden"), (f.View('S').pose, f.View('S').tint, f.View('S').hp));
    }

    [Fact]
    public void A_shots_recoil_comes_from_the_tiles_and_its_facing_from_where_the_sprites_are_when_it_plays()
    {
        using var f = new BattleFixture("G.Z.", ('G', "Gunman"), ('Z', "Zombie"));
        // The shooter's sprite has not caught up with its tile yet (its walk is queued before the shot).
        f['G'].transform.position = f.Tile(3, 0).transform.position;
        // Built while the sprite stands at tile 3, right of the zombie on tile 2, although the
        // gunman's own tile is 0. A recoil taken from the sprites would push to the right, and one
        // taken from the tiles pushes to the left.
        var shot = f['G'].VisualGunAttack(f['Z'], AttackType.Gun);
        // Back on tile 0 before playing, the sprite has the zombie on its right, which is what the
        // flip and the flipped muzzle effect show.
        f['G'].SetVisualPosition(f['G'].locationMapTile);
        float furthestBack = 0;
        var view = f.View('G').transform;
        // Keeps the smallest local X seen, because the picture may be back at its origin when the
        // shot ends.
        f.Play(PlayTween(f['G'], shot), () => furthestBack = MathF.Min(furthestBack, view.localPosition.X));
        Assert.True(furthestBack < -0.05f, "recoiled to " + furthestBack);
        Assert.True(f.View('G').flip);
        Assert.Contains("fx.Muzzle Gun flipped", f.log);
    }
}
