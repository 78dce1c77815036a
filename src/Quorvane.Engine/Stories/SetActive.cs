namespace Quorvane.Engine;

/// <summary>Switches an object of the story's tree or of the loaded scenes on or off, by name.</summary>
public sealed class SetActive : Command
{
    public string targetName = "";

    public bool activeState = true;

    public override void OnEnter()
    {
        var target = flowchart?.FindObject(targetName);
        if (target == null) Log.Warning("[SetActive] " + source + ": no object named " + targetName);
        else target.SetActive(activeState);
        Continue();
    }

    public override string GetSummary() => targetName + (activeState ? " on" : " off");
}
