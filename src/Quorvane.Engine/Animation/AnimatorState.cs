namespace Quorvane.Engine;

/// <summary>
/// A state of an animator controller: the clip it plays, its speed, and the state behaviours each player makes for
/// it (every player gets its own behaviour objects, so callbacks set on one do not reach another's).
/// </summary>
public sealed class AnimatorState
{
    private readonly List<Func<AnimationStateBehaviour>> _behaviours = new();

    public AnimatorState(string name, AnimationClip? clip = null)
    {
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }
    public AnimationClip? clip { get; set; }
    public float speed { get; set; } = 1f;

    internal IReadOnlyList<Func<AnimationStateBehaviour>> behaviourFactories => _behaviours;

    public AnimatorState AddBehaviour<T>() where T : AnimationStateBehaviour, new()
    {
        _behaviours.Add(static () => new T());
        return this;
    }

    public AnimatorState AddBehaviour(Func<AnimationStateBehaviour> factory)
    {
        _behaviours.Add(factory ?? throw new ArgumentNullException(nameof(factory)));
        return this;
    }
}
