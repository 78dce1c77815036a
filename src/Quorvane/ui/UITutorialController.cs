using System.Collections;

namespace Quorvane;

/// <summary>
/// The tutorial overlays. The UI root makes it at start-up; until its screen is built its lessons end at once.
/// </summary>
public sealed class UITutorialController
{
    public readonly UIRootControlller uiRootCtrl;

    public UITutorialController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;

    /// <summary>The camp's lesson on hunger and starvation, played at the first night someone went unfed.</summary>
    public IEnumerator PlayTutorialHungryDead(CameraController? camCtrl)
    {
        yield break;
    }
}
