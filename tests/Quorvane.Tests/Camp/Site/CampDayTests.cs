using Quorvane.Engine;

namespace Quorvane.Tests.Camp.Site;

/// <summary>The new day: the calendar, the feeding, the night's hunger, starvation and stress, and what is saved.</summary>
public sealed class CampDayTests : CampFixture
{
    [Fact]
    public void WithNoCansTheFoodModeOpensAndTheNightTakesEveryoneUnfedThenSaves()
    {
        // The night's table: (hungry, hp) -> what the night leaves.
        Hero(MAXSON, hp: 3);                  // not hungry, 2 or more: loses one
        Hero(DOC, hp: 1);                     // not hungry, the last one: kept, turns hungry
        Hero(LEO, hp: 3, hungry: true);       // hungry, 2 or more: loses one, stays hungry
        Hero(JILL, hp: 1, hungry: true);      // hungry, the last one: starves
        Hero(BOB, hp: 1, hungry: true);       // a second starving: two deaths
        var dead = Hero(DOG, dead: true);     // dead before: no place, no stress
        // The old man has no place in this camp: alive in the profile, never fed nor starved here.
        Hero(OLDMAN, hp: 2, place: false);
        Cans(0);
        EnterCamp();

        RunUntilOpen(CampState.NewDay);
        Assert.True(hud.view!.panelFoodMode.blocksRaycasts, "the food mode did not open");
        Assert.Equal((0, 5), (camp.currentFoodCnt, camp.needAssignFoodCnt));
        RunUntilOpen(CampState.Talk);
        // The first unfed night of a fresh profile teaches hunger: two taps.
        Assert.Equal(2, boot.lessonTaps);

        var stored = boot.OnDisk<PlayerInfo>("PlayerInfo")!;
        var rows = new[] { MAXSON, DOC, LEO, JILL, BOB }.Select(k => stored.characters[k.ToString()])
            .Select(i => (i.hp, i.isHungry, i.isDie)).ToArray();
        Assert.Equal(new[] { (2, false, false), (1, true, false), (2, true, false), (0, true, true), (0, true, true) }, rows);
        // Every living hero of the profile carries the two deaths, the placeless one too; the dead carry nothing.
        Assert.Equal(new[] { 2, 2, 2, 0, 0, 0, 2 },
            new[] { MAXSON, DOC, LEO, JILL, BOB, DOG, OLDMAN }.Select(k => stored.characters[k.ToString()].stress));
        Assert.Equal((1, false), (stored.survivalDay, stored.isANewDay));
        Assert.Equal(new[] { MAXSON, DOC, LEO }.Select(k => k.ToString()), camp.campCharacters.Select(c => c.key));
        Assert.Equal(CharacterAnimatorStatus.Dead, Survivor(JILL).view!.status);
        Assert.Null(Survivor(JILL).onClick);
        Assert.Equal(CampSymbolType.Die, Survivor(JILL).campSymbol!.shownType);
        Assert.Equal(CampSymbolType.Angry, Survivor(DOC).campSymbol!.shownType);
        Assert.True(Survivor(DOC).isTrembling);
        Assert.False(Survivor(MAXSON).isTrembling);
        Assert.False(dead.isHungry);
        Assert.Equal(2, stored.characters[OLDMAN.ToString()].hp);
        Assert.Empty(boot.Errors());
    }

    [Fact]
    public void APlaceSwitchedOffInTheSceneStaysAsTheSceneMadeIt()
    {
        Hero(MAXSON);
        Hero(DOC);
        Cans(2);
        EnterCamp(c => c.characterMap.GetComponentsInChildren<CampCharacterBase>(includeInactive: true)
            .Single(p => p.key == DOC.ToString()).gameObject.SetActive(false));

        Assert.Equal(new[] { MAXSON.ToString() }, camp.campCharacters.Select(c => c.key));
        Assert.Null(Survivor(DOC).view);
        RunUntilOpen(CampState.NewDay);
        Assert.Equal(1, camp.needAssignFoodCnt);
    }

    [Fact]
    public void TheLastSurvivorStarvingEndsTheGameWithoutASaveAndGoesBackToTheMainMenu()
    {
        Hero(MAXSON, hp: 1, hungry: true);
        Cans(0);
        player.survivalDay = 4;
        EnterCamp();

        Assert.True(boot.host.StepUntil(() => boot.TapThroughLesson() && camp.state == CampState.GameOver, 3000), "no game over; the camp is " + camp.state);
        Assert.Contains("[CampCtrl] GameOver", boot.log.messages);
        Assert.True(boot.host.StepUntil(() => boot.mainMenu.isShown, 400), "the main menu never opened");

        Assert.DoesNotContain("SaveFile: PlayerInfo", boot.StoreWrites());
        var stored = boot.OnDisk<PlayerInfo>("PlayerInfo")!;
        Assert.Equal((4, true, false, 1), (stored.survivalDay, stored.isANewDay, stored.characters[MAXSON.ToString()].isDie, stored.characters[MAXSON.ToString()].hp));
        Assert.True(boot.host.StepUntil(() => boot.StageScenes().Count == 0, 10), "the camp scene stayed loaded");
        Assert.Null(hud.view);
    }

    [Fact]
    public void AFedSurvivorGainsAPointButNeverPastItsMaximumAndSpareCansStayInStock()
    {
        Hero(MAXSON);                          // full: no heal shown, no heal effect
        Hero(DOC, hp: 1, hungry: true);        // gains one, no longer hungry
        Cans(3);
        EnterCamp();
        RunUntilOpen(CampState.NewDay);
        var heals = main.effectCtrl.healPool!;

        Click(Survivor(MAXSON));
        Assert.Equal((2, 1), (camp.currentFoodCnt, camp.needAssignFoodCnt));
        Assert.Equal(4, Info(MAXSON).hp);
        Assert.DoesNotContain(Survivor(MAXSON).view!.viewHp!.hpAnimators, pip => pip.GetInteger(CharacterViewHp.aniStatus) == (int)CharViewHpStatus.Heal);
        Assert.Equal(0, heals.objPool.Count(o => o.activeSelf));
        Assert.Equal(CharacterAnimatorStatus.Eat, Survivor(MAXSON).view!.status);

        Click(Survivor(DOC));
        Assert.Equal((2, false), (Info(DOC).hp, Info(DOC).isHungry));
        Assert.Equal(1, heals.objPool.Count(o => o.activeSelf));
        Assert.False(Survivor(DOC).isTrembling);
        // A click on a survivor already fed gives nothing.
        Click(Survivor(DOC));
        Assert.Equal(1, camp.currentFoodCnt);

        // Nobody is left to feed: the feeding ends by itself and the night waits for the heal effect.
        boot.Frame();
        Assert.True(camp.isInTransition);
        Assert.True(camp.isWaitHealEffect);
        RunUntilOpen(CampState.Talk);
        var stored = boot.OnDisk<PlayerInfo>("PlayerInfo")!;
        Assert.Equal(1, stored.GetFoodCount());
        Assert.Equal((4, 2, false), (stored.characters[MAXSON.ToString()].hp, stored.characters[DOC.ToString()].hp, stored.characters[DOC.ToString()].isHungry));
        Assert.Equal(0, stored.characters[MAXSON.ToString()].stress);
    }

    [Fact]
    public void ClicksDuringTheNewDaySequenceAndTheNightAreIgnored()
    {
        Hero(MAXSON, hp: 2);
        Hero(DOC, hp: 2);
        Cans(2);
        EnterCamp();
        boot.Run(1.5f);
        Assert.Equal(CampState.NewDay, camp.state);
        Click(Survivor(MAXSON));
        Assert.Equal(2, Info(MAXSON).hp);

        RunUntilOpen(CampState.NewDay);
        Click(Survivor(MAXSON));
        Assert.Equal(3, Info(MAXSON).hp);
        Click(Survivor(DOC));
        boot.Frame();
        Assert.True(camp.isInTransition);
        // The night: the gate is closed, so the click reaches nobody.
        boot.log.Clear();
        Click(Survivor(MAXSON));
        Assert.Equal(3, Info(MAXSON).hp);
        Assert.DoesNotContain(boot.log.messages, m => m.StartsWith("[CampStoryCtrl]", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutANewDayTheCampOpensInTalkModeAfterAOneSecondFadeAndTheCalendarStays()
    {
        Hero(MAXSON, hp: 2);
        player.isANewDay = false;
        player.survivalDay = 6;
        Cans(2);
        main.screenFader.FadeTo(1f, 0f, null);
        EnterCamp();

        RunUntilOpen(CampState.Talk, 200);
        Assert.DoesNotContain("[CampCtrl] NewDay_Enter", boot.log.messages);
        boot.Run(1.05f);
        Assert.Equal(0f, main.screenFader.alpha);
        Assert.Equal((6, 2, 2), (player.survivalDay, player.GetFoodCount(), Info(MAXSON).hp));
    }
}
