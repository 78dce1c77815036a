namespace Quorvane.Engine;

/// <summary>An asynchronous scene load or unload; routines can yield it to wait for completion.</summary>
public sealed class SceneOperation : IYieldInstruction
{
    private Action<SceneOperation>? _completed;

    internal SceneOperation(string sceneName) { this.sceneName = sceneName; }

    public string sceneName { get; }
    public bool isDone { get; private set; }

    /// <summary>The scene loaded by this operation (null for an unload or a failed load).</summary>
    public Scene? scene { get; internal set; }

    /// <summary>False when the scene name was not known.</summary>
    public bool succeeded { get; internal set; } = true;

    /// <summary>Called when done; a handler added after completion runs at once.</summary>
    public event Action<SceneOperation> completed
    {
        add { if (isDone) value(this); else _completed += value; }
        remove => _completed -= value;
    }

    bool IYieldInstruction.keepWaiting => !isDone;

    internal void Finish()
    {
        isDone = true;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
