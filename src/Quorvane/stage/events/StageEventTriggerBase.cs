using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The base of the trigger kinds: the executors it fires in list order, its fired flag, and the story block named
/// after its object, which plays once after a firing when the level says the stage's story has one.
/// </summary>
public abstract class StageEventTriggerBase : Component, IStageEventTrigger
{
    private const string TAG = "[StageEventTriggerBase] ";

    public StageController? stageCtrl;
    public bool isGot;
    /// <summary>Level-authored: the objects whose executor this trigger fires, in firing order.</summary>
    public SceneObject?[] eventExecuterObjects = Array.Empty<SceneObject?>();
    /// <summary>The first executor of each listed object, found at set-up; objects without one are left out.</summary>
    public List<IStageEventExecuter> eventExecuters = new();
    /// <summary>Level-authored: the stage's story has a block named after this trigger.</summary>
    public bool hasStoryBlock;
    /// <summary>The trigger fired and its story block has not been played yet.</summary>
    public bool executedStoryBlock;

    public string key => gameObject.name;

    public string storyBlockName => gameObject.name;

    bool IStageEventTrigger.isGot => isGot;

    /// <summary>The level check: an empty entry or an object without an executor is an error; true when there is none.</summary>
    public virtual bool ValidateLevelData()
    {
        bool valid = true;
        for (int i = 0; i < eventExecuterObjects.Length; i++)
        {
            var obj = eventExecuterObjects[i];
            if (obj == null)
            {
                Log.Error(TAG + "an executor object is missing: " + gameObject.name + ":" + i, this);
                valid = false;
            }
            else if (obj.GetComponent<IStageEventExecuter>() == null)
            {
                Log.Error(TAG + "IStageEventExecuter has null: " + gameObject.name + ":" + i, this);
                valid = false;
            }
        }
        return valid;
    }

    /// <summary>Binds to the stage, sets up the executors of the listed objects in order, then resets: a fresh stage starts armed.</summary>
    public virtual void Init(StageController stageCtrl)
    {
        this.stageCtrl = stageCtrl;
        eventExecuters.Clear();
        foreach (var obj in eventExecuterObjects)
        {
            var executer = obj.IsAlive() ? obj!.GetComponent<IStageEventExecuter>() : null;
            if (executer == null)
            {
                Log.Error(TAG + "IStageEventExecuter has null", this);
                continue;
            }
            executer.Init(stageCtrl);
            eventExecuters.Add(executer);
        }
        ResetEvent();
    }

    public virtual void ResetEvent()
    {
        isGot = false;
        executedStoryBlock = false;
        foreach (var executer in eventExecuters) executer.ResetEvent();
    }

    /// <summary>Fired, with no story due; an executor without a text of its own (a shorter list) gets none.</summary>
    public virtual void ResetExecutedEvent(string[]? paramArray)
    {
        isGot = true;
        executedStoryBlock = false;
        for (int i = 0; i < eventExecuters.Count; i++)
            eventExecuters[i].ResetExecutedEvent(paramArray != null && i < paramArray.Length ? paramArray[i] : null);
    }

    public virtual void ExecuteEvent()
    {
        isGot = true;
        foreach (var executer in eventExecuters) executer.ExecuteEvent();
    }

    public virtual string[]? GetParams()
    {
        if (eventExecuters.Count == 0) return null;
        var texts = new string[eventExecuters.Count];
        for (int i = 0; i < texts.Length; i++) texts[i] = eventExecuters[i].param;
        return texts;
    }

    /// <summary>A round start's test: an armed trigger whose condition holds fires, with its story due.</summary>
    protected void FireWhenArmed(bool holds, string executeLog)
    {
        if (isGot || !holds) return;
        Log.Info(executeLog + gameObject.name, this);
        executedStoryBlock = true;
        ExecuteEvent();
    }

    /// <summary>
    /// Plays the due story block to its end at normal speed; nothing when no story is due or the level gives none,
    /// and at once when the story lacks the block. A block stopped from elsewhere ends the wait too.
    /// </summary>
    protected IEnumerator PlayStoryBlock(string? storyLog)
    {
        if (!executedStoryBlock || !hasStoryBlock) yield break;
        if (storyLog != null) Log.Info(storyLog + gameObject.name, this);
        executedStoryBlock = false;
        var story = stageCtrl?.storyCtrl;
        if (story == null) yield break;
        story.ResumeSpeed();
        var block = story.GetBlock(storyBlockName);
        if (block == null) yield break;
        bool done = false;
        if (!block.Execute(0, () => done = true)) yield break;
        while (!done && block.isExecuting) yield return null;
    }
}
