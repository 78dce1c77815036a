using Quorvane.Engine;

namespace Quorvane;

/// <summary>Switches a story camera on, or, without one, the player's follow camera.</summary>
public sealed class EnableVCM : Command
{
    /// <summary>The story camera, by name; empty: the player's follow camera.</summary>
    public string vcm = "";

    public override void OnEnter()
    {
        SetCamera(this, vcm, true);
        Continue();
    }

    /// <summary>Switches the named camera, or the follow camera for an empty name.</summary>
    internal static void SetCamera(Command command, string vcmName, bool on)
    {
        if (vcmName.Length == 0)
        {
            var camCtrl = MainController.instance?.camCtrl;
            if (on) camCtrl?.EnableVCM();
            else camCtrl?.DisableVCM();
            return;
        }
        var camera = command.flowchart?.FindObject(vcmName)?.GetComponent<VirtualCamera>();
        if (camera == null)
        {
            Log.Warning("[" + command.GetType().Name + "] " + command.source + ": no story camera named " + vcmName);
            return;
        }
        if (on) camera.gameObject.SetActive(true);
        camera.enabled = on;
    }

    public override string GetSummary() => vcm.Length > 0 ? "Enable " + vcm : "Enable Player VCM";
}
