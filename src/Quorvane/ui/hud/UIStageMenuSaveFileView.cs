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
        foodCnt.SetNumWithoutLeadingZeros(model.foodCnt);
        survivalDays.SetNumWithoutLeadingZeros(model.survivalDays);
        survivorIconPool.RecycleAllPoolObjects();
        foreach (var info in model.surviverInfos)
        {
            var icon = survivorIconPool.GetPoolObject<UIStageMenuSurvivorIcon>();
            if (icon == null) continue;
            icon.transform.SetAsLastSibling();
            SaveGameItemModel.ShowSurvivor(icon, info);
        }
    }
}
