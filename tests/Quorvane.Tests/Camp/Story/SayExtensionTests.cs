/*
 * Checks when a story line tied to a hero is spoken and when it is skipped. The main test sets up
 * a stored profile and, for some rows, a running stage, then plays a block of two lines and reads
 * whichever is said first. The other tests cover the loader, which reports lines whose survival
 * check has no real hero behind it, and the choice of the hero a line belongs to.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Camp.Story;

/// <summary>Which lines of a hero are said: the stored profile, the running stage and the line's own switches.</summary>
public sealed class SayExtensionTests : StoryFixture
{
    private StageController? _stage;

    public override void Dispose()
    {
        // Rows without a stage leave the field null, so it is checked before the object is
        // destroyed.
        if (_stage.IsAlive()) EngineObject.DestroyImmediate(_stage!.gameObject);
        base.Dispose();
    }

    public enum OnStage { NoStage, Alive, Dead, NotSetUp }

    /// <summary>
    /// A set-up unit on the stage outranks the profile: stored alive but dead on stage means
    /// skipped. A unit that is not set up does not count against its hero. "anyone" switches the
    /// check off, and "hopeless" also skips a hopeless hero.
    /// </summary>
    [Theory]
    [InlineData("alive", OnStage.NoStage, "", true)]
    [InlineData("dead", OnStage.NoStage, "", false)]
    [InlineData("missing", OnStage.NoStage, "", false)]
    [InlineData("dead", OnStage.NoStage, "anyone", true)]
    [InlineData("alive", OnStage.Alive, "", true)]
    [InlineData("alive", OnStage.Dead, "", false)]
    [InlineData("alive", OnStage.Dead, "anyone", true)]
    [InlineData("alive", OnStage.NotSetUp, "", true)]
    [InlineData("hopeless", OnStage.NoStage, "", true)]
    [InlineData("hopeless", OnStage.NoStage, "hopeless", false)]
    [InlineData("alive", OnStage.NoStage, "hopeless", true)]
    public void AHeroLineIsSaidOnlyWhileItsHeroCountsAsAlive(string profile, OnStage onStage, string flags, bool said)
    {
        if (profile != "missing") Hero(CharacterDataKey.CharData_HeroDoc, dead: profile == "dead", hopeless: profile == "hopeless");
        if (onStage != OnStage.NoStage) RunningStage(isInit: onStage != OnStage.NotSetUp, isDead: onStage == OnStage.Dead);
        // The second line is said in every case, so a skipped first line shows up as ": The end."
        // instead of as silence.
        var holder = Holder("block A\nsay #1 Doc " + flags + ": Doc speaks.\nsay #2 - anyone: The end.");
        holder.PlayBlock("A", null);
        Assert.Equal(said ? "Doc: Doc speaks." : ": The end.", SayNext());
    }

    [Fact]
    public void ANarratorOrNonHeroLineWithTheSurvivalCheckOnIsAProblemOfItsFile()
    {
        var problems = new List<string>();
        StoryContent.shared.Load("block A\nsay #1 -: Lost when Maxson dies.\nsay #2 Soldier: Me too.\nsay #3 Soldier anyone: Not me.\nsay #4 Doc: Nor me.",
            "check.story", null, problems);
        Assert.Equal(new[]
        {
            "check.story:2: a narrator's line: it needs \"anyone\" (the survival check off), or it is skipped whenever hero 0 is dead or absent",
            "check.story:3: Soldier is no hero: it needs \"anyone\" (the survival check off), or it is skipped whenever hero 0 is dead or absent",
        }, problems);
    }

    [Theory]
    [InlineData("say #1 Doc: x", CharacterDataKey.CharData_HeroDoc)]
    [InlineData("say #1 Girl: x", CharacterDataKey.CharData_HeroPhoebe)]
    [InlineData("say #1 Soldier anyone hero=CharData_HeroLeo: x", CharacterDataKey.CharData_HeroLeo)]
    public void TheHeroOfALineIsItsSpeakerUnlessNamed(string line, CharacterDataKey expected)
    {
        var holder = Holder("block A\n" + line);
        Assert.Equal(expected, ((SayExtension)holder.GetBlock("A")!.commandList[0]).characterDataKey);
    }

    /// <summary>A running stage whose hero faction holds Doc's unit; the stage itself never starts its rounds.</summary>
    private void RunningStage(bool isInit, bool isDead)
    {
        _stage = new SceneObject("Stage").AddComponent<StageController>();
        _stage.enabled = false;
        var heroes = new CampGroup { tag = CharacterData.TAG_HERO };
        heroes.characters.Add(new Member { isInit = isInit, isDead = isDead, data = new CharacterData { key = nameof(CharacterDataKey.CharData_HeroDoc) } });
        _stage.stageCampGroups.Add(heroes);
        // Guards the setup: unless this stage is the current one, the lines would be judged by the
        // profile alone.
        Assert.Same(_stage, StageController.currentStageCtrl);
    }

    private sealed class Member : ICampGroupMember
    {
        public bool isInit { get; set; }
        public bool isDead { get; set; }
        /// <summary>
        /// Follows isDead, so the two can never contradict each other.
        /// </summary>
        public int hp => isDead ? 0 : 3;
        public CharacterData? data { get; set; }
    }
}
