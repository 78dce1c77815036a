using Quorvane.Engine;

namespace Quorvane;

/// <summary>Switches a story camera off, or, without one, the player's follow camera.</summary>
public sealed class DisableVCM : Command
{
    /// <summary>The story camera, by name; empty: the player's follow camera.</summary>
    public string vcm = "";

    public override void OnEnter()
    {
        EnableVCM.SetCamera(this, vcm, false);
        Continue();
    }

    public override string GetSummary() => vcm.Length > 0 ? "Disable " + vcm : "Disable Player VCM";
}
