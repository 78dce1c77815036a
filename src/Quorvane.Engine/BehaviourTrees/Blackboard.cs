namespace Quorvane.Engine.BehaviourTrees;

/// <summary>
/// Named values a tree's nodes read and write: each tree has its own board, and boards shared by name live as long
/// as the program (the same name always gives the same board).
/// </summary>
public sealed class Blackboard
{
    private static readonly Dictionary<string, Blackboard> shared = new(StringComparer.Ordinal);

    private readonly Dictionary<string, object?> _values = new(StringComparer.Ordinal);

    /// <summary>The shared board of that name, made on first use.</summary>
    public static Blackboard GetShared(string name)
    {
        if (!shared.TryGetValue(name, out var board))
        {
            board = new Blackboard();
            shared.Add(name, board);
        }
        return board;
    }

    /// <summary>The keys set, in no particular order.</summary>
    public IEnumerable<string> keys => _values.Keys;

    public void Set(string key, object? value) => _values[key] = value;

    public void Unset(string key) => _values.Remove(key);

    public bool IsSet(string key) => _values.ContainsKey(key);

    /// <summary>The value under the key, or none when unset.</summary>
    public object? Get(string key) => _values.TryGetValue(key, out var value) ? value : null;

    /// <summary>The value under the key when it is a <typeparamref name="T"/>, else the default.</summary>
    public T? Get<T>(string key) => _values.TryGetValue(key, out var value) && value is T typed ? typed : default;
}
