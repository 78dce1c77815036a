/*
 * Plays short stories made of single commands and checks what each command does and when it lets
 * the story go on. Play builds a holder from text and starts block "A"; a following "nowait" line
 * serves as a marker, since its text appears in the box as soon as the story gets past the
 * command. The tests advance the clock with boot.Run, reading the marker just before and just
 * after the expected moment. Conditions are tested the same way, with one marker line in each
 * branch.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Tests.Camp.Story;

/// <summary>The game's story commands and conditions, each in a short story played on the virtual clock.</summary>
public sealed class StoryCommandTests : StoryFixture
{
    /// <summary>
    /// A counter and not a flag, so an end callback that fires twice is caught.
    /// </summary>
    private int _done;

    /// <summary>Plays block "A" of the story; the test reads <see cref="_done"/> for its end.</summary>
    private StoryController Play(string text)
    {
        var holder = Holder(text);
        holder.PlayBlock("A", () => _done++);
        return holder;
    }

    /// <summary>The text of the last line said (lines here do not wait).</summary>
    private string said => box.storyText!.text;

    [Theory]
    [InlineData(1f, 2.9f, 3.2f)]
    [InlineData(5f, 0.55f, 0.7f)]
    public void APlayedSoundThatIsWaitedForHoldsTheStoryForItsLengthInGameTime(float timeScale, float before, float after)
    {
        // 3000 samples at 1000 per second make a clip of 3 seconds. It holds the story for 3
        // seconds at scale 1 but for 3 / 5 = 0.6 at scale 5, which lies between that row's 0.55
        // and 0.7.
        main.audioCtrl.sfxStoryDB.datas.Add(new AudioLinker("Knock", new AudioClip("Knock", 3 * 1000, 1000)));
        Time.timeScale = timeScale;
        Play("block A\nCustomPlaySound Knock wait\nsay #1 - anyone nowait: a");
        boot.Run(before);
        Assert.Equal("", said);
        // Run adds to the time already played, so only the difference is passed.
        boot.Run(after - before);
        Assert.Equal("a", said);
    }

    [Fact]
    public void ASoundThatIsNotWaitedForGoesOnAtOnce()
    {
        main.audioCtrl.sfxStoryDB.datas.Add(new AudioLinker("Knock", new AudioClip("Knock", 3 * 1000, 1000)));
        Play("block A\nCustomPlaySound Knock\nsay #1 - anyone nowait: a");
        // Far shorter than the 3-second clip, so the line can only be there because nothing waited
        // for the sound.
        boot.Run(0.3f);
        Assert.Equal("a", said);
    }

    [Theory]
    [InlineData(false, 0.9f, 1.1f)]
    [InlineData(true, 0.9f, 1.1f)]
    public void ABackgroundFadeGoesOnWhenItEndsAlsoWhenAnotherFadeCutsItShort(bool interrupted, float before, float after)
    {
        Play("block A\nShowDialogBackground duration=1\nsay #1 - anyone nowait: a");
        boot.Run(0.3f);
        // Cuts the one-second fade at 0.3. The story must neither hang on the lost fade nor hurry
        // on: the marker is still due at about 1 second, as in the uninterrupted row.
        if (interrupted) boot.uiRoot.HideUIBg(0.2f, null);
        boot.Run(before - 0.3f);
        Assert.Equal("", said);
        boot.Run(after - before);
        Assert.Equal("a", said);
        Assert.Equal(1, _done);
    }

    [Fact]
    public void ABackgroundFadeThatIsNotWaitedForLetsTheNextCommandStartWhileItFades()
    {
        Play("block A\nShowDialogBackground duration=1 nowait color=#102030\nsay #1 - anyone nowait: b");
        boot.Run(0.3f);
        Assert.Equal("b", said);
        // An alpha strictly between clear and opaque shows that the fade is still under way when
        // the next line is already said.
        Assert.InRange(boot.uiRoot.uiBackgound.color.A, 1, 254);
    }

    [Fact]
    public void ACutsceneStoppedBeforeItsEndLetsTheStoryGoOnInTheNextFrame()
    {
        Play("block A\nPlayCutscene Intro\nsay #1 - anyone nowait: a\ncutscene Intro duration=5");
        var director = Director("Intro");
        boot.Run(0.5f);
        Assert.True(director.isPlaying);
        Assert.Equal("", said);
        // The stop comes from a second story, so the director is found by name across stories. The
        // first story was waiting for a 5-second scene and must go on long before that.
        Holder("block B\nEndCutscene Intro").PlayBlock("B", null);
        Assert.False(director.gameObject.activeSelf);
        boot.Frame();
        boot.Run(0.2f);
        Assert.Equal("a", said);
    }

    [Fact]
    public void ACutsceneRunsToItsEndOrToAPauseMarkBeforeTheStoryGoesOn()
    {
        // The scene reaches its pause mark at 1 second and "p" is said. The story then waits 0.5,
        // and the second PlayCutscene resumes from the mark, playing the remaining second until
        // about 2.5. The checks fall at 0.8, 1.2, 1.4, 1.9 and 2.6, so none sits on a boundary.
        Play("block A\nPlayCutscene Intro\nsay #1 - anyone nowait: p\nwait 0.5\nPlayCutscene Intro\nsay #2 - anyone nowait: e\ncutscene Intro duration=2\npause 1");
        var director = Director("Intro");
        boot.Run(0.8f);
        Assert.Equal("", said);
        boot.Run(0.4f);
        Assert.Equal("p", said);
        Assert.Equal(CutsceneState.Paused, director.state);
        double pausedAt = director.time;
        // The wait, then the play goes on from the pause to the end.
        boot.Run(0.2f);
        // An equal time shows that the scene stands still during the wait and does not run on
        // unseen.
        Assert.Equal(pausedAt, director.time);
        boot.Run(0.5f);
        Assert.Equal("p", said);
        Assert.True(director.isPlaying);
        boot.Run(0.7f);
        Assert.Equal("e", said);
        Assert.Equal(1, _done);
    }

    /// <summary>The director of the story's cut-scene of that name.</summary>
    private static CutsceneDirector Director(string name) =>
        EngineObject.FindObjectsOfType<CutsceneDirector>(includeInactive: true).First(d => d.name == name);

    [Fact]
    public void CameraCommandsSwitchTheFollowCameraWhenNoCameraIsNamedAndAnEventCameraOnlyWithATarget()
    {
        var camCtrl = main.camCtrl;
        camCtrl.EnableVCM();
        // The commands before the first wait run inside this call, so the next two assertions need
        // no frame. EnableEventVCM without a target must switch no event camera on.
        Play("block A\nDisableVCM\nEnableEventVCM\nwait 0.1\nEnableVCM\nEnableEventVCM Marker zoom\nwait 0.1\nDisableEventVCM\ncamera Overlook 1,1 size=3");
        Assert.False(camCtrl.playerVCM!.gameObject.activeSelf);
        Assert.False(camCtrl.eventVCM1!.gameObject.activeSelf || camCtrl.eventVCM2!.gameObject.activeSelf);
        // Made only now, during the story's first wait, so the name has to be looked up when the
        // command runs and not when the story is loaded.
        var marker = new SceneObject("Marker");
        marker.transform.position = new Vector3(7f, 8f, 0f);
        // The waits end at about 0.1 and 0.2; stopping at 0.15 catches the event camera while it
        // is on, and the next run passes its switch-off.
        boot.Run(0.15f);
        Assert.True(camCtrl.playerVCM.gameObject.activeSelf);
        var live = camCtrl.eventVCM1!.gameObject.activeSelf ? camCtrl.eventVCM1 : camCtrl.eventVCM2!;
        Assert.True(live.gameObject.activeSelf);
        Assert.Equal((7f, 8f, ConstValue.ZOOMIN_ORTHOGRAPHIC_SIZE), (live.transform.position.X, live.transform.position.Y, live.orthographicSize));
        boot.Run(0.15f);
        Assert.False(camCtrl.eventVCM1.gameObject.activeSelf || camCtrl.eventVCM2!.gameObject.activeSelf);
        Assert.Equal(1, _done);
    }

    [Fact]
    public void StoryCamerasAreSwitchedByName()
    {
        var holder = Play("block A\nEnableVCM Overlook\nwait 0.1\nDisableVCM Overlook\ncamera Overlook 1,1 size=3");
        var overlook = holder.flowchart!.FindObject("Overlook")!.GetComponent<VirtualCamera>()!;
        Assert.True(overlook.isActiveAndEnabled);
        boot.Run(0.15f);
        // A story camera is switched off by its component, whereas the follow and event cameras
        // are checked through their objects.
        Assert.False(overlook.enabled);
    }

    [Fact]
    public void BackToTheFollowCameraPansThereThenSwitchesTheEventCamerasOff()
    {
        var camCtrl = main.camCtrl;
        camCtrl.UseEventVCM(new Vector3(-6f, -4f, 0f), 4f);
        // Gives the view time to reach the event camera, so the pan back starts from there and not
        // from the follow position.
        boot.Run(0.6f);
        var follow = camCtrl.GetVCMFollowerPos();
        Play("block A\nBackToVCM duration=1\nsay #1 - anyone nowait: k");
        boot.Run(0.5f);
        Assert.Equal("", said);
        boot.Run(0.6f);
        Assert.Equal("k", said);
        // Compared exactly: the pan must end on the follow position itself, or switching cameras
        // would make the view jump.
        Assert.Equal((follow.X, follow.Y), (camCtrl.cam!.transform.position.X, camCtrl.cam.transform.position.Y));
        Assert.False(camCtrl.eventVCM1!.gameObject.activeSelf || camCtrl.eventVCM2!.gameObject.activeSelf);
        Assert.True(camCtrl.playerVCM!.gameObject.activeSelf);
    }

    [Fact]
    public void PlayingMusicWithoutAKeyFadesTheMusicOut()
    {
        main.audioCtrl.PlayBGM(AudioBGM.Main, 0f, 0f, true, false);
        boot.Run(0.1f);
        Assert.Equal(Shell.Root.BootFixture.MAIN_MUSIC, boot.music);
        Play("block A\nCustomPlayBGM out=0.5");
        // Longer than the 0.5-second fade, so the music must have stopped completely and not
        // merely be quieter.
        boot.Run(0.8f);
        Assert.Null(boot.music);
        Assert.Equal(1, _done);
    }

    [Fact]
    public void AGivenItemIsCountedOnceTheNewItemSequenceHasEnded()
    {
        player.AddOwnCollections(CollectionType.Can, 2);
        Play("block A\nGetNewItem Can\nsay #1 - anyone nowait: g");
        boot.Run(0.1f);
        // Two owned before plus one given makes three; a second count would give four.
        Assert.Equal(3, player.GetCollections(CollectionType.Can));
        Assert.Equal("g", said);
    }

    [Theory]
    [InlineData("Maxson_Radio_0", "", "[ShowUINewMapPoint] Fail, StoryData no Find: Nobody", "Nobody_0")]
    [InlineData("Maxson_Radio_0", "Stage_Store", "[ShowUINewMapPoint] Stage 己經找過到過: Stage_Store", "Maxson_Radio_1")]
    public void ANewMapPointIsOnlyShownForAStageNotFoundYet(string _, string foundStage, string expected, string blockName)
    {
        if (foundStage.Length > 0) player.AddFoundStage(foundStage);
        // The command takes no argument and finds its story through the block's name: "Nobody_0"
        // leads to the story "Nobody". In both rows it only logs why it shows nothing, and the
        // block still has to reach its end.
        var holder = Holder("block " + blockName + "\nShowUINewMapPoint\nsay #1 - anyone nowait: x");
        holder.PlayBlock(blockName, () => _done++);
        boot.Run(0.3f);
        Assert.Contains(expected, boot.log.messages);
        Assert.Equal(1, _done);
    }

    /// <summary>
    /// With several names each hero must be alive: in state "doc" Leo has no record, so the pair
    /// fails. Without names IfSurvive holds.
    /// </summary>
    [Theory]
    [InlineData("IfSurvive", "doc", true)]
    [InlineData("IfSurvive CharData_HeroDoc", "doc", true)]
    [InlineData("IfSurvive CharData_HeroDoc CharData_HeroLeo", "doc", false)]
    [InlineData("IfSurvive CharData_HeroDoc", "dead", false)]
    [InlineData("IfMindSad CharData_HeroDoc", "doc", false)]
    [InlineData("IfMindSad CharData_HeroDoc", "stressed", true)]
    [InlineData("IfMindSad CharData_HeroDoc", "hopeless", true)]
    [InlineData("IfLeoKnowAggieDie", "leo", false)]
    [InlineData("IfLeoKnowAggieDie", "leo+pharmacy", true)]
    public void ConditionsAskTheStoredProfile(string condition, string state, bool holds)
    {
        Hero(CharacterDataKey.CharData_HeroDoc, dead: state == "dead", hopeless: state == "hopeless");
        if (state == "stressed") player.GetCharacterInfo(nameof(CharacterDataKey.CharData_HeroDoc))!.stress = 1;
        // "leo+pharmacy" matches both this test and the next, so Leo exists and the stage is
        // completed as well.
        if (state.StartsWith("leo", StringComparison.Ordinal)) Hero(CharacterDataKey.CharData_HeroLeo);
        if (state.EndsWith("pharmacy", StringComparison.Ordinal))
        {
            player.AddFoundStage(ConstValue.STAGE_AGGIE_DIE);
            player.CompleteStage(ConstValue.STAGE_AGGIE_DIE, false);
        }
        // Both branches speak, so a false condition gives "n" and cannot be mistaken for a story
        // that stalled.
        Play("block A\nif " + condition + "\nsay #1 - anyone nowait: y\nelse\nsay #2 - anyone nowait: n\nend");
        boot.Run(0.3f);
        Assert.Equal(holds ? "y" : "n", said);
    }
}
