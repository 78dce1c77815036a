/*
 * Finds the director by name through PlayCutscene, stops it before deactivating its object, and
 * continues the story within the same call, even when no director was found.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Stops a cut-scene and switches it off.</summary>
public sealed class EndCutscene : Command
{
    public string director = "";

    public string summary = "";

    public override void OnEnter()
    {
        var cut = PlayCutscene.FindDirector(this, director);
        if (cut == null) Log.Warning("EndCutscene direct is null");
        else
        {
            cut.Stop();
            cut.gameObject.SetActive(false);
        }
        Continue();
    }

    public override string GetSummary() => summary;
}
