using Quorvane.Engine;
using Quorvane.Tests.Shell.Root;

namespace Quorvane.Tests.Camp.Story;

/// <summary>
/// The boot scene headless (the real UI root with its dialogue box), stories read from text with the game's story
/// reader, a profile with the heroes the test names, and the helpers that play lines: frames of 1/60 s.
/// </summary>
public class StoryFixture : IDisposable
{
    protected readonly BootFixture boot = new();

    protected StoryFixture()
    {
        boot.Boot();
        // The boot fixture's clip tables are its own; the shipped stories name the shipped story sounds.
        main.audioCtrl.sfxStoryDB.datas.AddRange(AudioContent.Load(AudioContent.defaultFolder).sfxStoryDB.datas);
        player.InitPlayerInfo();
    }

    public virtual void Dispose()
    {
        Time.timeScale = 1f;
        boot.Dispose();
    }

    protected MainController main => boot.main;

    protected PlayerInfo player => main.saveManager.playerInfo ??= main.saveManager.LoadPlayerInfo();

    protected UIDialogView box => boot.uiRoot.uiDialog;

    protected UIDialogWriter writer => box.dialogWriter!;

    protected MenuDialog menu => MenuDialog.activeMenuDialog!;

    /// <summary>A story holder with the story of <paramref name="text"/>, which must read without problems, bound to the dialogue box.</summary>
    protected StoryController Holder(string text, Transform? parent = null)
    {
        var obj = new SceneObject("Storys", parent);
        obj.SetActive(false);
        var holder = obj.AddComponent<StoryController>();
        var problems = new List<string>();
        holder.flowchart = StoryContent.shared.Load(text, "test.story", obj.transform, problems);
        Assert.Empty(problems);
        obj.SetActive(true);
        box.Init(holder);
        return holder;
    }

    /// <summary>Runs frames until the box waits for input (at most ten seconds of frames); false when it never does.</summary>
    protected bool UntilWaiting() => boot.host.StepUntil(() => writer.isWaitingForInput, 600);

    /// <summary>The line waiting now, as "speaker: text" (the speaker empty for a narrator).</summary>
    protected string Line() => (box.namePanel!.activeSelf ? box.nameText!.text : "") + ": " + box.storyText!.text;

    /// <summary>Waits for the next waiting line, answers it as shown, and clicks it away.</summary>
    protected string SayNext()
    {
        Assert.True(UntilWaiting(), "no line waited for input; shown: " + Line());
        string line = Line();
        boot.ClickAt(new RectangleF(600, 300, 2, 2));
        boot.Frame();
        return line;
    }

    protected void Hero(CharacterDataKey key, bool dead = false, bool hopeless = false)
    {
        player.AddCharacter(key);
        var info = player.GetCharacterInfo(key.ToString())!;
        info.isDie = dead;
        info.isHopeless = hopeless;
    }
}
