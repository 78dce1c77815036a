namespace Quorvane.Engine;

/// <summary>
/// A choice. A run of menu commands puts one option each on the menu dialog; the last of the run shows the options
/// and waits. Choosing an option ends this block and runs the option's block in its place (the block's completion
/// callback passes to it); an option without a block just lets this block go on.
/// </summary>
public sealed class Menu : Command, IStoryLocalizable
{
    public const string STRING_ID_PREFIX = "MENU.";

    private MenuDialog? _dialog;
    private bool _shown;

    public string text = "";

    public string description = "";

    /// <summary>The block an option leads to, by name; empty: the block goes on after the menu.</summary>
    public string targetBlockName = "";

    public bool interactable = true;

    /// <summary>The menu dialog to use; none: the active one.</summary>
    public MenuDialog? setMenuDialog;

    public override void OnEnter()
    {
        var dialog = setMenuDialog.IsAlive() ? setMenuDialog : MenuDialog.activeMenuDialog;
        if (dialog == null)
        {
            Log.Error("[Menu] " + source + ": no menu dialog to show the option in");
            Continue();
            return;
        }
        _dialog = dialog;
        var commands = parentBlock!.commandList;
        if (commandIndex == 0 || commands[commandIndex - 1] is not Menu) dialog.Clear();
        dialog.AddOption(text, interactable, OnChosen);
        if (commandIndex + 1 < commands.Count && commands[commandIndex + 1] is Menu)
        {
            Continue();
            return;
        }
        _shown = true;
        dialog.Show();
    }

    /// <summary>A shown choice that is continued without an answer (fast mode skips it) takes its options away.</summary>
    public override void OnExit()
    {
        if (!_shown) return;
        _shown = false;
        if (_dialog.IsAlive()) _dialog!.Clear();
    }

    private void OnChosen()
    {
        var block = parentBlock;
        if (block == null || !block.isExecuting || block.activeCommand is not Menu shown) return;
        _dialog?.Clear();
        var target = string.IsNullOrEmpty(targetBlockName) ? null : flowchart?.FindBlock(targetBlockName);
        if (target != null) block.TransferTo(target);
        else
        {
            if (!string.IsNullOrEmpty(targetBlockName)) Log.Warning("[Menu] " + source + ": no block named " + targetBlockName);
            shown.Continue();
        }
    }

    public override void OnStopExecuting()
    {
        _shown = false;
        if (_dialog.IsAlive()) _dialog!.Clear();
    }

    public override void Check(StoryCheck check)
    {
        if (targetBlockName.Length > 0) check.RequireBlock(this, targetBlockName);
    }

    public override string GetSummary() => text + (targetBlockName.Length > 0 ? " -> " + targetBlockName : "");

    public string GetStringId() => STRING_ID_PREFIX + (flowchart?.localizationId ?? "") + "." + itemId;

    public string GetStandardText() => text;

    public void SetStandardText(string standardText) => text = standardText;

    public string GetDescription() => description;
}
