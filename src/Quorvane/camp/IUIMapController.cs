namespace Quorvane;

/// <summary>The world map that picks the next stage; answers the chosen stage row once per opening, none when it was closed.</summary>
public interface IUIMapController
{
    void Show(StageSettingDatabase database, UIMapController.OnEnd onEnd);

    void Free();
}
