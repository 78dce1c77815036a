using Quorvane.Engine;

namespace Quorvane.Tests.Content;

/// <summary>
/// Plays each shipped unit controller the way the unit view drives it (status number and the two triggers) and
/// checks which frames show.
/// </summary>
public sealed class UnitAnimatorContentTests
{
    private const float FRAME = 1f / 30f;

    private static string content => Path.Combine(AppContext.BaseDirectory, "content");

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
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var record = CharacterDataLoader.Load(CharacterDataLoader.defaultFolder, recordName)!;
        var controller = AnimatorControllerLoader.LoadFile(SpriteLibrary.ControllerPath(record.animatorCtrl)!, SpriteLibrary.shared.GetSprite);
        Assert.Empty(log.entries.Select(e => e.message));
        string unit = recordName.Substring("CharData_".Length);

        var obj = new SceneObject(unit);
        var renderer = obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<SpriteAnimator>();
        animator.controller = controller;

        void Shows(string state, string frames, float seconds = 2 * FRAME)
        {
            host.Advance(seconds);
            Assert.Equal(state, animator.currentStateName);
            Assert.StartsWith(unit + "_" + frames + "_", renderer.sprite?.name);
        }

        Shows("Idle", "Rest");
        animator.SetInteger("AniStatus", 3);
        Shows("ReadyAttack", "Ready");
        animator.SetTrigger("Attack");
        Shows("Attack", "Attack");
        Shows("ReadyAttack", "Ready", 1.5f);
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
        animator.SetTrigger("UnderAttack");
        animator.SetTrigger("Attack");
        Shows("Dead", "Dead", 1f);
        animator.SetInteger("AniStatus", 0);
        Shows("Idle", "Rest");
        // Triggers fired at a corpse are spent on it, not kept for after a reload.
        Shows("Idle", "Rest", 1f);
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
