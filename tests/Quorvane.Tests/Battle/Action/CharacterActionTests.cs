/*
 * Plays out single unit actions tap by tap and checks what the player would see and what the
 * battle model holds. In the usual path a first tap readies a stand tile and perhaps a target, a
 * second tap on the same tile returns Finish, and FinishAction then carries the act out;
 * CancelAction undoes the readied move instead. ResetAction switches between attack and support
 * mode in between. Previews, sounds and markers are compared as strings from ActionFixture, and
 * the picture steps gather in one command that lives as long as the action.
 */
using Quorvane.Engine;
using Quorvane.Tests.Battle.Units;

namespace Quorvane.Tests.Battle.UnitAction;

public sealed class CharacterActionTests
{
    private const string Hero = CharacterData.TAG_HERO;

    [Fact]
    public void AMoveIsReadiedByOneTapAndFinishedByTheSecond()
    {
        using var f = new ActionFixture(".....\nA....\n.....", ('A', "Hero"));
        var a = f.Open('A');
        // The flag on 4,1 stays hidden because the cell is beyond both the move and the attack
        // reach from the origin.
        Assert.Equal(("origin", "movable", "-"), (f.Flag(0, 1), f.Flag(1, 1), f.Flag(4, 1)));
        Assert.Same(f['A'], f.symbols.attackRange);

        Assert.Equal(CharacterActResult.Continue, f.Tap(2, 1));
        Assert.Equal("2,1 -> -:None", f.Readied());
        // The model moves at once; only the picture waits.
        Assert.Same(f['A'], f.Tile(2, 1).charaBase);
        Assert.Null(f.Tile(0, 1).charaBase);
        Assert.Equal(new[] { "VisualProcessMoveTo 0.5 Short" }, f.Steps());
        // The shown path includes the tile the unit started from.
        Assert.True(f.PathShown(0, 1) && f.PathShown(1, 1) && f.PathShown(2, 1));
        Assert.Equal("2,1", f.symbols.Of("Confirm"));

        // Another tile re-readies the move from the origin with a new walk.
        Assert.Equal(CharacterActResult.Continue, f.Tap(1, 2));
        Assert.Equal("1,2 -> -:None", f.Readied());
        Assert.False(f.PathShown(2, 1));
        Assert.Null(f.Tile(2, 1).charaBase);
        // Steps are only added: the walk to 2,1 stays in the command and the walk to 1,2 follows
        // it.
        Assert.Equal(2, f.Steps().Count);

        Assert.Equal(CharacterActResult.Finish, f.Tap(1, 2));
        Assert.Equal("sfx.ActionMoveDone", f.Sounds().Last());
        var cmd = a.FinishAction();
        // The command handed back is the one the walks were gathered in, not a new one, so it
        // holds both walks and then the closing VisualDone.
        Assert.Same(a.GetVisualActCommand(), cmd);
        Assert.Equal(new[] { "VisualProcessMoveTo 0.5 Short", "VisualProcessMoveTo 0.5 Short", "VisualDone 0 Short" }, BattleFixture.Steps(cmd));
        Assert.True(f['A'].isDoneAct);
        Assert.Same(f['A'], f.Tile(1, 2).charaBase);
        // Finishing drops the maps and clears flags, path and markers, so nothing of the preview
        // stays on the board.
        Assert.Null(a.actionMap);
        Assert.Null(a.movablePath);
        Assert.Equal(("-", "-"), (f.Flag(0, 1), f.Flag(1, 1)));
        Assert.False(f.PathShown(1, 2));
        Assert.Equal("", f.symbols.Of("Confirm"));
        Assert.Null(f.symbols.attackRange);
    }

    [Fact]
    public void AnAttackIsReadiedFromTheBestStandTileDroppedByTappingItAndFinishedOnTheTarget()
    {
        using var f = new ActionFixture(".....\nA..Z.\n.....", ('A', "Hero"), ('Z', "Zombie"));
        var a = f.Open('A');
        // The zombie is three cells away but counts as attackable, since the hero can first walk
        // two cells to 2,1.
        Assert.Equal("attackable", f.Flag(3, 1));

        Assert.Equal(CharacterActResult.Continue, f.Tap(3, 1));
        Assert.Equal("2,1 -> 3,1:Attack", f.Readied());
        Assert.True(a.isAttackAction);
        Assert.Equal("sfx.ActionAttackSword", f.Sounds().Last());
        Assert.Equal(new[] { "VisualProcessMoveTo 0.5 Short" }, f.Steps());
        Assert.Equal(("3,1", "2,1"), (f.symbols.Of("Attack"), f.symbols.Of("Confirm")));
        // The loss of 2 is only pending; the zombie is hurt when the action is finished.
        Assert.Equal("2/2-2", f.Hp('Z'));
        Assert.Equal("ReadyAttack", f.battle.View('A').pose);

        // The stand tile again: back to the bare move, no second walk.
        Assert.Equal(CharacterActResult.Continue, f.Tap(2, 1));
        Assert.Equal("sfx.CancelCharacter", f.Sounds().Last());
        Assert.Equal("2,1 -> -:None", f.Readied());
        Assert.Equal(("", "2,1"), (f.symbols.Of("Attack"), f.symbols.Of("Confirm")));
        // The bar is back at no pending loss, while the stand tile and its Confirm marker stay
        // readied.
        Assert.Equal("2/2-0", f.Hp('Z'));
        Assert.Equal("Idle", f.battle.View('A').pose);
        Assert.Same(f['A'], f.Tile(2, 1).charaBase);

        // With the move readied the unit stays where it stands: no new walk.
        Assert.Equal(CharacterActResult.Continue, f.Tap(3, 1));
        Assert.Equal("2,1 -> 3,1:Attack", f.Readied());
        Assert.Single(f.Steps());

        Assert.Equal(CharacterActResult.Finish, f.Tap(3, 1));
        var cmd = a.FinishAction();
        // The zombie's two points are used up, as the preview of 2/2-2 announced.
        Assert.True(f['Z'].isDead);
        Assert.True(f['A'].isDoneAct);
        var steps = BattleFixture.Steps(cmd);
        Assert.Equal("VisualProcessMoveTo 0.5 Short", steps[0]);
        Assert.Equal("VisualDone 0 Short", steps[^1]);
        // What lies between the walk and VisualDone belongs to the attack; the test asks only that
        // it is there, not which steps it has.
        Assert.True(steps.Count > 2);
        // This is the wait rate of the command as a whole, apart from the rate written after each
        // step.
        Assert.Equal(CommandWaitRate.Long, cmd.nextCmdWaitRate);
        // The finished action can still be asked what it did.
        Assert.Same(f.Tile(3, 1), a.readyActTile);
        Assert.True(a.isAttackAction);
        Assert.Equal("", f.symbols.Of("Attack"));
    }

    [Fact]
    public void CancellingPutsTheUnitBackOnItsOriginAndClearsEveryPreview()
    {
        using var f = new ActionFixture(".....\nA..Z.\n.....", ('A', "Hero"), ('Z', "Zombie"));
        var a = f.Open('A');
        f.Tap(3, 1);
        Assert.Null(f.Tile(0, 1).charaBase);

        a.CancelAction();
        // Unit and tile refer to each other, so both directions are checked, and then the
        // transform, which must match the origin tile too.
        Assert.Same(f['A'], f.Tile(0, 1).charaBase);
        Assert.Same(f.Tile(0, 1), f['A'].locationMapTile);
        Assert.Null(f.Tile(2, 1).charaBase);
        Assert.Equal(f.Tile(0, 1).transform.position, f['A'].transform.position);
        // Cancelling does not use up the unit's turn, which is why it still has its "Own" outline
        // below.
        Assert.False(f['A'].isDoneAct);
        Assert.Equal("2/2-0", f.Hp('Z'));
        Assert.Equal(("", "", ""), (f.symbols.Of("Attack"), f.symbols.Of("Confirm"), f.symbols.Of("Push")));
        Assert.Equal(("-", "-", "-"), (f.Flag(0, 1), f.Flag(2, 1), f.Flag(3, 1)));
        Assert.False(f.PathShown(2, 1));
        Assert.Equal("Own", f.battle.View('A').outline);
        Assert.Null(a.actionMap);
    }

    [Fact]
    public void TheOriginAndTilesOutsideTheMapCancelEvenWhenTheOriginIsTheReadiedStandTile()
    {
        using var f = new ActionFixture("AZ......", ('A', "Hero"), ('Z', "Zombie"));
        var a = f.Open('A');
        Assert.Equal(CharacterActResult.Cancel, f.Tap(0, 0));
        Assert.Equal(CharacterActResult.Cancel, f.Tap(7, 0));
        // The tile exists in the grid but is out of the unit's reach, and that is what makes it
        // illegal for this action.
        Assert.False(a.IsLegalTile(f.Tile(7, 0)));

        // Reaching from where it stands: the stand tile is the origin, walked as a one-tile path.
        Assert.Equal(CharacterActResult.Continue, f.Tap(1, 0));
        Assert.Equal("0,0 -> 1,0:Attack", f.Readied());
        Assert.Equal(new[] { "VisualProcessMoveTo 0.5 Short" }, f.Steps());
        Assert.Equal(CharacterActResult.Cancel, f.Tap(0, 0));
        // A tap that returns Cancel changes nothing by itself: the attack stays readied until the
        // caller calls CancelAction.
        Assert.Equal("0,0 -> 1,0:Attack", f.Readied());
    }

    /// <summary>
    /// A target can be lost between readying and finishing, so FinishAction has to look at it
    /// again. Both ways are tried: true takes the zombie off its tile, false leaves it there dead.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FinishingAnAttackWhoseTargetLeftOrDiedFinishesAsAMoveAndSaysSo(bool escaped)
    {
        using var f = new ActionFixture(".....\nA..Z.\n.....", ('A', "Hero"), ('Z', "Zombie"));
        var a = f.Open('A');
        f.Tap(3, 1);
        // Gone from its tile, or a corpse that keeps it.
        if (escaped) f['Z'].SetIsEscaped();
        else f['Z'].SetIsDead();
        // Capture starts after the target is gone, so the entries seen come from FinishAction.
        using var cap = Log.Capture();

        var cmd = a.FinishAction();
        Assert.Equal(new[] { "VisualProcessMoveTo 0.5 Short", "VisualDone 0 Short" }, BattleFixture.Steps(cmd));
        // The pending loss is not applied; even the dead zombie keeps the 2 points it had.
        Assert.Equal(2, f['Z'].hp);
        Assert.True(f['A'].isDoneAct);
        Assert.Same(f['A'], f.Tile(2, 1).charaBase);
        Assert.Contains(cap.entries, e => e.level == LogLevel.Warning && e.message.Contains("finished as a move"));
        Assert.DoesNotContain(cap.entries, e => e.message == "A Attack Z");
    }

    [Fact]
    public void AmongEqualStandTilesTheFirstInMapOrderWinsAndAReadiedMoveThatReachesIsKept()
    {
        using var f = new ActionFixture("..Z.\nA...\n....", ('A', "Hero"), ('Z', "Zombie"));
        var a = f.Open('A');
        // Where keeps the order of tileUnits, so the first candidate is the first in map order,
        // whichever of the two cells that is. Both touch Z on 2,2 and are two steps from A.
        var candidates = a.actionMap!.tileUnits.Where(c => c.tile == f.Tile(1, 2) || c.tile == f.Tile(2, 1)).ToList();
        Assert.Equal(2, candidates.Count);
        // With unequal points the score would decide and the test would say nothing about order.
        Assert.Equal(candidates[0].point, candidates[1].point);

        f.Tap(2, 2);
        Assert.Same(candidates[0].tile, a.readyMoveToTile);

        // A move readied next to the target stays the stand tile.
        a.CancelAction();
        f.Open('A');
        // Walks to the candidate that lost the tie, to show that a readied move beats the map
        // order.
        f.Tap(candidates[1].tile.cell.X, candidates[1].tile.cell.Y);
        Assert.Single(f.Steps());
        f.Tap(2, 2);
        // Read through the fixture, because the second Open replaced the action that a still
        // refers to.
        Assert.Same(candidates[1].tile, f.action!.readyMoveToTile);
        Assert.Single(f.Steps());
    }

    [Fact]
    public void APunchPreviewsThePushAndTheCollisionAndDroppingTheTargetRestoresBothPipBars()
    {
        using var f = new ActionFixture("PZY.", ('P', "Puncher"), ('Z', "Zombie"), ('Y', "Tough"));
        var a = f.Open('P');
        Assert.Equal(CharacterActResult.Continue, f.Tap(1, 0));
        // The push marker names the pushed unit's cell and the direction. Z is driven east into Y,
        // which therefore shows a loss of 1 without being the target.
        Assert.Equal(("1,0", "1,0>East"), (f.symbols.Of("Attack"), f.symbols.Of("Push")));
        Assert.Equal(("2/2-2", "5/5-1"), (f.Hp('Z'), f.Hp('Y')));
        Assert.Same(f['Y'], a.pushToHitChar);

        // A mode switch drops the target and cleans its preview before the flags are drawn again.
        a.ResetAction(ActionMapType.Support);
        // The stand tile survives the mode switch; only the target and its kind are reset.
        Assert.Equal("0,0 -> -:None", f.Readied());
        Assert.Equal(("2/2-0", "5/5-0"), (f.Hp('Z'), f.Hp('Y')));
        Assert.Equal(("", ""), (f.symbols.Of("Attack"), f.symbols.Of("Push")));
        Assert.Null(a.pushToHitChar);
        Assert.Equal("-", f.Flag(1, 0));

        // Returning to attack mode does not bring the target back, so it takes one tap to ready it
        // and one more to finish.
        a.ResetAction(ActionMapType.Attack);
        f.Tap(1, 0);
        Assert.Equal(CharacterActResult.Finish, f.Tap(1, 0));
        a.FinishAction();
        Assert.True(f['Z'].isDead);
        // Y had 5 points and loses the 1 that the preview showed for the collision.
        Assert.Equal(4, f['Y'].hp);
    }

    /// <summary>
    /// Attacker record, grid, expected pip text and whether the attacker's picture is flipped. The
    /// Sniper's power is 3, so a pending loss of 1 shows the armour at work, while the Hero's loss
    /// of 2 is not lowered.
    /// </summary>
    public static TheoryData<string, string, string, bool> ShotCases => new()
    {
        // A rifle turns toward its target; the bullet-proof rule lowers the pending loss.
        { "Sniper", "A..G", "3/3-1", true },
        // A shotgun's splash power on its first unit is reduced the same way.
        { "Shotgunner", "A.G.", "3/3-1", true },
        // A slash takes the ready pose without turning, at full power.
        { "Hero", "AG..", "3/3-2", false },
    };

    [Theory, MemberData(nameof(ShotCases))]
    public void TheReadiedAttackShowsThePendingLossAndFacingByAttackType(string record, string grid, string pips, bool turned)
    {
        using var f = new ActionFixture(grid, ('A', record), ('G', "Armored"));
        var a = f.Open('A');
        // The target's cell is taken from the unit because G stands in a different column in each
        // grid.
        var target = f['G'].locationMapTile!;
        Assert.Equal(CharacterActResult.Continue, f.Tap(target.cell.X, target.cell.Y));
        Assert.Equal(pips, f.Hp('G'));
        Assert.Equal(MapFixture.Cell(target), f.symbols.Of("Attack"));
        Assert.Equal(turned, f.battle.View('A').flip);
        Assert.Equal("ReadyAttack", f.battle.View('A').pose);
        a.CancelAction();
        Assert.Equal("3/3-0", f.Hp('G'));
    }

    [Fact]
    public void AHeldHeroThatCannotFightBackOnlyCallsForHelpInAttackMode()
    {
        using var f = new ActionFixture(".AZ", ('A', "Hero"), ('Z', "Zombie"));
        // The hold is set on both units, holder and held, before the action opens, because opening
        // already decides on the call for help.
        f['A'].SetCharacterBindTarget(f['Z']);
        f['Z'].SetCharacterBindTarget(f['A']);
        var a = f.Open('A');
        Assert.True(a.needShowSymbolSos);
        // The plain range colours show that the hero can neither walk nor attack now; the attack
        // overlay is left out for the same reason.
        Assert.Equal(("range", "attackRange"), (f.Flag(1, 0), f.Flag(2, 0)));
        Assert.Null(f.symbols.attackRange);
        Assert.Equal(new[] { "sym.Sos 1,0" }, f.battle.Logged("sym.Sos"));

        Assert.Equal(CharacterActResult.Continue, f.Tap(2, 0));
        // Tapping the holder readies nothing, but it returns Continue, so the action stays open
        // and the call for help is repeated with its sound.
        Assert.Equal("- -> -:None", f.Readied());
        Assert.Equal(2, f.battle.Logged("sym.Sos").Count);
        Assert.Equal("sfx.ActionSos", f.Sounds().Last());
        // A legal cell that is only in attack range.
        Assert.Equal(CharacterActResult.Cancel, f.Tap(0, 0));

        // In support mode the ordinary rules apply: the zombie can be pushed off.
        a.ResetAction(ActionMapType.Support);
        Assert.Equal(CharacterActResult.Continue, f.Tap(2, 0));
        Assert.Equal("1,0 -> 2,0:Support", f.Readied());
        Assert.Equal("sfx.ActionSupport", f.Sounds().Last());
    }

    [Fact]
    public void AHeldHeroThatMayCounterAttackIsNotInTrouble()
    {
        using var f = new ActionFixture("AZ", ('A', "HeroCounter"), ('Z', "Zombie"));
        f['A'].SetCharacterBindTarget(f['Z']);
        f['Z'].SetCharacterBindTarget(f['A']);
        // The hold is the same as for an ordinary Hero; only the unit's record differs, and that
        // alone removes the call for help.
        Assert.False(f.Open('A').needShowSymbolSos);
        Assert.Empty(f.battle.Logged("sym.Sos"));
    }

    [Fact]
    public void APushSupportIsReadiedInSupportModeAndFinishedByPushingTheFriend()
    {
        using var f = new ActionFixture("PN..", ('P', "Pusher"), ('N', "Npc"));
        var a = f.Open('P');
        // An action opens in attack mode, where a friend's cell is only part of the range; it
        // turns into a support target after the switch.
        Assert.Equal("range", f.Flag(1, 0));
        a.ResetAction(ActionMapType.Support);
        Assert.Equal("support", f.Flag(1, 0));

        Assert.Equal(CharacterActResult.Continue, f.Tap(1, 0));
        Assert.Equal("0,0 -> 1,0:Support", f.Readied());
        Assert.True(a.isSupportAction);
        // A support action shares the "Attack" marker for its target cell, so this marker alone
        // does not tell the two kinds apart.
        Assert.Equal(("1,0", "1,0>East"), (f.symbols.Of("Attack"), f.symbols.Of("Push")));
        Assert.Equal(CharacterActResult.Finish, f.Tap(1, 0));
        a.FinishAction();
        // The friend moves one cell, from 1,0 to 2,0, and the full hp below shows that the push
        // did it no harm.
        Assert.Same(f['N'], f.Tile(2, 0).charaBase);
        Assert.Equal(f['N'].data!.hpMax, f['N'].hp);
    }

    [Fact]
    public void APullSupportShowsArrowsOnTheStandTileAndTheTarget()
    {
        using var g = new ActionFixture(".PN..", ('P', "Puller"), ('N', "Npc"));
        var a = g.Open('P');
        a.ResetAction(ActionMapType.Support);
        Assert.Equal(CharacterActResult.Continue, g.Tap(2, 0));
        Assert.Equal("1,0 -> 2,0:Support", g.Readied());
        // Pulling moves both units one cell west: P from 1,0 to 0,0 and N from 2,0 to 1,0, hence
        // two arrows.
        Assert.Equal("1,0>West 2,0>West", g.symbols.Of("Push"));
        Assert.Equal(CharacterActResult.Finish, g.Tap(2, 0));
        a.FinishAction();
        Assert.Same(g['P'], g.Tile(0, 0).charaBase);
        Assert.Same(g['N'], g.Tile(1, 0).charaBase);
    }

    [Fact]
    public void ADoorIsUsedInEitherModeWithItsInteractionMarker()
    {
        using var f = new ActionFixture("AD", ('A', "Hero"), ('D', "Door"));
        var a = f.Open('A');
        // Unlike a friend, the door is marked as usable without a switch to support mode.
        Assert.Equal("support", f.Flag(1, 0));
        Assert.Equal("Interactive", f.battle.View('D').outline);
        Assert.Equal(CharacterActResult.Continue, f.Tap(1, 0));
        Assert.Equal("0,0 -> 1,0:Interactive", f.Readied());
        Assert.Equal("1,0:Open", f.symbols.Of("Interactive"));
        Assert.Equal("sfx.ActionSupport", f.Sounds().Last());
        Assert.Equal(CharacterActResult.Finish, f.Tap(1, 0));
        using var cap = Log.Capture();
        a.FinishAction();
        // The log line is built from the acting unit, the kind of action and the target, here A
        // and D.
        Assert.Contains(cap.entries, e => e.message == "A Interactive D");
        Assert.Contains(cap.entries, e => e.message == "ExecuteInteractive");
        Assert.Equal("", f.symbols.Of("Interactive"));
    }

    /// <summary>
    /// The tapped column and the expected walk. Column 3 holds the hero, so that walk leads to an
    /// attack and carries 0.8; column 1 is empty ground, a bare move with 0.7.
    /// </summary>
    public static TheoryData<int, string> ZombieWalkCases => new()
    {
        { 3, "VisualProcessZombieMoveTo 0.8 Short" },
        { 1, "VisualProcessZombieMoveTo 0.7 Short" },
    };

    [Theory, MemberData(nameof(ZombieWalkCases))]
    public void AZombieDrivenByItsAIShowsNothingAndLurchesFasterBeforeAnAttack(int tapX, string walk)
    {
        using var f = new ActionFixture("Z..A", ('Z', "Zombie"), ('A', "Hero"));
        var a = f.Open('Z', CharacterData.TAG_ENEMY, isZombieAI: true);
        // No flags are drawn for the AI, though the same tiles can be tapped and the outline is
        // still set.
        Assert.Equal(("-", "-"), (f.Flag(0, 0), f.Flag(1, 0)));
        Assert.Equal("Own", f.battle.View('Z').outline);
        Assert.Equal(CharacterActResult.Continue, f.Tap(tapX, 0));
        Assert.Equal(new[] { walk }, f.Steps());
        a.FinishAction();
        // Covers the tap and the finish together: neither may leave a sound or a marker in the
        // log.
        Assert.Empty(f.Sounds());
        Assert.Empty(f.battle.Logged("sym."));
        Assert.Equal("Camp_Enemy", f['Z'].campGroup!.tag);
    }

    [Fact]
    public void AUnitThatCannotBeOrderedNowShowsOnlyItsRangesAndTheSelectionVoicePlaysOnlyBeforeActing()
    {
        using var f = new ActionFixture("V...Z.", ('V', "Voiced"), ('Z', "Zombie"));
        // The zombie is opened during the heroes' round, so it is not the acting camp and its
        // reach is shown for information only.
        var zombie = f.Open('Z', Hero);
        Assert.False(zombie.isCurrentCamp);
        Assert.Equal(("range", "range", "attackRange"), (f.Flag(3, 0), f.Flag(2, 0), f.Flag(1, 0)));
        // Clears the zombie's flags before V is opened, so that the later flag checks see V's own
        // range.
        zombie.CancelAction();

        f.Open('V');
        // The record lists two voices, but a selection plays just one.
        Assert.Single(f.battle.Logged("voice."));
        f.action!.CancelAction();
        f['V'].DoneAction();
        f.Open('V');
        // The count is still one: V has acted, so selecting it again is silent.
        Assert.Single(f.battle.Logged("voice."));
        Assert.Equal(("range", "attackRange"), (f.Flag(1, 0), f.Flag(2, 0)));
        Assert.Null(f.symbols.attackRange);
    }

    [Fact]
    public void SplashPreviewsMarkEveryCellOfTheShapeAndAPikeNeverReducesItsPower()
    {
        using (var f = new ActionFixture("AGY", ('A', "Piker"), ('G', "Armored"), ('Y', "Tough")))
        {
            var a = f.Open('A');
            f.Tap(1, 0);
            // The pike's attack range is 1, yet its shape covers the target and the cell behind
            // it, both with the full-size marker.
            Assert.Equal(("1,0 2,0", ""), (f.symbols.Of("Attack"), f.symbols.Of("AttackSmall")));
            // The armoured G is shown the full 2, where the shotgun below is cut to 1 by the same
            // armour.
            Assert.Equal(("3/3-2", "5/5-2"), (f.Hp('G'), f.Hp('Y')));
            a.CancelAction();
            Assert.Equal(("3/3-0", "5/5-0"), (f.Hp('G'), f.Hp('Y')));
            Assert.Null(a.areaMap);
        }

        using var g = new ActionFixture("...T\nA.GY\n...U", ('A', "Shotgunner"), ('G', "Armored"), ('Y', "Tough"), ('T', "Tough"), ('U', "Tough"));
        var shot = g.Open('A');
        g.Tap(2, 1);
        Assert.Equal("2,1", g.symbols.Of("Attack"));
        // The string fixes the order as well as the cells: first the one straight behind the
        // target, then its neighbours at y 2 and y 0.
        Assert.Equal("3,1 3,2 3,0", g.symbols.Of("AttackSmall"));
        Assert.Equal(("3/3-1", "5/5-1", "5/5-1"), (g.Hp('G'), g.Hp('Y'), g.Hp('T')));
        // The splash area exists while the shot is readied; the cancelled pike above had already
        // let go of its own.
        Assert.NotNull(shot.areaMap);
    }

    [Fact]
    public void SupportModeHidesAttackOnlyCellsAndABiteHasNoPreview()
    {
        using var f = new ActionFixture("AX.", ('A', "Hero"), ('X', "Box"));
        var a = f.Open('A');
        Assert.Equal("attackable", f.Flag(1, 0));
        a.ResetAction(ActionMapType.Support);
        Assert.Equal("-", f.Flag(1, 0));
        // The box is next to the hero, but a cell without a support use counts as a cancelling tap
        // in this mode.
        Assert.Equal(CharacterActResult.Cancel, f.Tap(1, 0));

        using var g = new ActionFixture("AZ", ('A', "Chewer"), ('Z', "Zombie"));
        g.Open('A');
        using var cap = Log.Capture();
        // The bite goes on like other attacks; only its preview is missing, which the log reports
        // as a warning.
        Assert.Equal(CharacterActResult.Continue, g.Tap(1, 0));
        Assert.Contains(cap.entries, e => e.level == LogLevel.Warning && e.message == "CharacterAction.ShowReadyAttackView Fail: Bite");
        Assert.Equal("", g.symbols.Of("Attack"));
        // Empty text, not "2/2-0": nothing was written to the pip bar, whereas a dropped preview
        // leaves a pending loss of zero.
        Assert.Equal("", g.Hp('Z'));
    }

    [Fact]
    public void AnNpcInItsOwnRoundShowsFlagsAndPlaysSoundsAsForThePlayer()
    {
        using var f = new ActionFixture("N..Z", ('N', "Npc"), ('Z', "Zombie"));
        var a = f.Open('N', CharacterData.TAG_NPC);
        // The round belongs to the NPC's camp, so its action is shown in full although it is not a
        // hero's.
        Assert.True(a.isCurrentCamp && a.showActionMap);
        Assert.Equal(("origin", "movable"), (f.Flag(0, 0), f.Flag(1, 0)));
        // Not a hero: no attack-range overlay.
        Assert.Null(f.symbols.attackRange);
        Assert.Equal(CharacterActResult.Continue, f.Tap(3, 0));
        Assert.Equal("2,0 -> 3,0:Attack", f.Readied());
        Assert.Equal("sfx.ActionAttackSword", f.Sounds().Last());
        // It walks with the ordinary step and the 0.5 of the heroes, not with the zombie walk.
        Assert.Equal(new[] { "VisualProcessMoveTo 0.5 Short" }, f.Steps());
    }
}
