using Quorvane.Engine;

namespace Quorvane;

/// <summary>Switches both event cameras off, so the follow camera shows again.</summary>
public sealed class DisableEventVCM : Command
{
    public override void OnEnter()
    {
        MainController.instance?.camCtrl?.DisableEventVCMs();
        Continue();
    }
}
