using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// The named shortcut table of one screen or of the running stage. Commands are tested in the order they were
/// first added; replacing a command keeps its place.
/// </summary>
public sealed class HotkeyReceiver
{
    public HotkeyReceiver(string receiverName) => this.receiverName = receiverName;

    /// <summary>A receiver named after a scene object.</summary>
    public HotkeyReceiver(SceneObject owner) : this(owner.name) { }

    /// <summary>A name for logs.</summary>
    public string receiverName { get; }

    /// <summary>The commands by name, in insertion order.</summary>
    public OrderedDictionary<string, HotkeyCommand> commands { get; } = new();

    /// <summary>Stores the command under the name, replacing one of the same name in place.</summary>
    public void SetHotkeyCommand(string commandName, HotkeyCommand command) => commands[commandName] = command;

    /// <summary>Removes the named command if present.</summary>
    public void RemoveHotkeyCommand(string commandName) => commands.Remove(commandName);

    public override string ToString() => receiverName;
}
