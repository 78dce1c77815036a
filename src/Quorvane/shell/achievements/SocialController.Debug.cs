using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>The social controller's developer page "Social": the remote settings, fetched again on demand.</summary>
public sealed partial class SocialController : IDebugDrawable
{
    public string tab => "Social";

    public void DrawStaticInfomation() { }

    public bool DrawDebugContent()
    {
        // The settings' update notice copies the fresh values into the fields below.
        if (GuiLayout.Button("Update RemoveSetting")) remoteSettings.ForceUpdate();
        rateUsSwitch = GuiLayout.Toggle(rateUsSwitch, "RateUsSwitch");
        GuiLayout.Label("SteamPath: " + steamStorePath);
        GuiLayout.Label("AndroidPath: " + androidStorePath);
        GuiLayout.Label("OnStageName: " + rateUsOnStageName);
        return false;
    }
}
