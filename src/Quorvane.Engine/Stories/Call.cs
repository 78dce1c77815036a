namespace Quorvane.Engine;

/// <summary>Runs another block of the same story, waiting for it, beside it or in place of its own block.</summary>
public sealed class Call : Command
{
    public string targetBlockName = "";

    public CallMode callMode = CallMode.WaitUntilFinished;

    public override void OnEnter()
    {
        var target = flowchart?.FindBlock(targetBlockName);
        if (target == null)
        {
            Log.Warning("[Call] " + source + ": no block named " + targetBlockName);
            Continue();
            return;
        }
        switch (callMode)
        {
            case CallMode.Stop:
                parentBlock!.TransferTo(target);
                break;
            case CallMode.Continue:
                target.Execute();
                Continue();
                break;
            default:
                // A block that is already running cannot be waited for as a new run: the story goes on.
                if (!target.Execute(0, ContinueCallback())) Continue();
                break;
        }
    }

    public override void Check(StoryCheck check) => check.RequireBlock(this, targetBlockName);

    public override string GetSummary() => targetBlockName + " (" + callMode + ")";
}
