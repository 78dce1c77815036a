using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>The run summary in the battle HUD's side menu: food cans, survival days and one icon per hero.</summary>
public sealed class UIStageMenuSaveFileView : Component
{
    public ImageNumber foodCnt = null!;
    public ImageNumber survivalDays = null!;
    public ObjectPool survivorIconPool = null!;

    public void UpdateView(SaveGameItemModel model)
    {
        foodCnt.SetNumTrimmed(model.foodCnt);
        survivalDays.SetNumTrimmed(model.survivalDays);
        survivorIconPool.RecycleAllPoolObjects();
        foreach (var info in model.surviverInfos)
        {
            var icon = survivorIconPool.GetPoolObject<UIStageMenuSurvivorIcon>();
            if (icon == null) continue;
            icon.transform.SetAsLastSibling();
            icon.SetIcon(info.iconKey);
            if (info.isStrave) icon.ShowStarve();
            else icon.HideStarve();
            if (!info.isJoined)
            {
                icon.UseIsSilhouetteMat();
                icon.HideStarve();
            }
            else if (info.isDie)
            {
                icon.UseIsGrayMat();
                icon.HideStarve();
            }
            else icon.UseDefaultMat();
        }
    }
}
