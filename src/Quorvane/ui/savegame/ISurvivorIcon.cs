namespace Quorvane;

/// <summary>A hero's icon in a save-slot row or in the battle HUD's run summary, as <see cref="SaveGameItemModel.ShowSurvivor"/> draws it.</summary>
public interface ISurvivorIcon
{
    void SetIcon(CharacterDataKey key);
    void ShowStarve();
    void HideStarve();
    void UseDefaultMat();
    void UseIsGrayMat();
    void UseIsSilhouetteMat();
}
