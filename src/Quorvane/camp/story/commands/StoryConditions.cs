using Quorvane.Engine;

namespace Quorvane;

/// <summary>What the story conditions share: the save manager of the game root, or the error when there is none.</summary>
internal static class StoryConditions
{
    public static SaveManager? SaveManagerOrReport(string error)
    {
        var save = MainController.instance?.saveManager;
        if (save == null) Log.Error(error);
        return save;
    }
}
