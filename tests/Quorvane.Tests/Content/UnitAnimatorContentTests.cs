/*
 * Runs shipped animator controllers in a headless host and compares the current state and sprite
 * name after each parameter change. Play builds a scene object with a renderer and an animator for
 * one record; the tests then set parameters, advance the host's time and look at both components.
 * The order of steps within a test matters, since each starts from the state the one before left.
 * The HP pip controller belongs to no record, so its test builds the same setup by hand.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Content;

/// <summary>
/// Plays each shipped unit controller the way the unit view drives it (status number and the two triggers) and
/// checks which frames show.
/// </summary>
public sealed class UnitAnimatorContentTests
{
    /// <summary>
    /// One frame at 30 frames per second. The unit checks wait two of these, enough for a parameter
    /// change to show its new state and frame.
    /// </summary>
    private const float FRAME = 1f / 30f;

    private static string content => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Gives one test case per record file. Passing names instead of loaded records lets xunit show
    /// each case by name, and sorting keeps their order stable.
    /// </summary>
    public static TheoryData<string> Units()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(Path.Combine(content, CharacterDataLoader.FOLDER_NAME), "*.json").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileNameWithoutExtension(path));
        return data;
    }

    [Theory]
    [MemberData(nameof(Units))]
    public void TheControllerShowsTheFramesOfEachStatusAndReturnsFromEachOneShot(string recordName)
    {
        // Must come before Play, since the host's Advance is what drives the animator made there.
        using var host = new HeadlessHost();
        var (animator, renderer, unit) = Play(recordName);

        // Lets time pass, then checks the state and the start of the sprite name. The closing
        // underscore makes the group name match whole, and a renderer without a sprite fails as
        // well.
        void Shows(string state, string frames, float seconds = 2 * FRAME)
        {
            host.Advance(seconds);
            Assert.Equal(state, animator.currentStateName);
            Assert.StartsWith(unit + "_" + frames + "_", renderer.sprite?.name);
        }

        Shows("Idle", "Rest");
        animator.SetInteger("AniStatus", 3);
        Shows("ReadyAttack", "Ready");
        // The status stays 3 throughout, so once the one-shot has run out within 1.5 seconds the
        // controller must fall back to ReadyAttack.
        animator.SetTrigger("Attack");
        Shows("Attack", "Attack");
        Shows("ReadyAttack", "Ready", 1.5f);
        // Trigger and status change in the same step: the hurt one-shot has to show first, and
        // afterwards the new status 1 (ActDone), not the old 3.
        animator.SetTrigger("UnderAttack");
        animator.SetInteger("AniStatus", 1);
        Shows("UnderAttack", "Hurt");
        Shows("ActDone", "Done", 1.5f);
        animator.SetInteger("AniStatus", 2);
        Shows("Bind", "Bound");
        animator.SetInteger("AniStatus", 4);
        Shows("Walk", "Walk");
        animator.SetInteger("AniStatus", 10);
        Shows("Dead", "Dead");
        // Dead must hold against both triggers for a full second, long enough for a wrongly
        // started one-shot to show.
        animator.SetTrigger("UnderAttack");
        animator.SetTrigger("Attack");
        Shows("Dead", "Dead", 1f);
        animator.SetInteger("AniStatus", 0);
        Shows("Idle", "Rest");
        // Triggers fired at a corpse are spent on it, not kept for after a reload.
        Shows("Idle", "Rest", 1f);
    }

    /// <summary>A player of the record's shipped controller, which loads without a word; the unit's frame prefix.</summary>
    private static (SpriteAnimator animator, SpriteRenderer renderer, string unit) Play(string recordName)
    {
        // Covers only the loading of record and controller; a single entry of any level fails the
        // test.
        using var log = Log.Capture();
        var record = CharacterDataLoader.Load(CharacterDataLoader.defaultFolder, recordName)!;
        var controller = AnimatorControllerLoader.LoadFile(SpriteLibrary.ControllerPath(record.animatorCtrl)!, SpriteLibrary.shared.GetSprite);
        Assert.Empty(log.entries.Select(e => e.message));
        // Cuts the prefix by length, so "CharData_HeroBob" gives "HeroBob", with which that unit's
        // frame names begin. The name must start with the prefix.
        string unit = recordName.Substring("CharData_".Length);
        var obj = new SceneObject(unit);
        var renderer = obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<SpriteAnimator>();
        animator.controller = controller;
        return (animator, renderer, unit);
    }

    public static TheoryData<string> Heroes()
    {
        var data = new TheoryData<string>();
        // The enum's member names double as record file names, so a member without a file of that
        // name fails when Play loads it.
        foreach (var hero in Enum.GetNames<CharacterDataKey>()) data.Add(hero);
        return data;
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void AHeroControllerShowsTheCampStatusesByMindAndDiesFromThem(string recordName)
    {
        using var host = new HeadlessHost();
        var (animator, renderer, unit) = Play(recordName);

        // Status (Camp 5, Eat 6, Hungry 7, Dead 10) and mind (Normal 0, Sad 1), then the state and its first frames.
        var expected = new (int status, int mind, string state, string frames)[]
        {
            (5, 0, "Camp", "Rest"), (5, 1, "CampSad", "Done"), (6, 1, "Eat", "Done"), (7, 0, "Hungry", "Done"),
            (5, 0, "Camp", "Rest"), (7, 0, "Hungry", "Done"), (10, 0, "Dead", "Dead"), (0, 0, "Idle", "Rest"),
        };
        // All steps run on one animator, so each also tests the way out of the state before it,
        // such as Hungry back to Camp and Hungry to Dead.
        foreach (var (status, mind, state, frames) in expected)
        {
            // Both parameters are set before time moves, so the controller judges them together.
            // From the first to the second step only the mind changes, and that alone must turn
            // Camp into CampSad.
            animator.SetInteger("Mind", mind);
            animator.SetInteger("AniStatus", status);
            host.Advance(2 * FRAME);
            Assert.Equal(state, animator.currentStateName);
            Assert.StartsWith(unit + "_" + frames + "_", renderer.sprite?.name);
        }
    }

    [Fact]
    public void ThePipControllerShowsEachPipState()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var controller = AnimatorControllerLoader.LoadFile(SpriteLibrary.ControllerPath("Anim_HpPip")!, SpriteLibrary.shared.GetSprite);
        Assert.Empty(log.entries.Select(e => e.message));
        var obj = new SceneObject("pip");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<SpriteAnimator>();
        animator.controller = controller;

        // A full name such as HpPip_Break_2 pins the frame that shows after one second; a name
        // ending in an underscore accepts any frame of its group.
        var expected = new (int status, string state, string lastFrame)[]
        {
            (1, "Break", "HpPip_Break_2"), (2, "None", "HpPip_None_0"), (3, "PreBreak", "HpPip_PreBreak_"),
            (4, "Heal", "HpPip_Heal_"), (5, "Hungry", "HpPip_Hungry_"), (0, "Idle", "HpPip_Idle_0"),
        };
        foreach (var (status, state, frame) in expected)
        {
            animator.SetInteger("Status", status);
            host.Advance(1f);
            Assert.Equal(state, animator.currentStateName);
            Assert.StartsWith(frame, renderer.sprite?.name);
        }
    }
}
