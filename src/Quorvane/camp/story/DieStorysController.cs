using System.Collections;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The death stories: one block per unit kind in the story "DieStorys", on the object tagged "DieStoryFlowchat" of
/// the scene "DieStorys", which is loaded once beside the boot scene and stays. A dying hero or NPC plays its block
/// from the replay queue: at normal speed, the stage's gates closed, an event camera zoomed in on the unit; then
/// the time scale, the camera and the gates are as they were.
/// </summary>
public sealed class DieStorysController : IDieStorysController
{
    private const string TAG = "[DieStorysController] ";

    public readonly string dieStorySceneName = "DieStorys";

    /// <summary>The death stories; none until their scene is loaded.</summary>
    public Flowchart? flowchart;

    /// <summary>The running stage; none outside a stage.</summary>
    public StageController? stageCtrl;

    public CameraController? camCtrl { get; set; }

    /// <summary>The time scale from before the death story now playing.</summary>
    public float originTimeScale = 1f;

    public void Init(CameraController camera) => camCtrl = camera;

    public void InitOnStage(StageController stageCtrl) => this.stageCtrl = stageCtrl;

    public void FreeOnStage() => stageCtrl = null;

    public IEnumerator LoadDieSceneAndGetFlowchat()
    {
        if (flowchart.IsAlive()) yield break;
        // The scene is built while the main menu is already on screen, not before its first frame.
        yield return WaitForFirstFrameShown.instance;
        var load = Kernel.current.scenes.LoadSceneAsync(dieStorySceneName);
        yield return load;
        var holder = SceneObject.FindWithTag(SRTags.DieStoryFlowchat);
        flowchart = holder?.GetComponent<Flowchart>();
        if (flowchart == null) Log.Error("[DieStoryCtrl] Can't find flowchart Object");
    }

    /// <summary>The death block of a unit kind: its record's death-story block, else the record's short name.</summary>
    public static string GetDieBlockName(CharacterData data) =>
        string.IsNullOrEmpty(data.dieStoryBlockName) ? CharacterBase.GetCharacterName(data) : data.dieStoryBlockName;

    public IEnumerator PlayDieStory(CharacterBase deadUnit)
    {
        var stage = stageCtrl;
        var camera = camCtrl;
        if (stage == null || camera == null)
        {
            Log.Error(TAG + "no Init, but PlayDieStory");
            yield break;
        }
        originTimeScale = Time.timeScale;
        stage.storyCtrl?.ResumeSpeed();
        stage.PauseControlsAtTheTime();
        VirtualCamera? eventCamera = null;
        var story = flowchart;
        if (story.IsAlive() && deadUnit.data != null)
        {
            eventCamera = camera.UseEventVCM(deadUnit.transform.position, ConstValue.ZOOMIN_ORTHOGRAPHIC_SIZE);
            string blockName = GetDieBlockName(deadUnit.data);
            var block = story!.FindBlock(blockName);
            if (block == null) Log.Warning(StoryController.TAG + "PlayBlock Fail, no find block: " + blockName);
            else
            {
                yield return WaitForEndOfFrame.instance;
                story.ExecuteBlock(block);
                while (block.isExecuting) yield return null;
            }
        }
        Time.timeScale = originTimeScale;
        // The map camera switches its event cameras by their objects.
        if (eventCamera.IsAlive()) eventCamera!.gameObject.SetActive(false);
        stage.ResumeAllControlsAtTheTime();
    }

    public bool IsShowTutorialDead()
    {
        var save = MainController.instance?.saveManager;
        if (stageCtrl == null || save == null || !save.IsInTutorial(GameCheckPoint.TUTE_DEAD, GameCheckPoint.TUTE_DEAD_DONE)) return false;
        save.AddGameCheckPoints(new[] { GameCheckPoint.TUTE_DEAD_DONE });
        return true;
    }

    public IStoryLocalizable[]? GetDialogueLocalizables() =>
        flowchart.IsAlive() ? StoryController.CollectLocalizables(flowchart!) : null;

    /// <summary>Registers the death-story scene: the story "DieStorys" on an object tagged "DieStoryFlowchat".</summary>
    public static void RegisterScene() => Kernel.current.scenes.RegisterBuilder("DieStorys", _ =>
    {
        var story = StoryContent.LoadStory("DieStorys", null);
        story.gameObject.tag = SRTags.DieStoryFlowchat;
        return null;
    });
}
