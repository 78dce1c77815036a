namespace Quorvane.Engine;

/// <summary>One track of a <see cref="CutsceneDirector"/>'s timeline, acting on an object named in the scene.</summary>
public abstract class CutsceneTrack
{
    /// <summary>The object the track drives, by name (found through the director's resolver).</summary>
    public string targetName = "";

    /// <summary>Where the track was written ("file:line"), for messages.</summary>
    public string source = "";

    /// <summary>The last moment the track acts at, in seconds from the start.</summary>
    public abstract float end { get; }

    /// <summary>Told when the director starts from the beginning: find the target and remember its state.</summary>
    public virtual void Begin(CutsceneDirector director) { }

    /// <summary>Applies the moment <paramref name="time"/>; <paramref name="previous"/> is the moment applied before (negative at the start).</summary>
    public abstract void Evaluate(CutsceneDirector director, double previous, double time);

    /// <summary>Told when the director is stopped: give the target back the state it had before.</summary>
    public virtual void Restore(CutsceneDirector director) { }

    protected SceneObject? Resolve(CutsceneDirector director)
    {
        var target = director.ResolveObject(targetName);
        if (target == null) Log.Warning("[Cutscene] " + director.name + ": no object named " + targetName + (source.Length > 0 ? " (" + source + ")" : ""));
        return target;
    }
}
