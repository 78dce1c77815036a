using Quorvane.Engine;

namespace Quorvane;

/// <summary>The stage table: one row per stage scene, keyed by scene name.</summary>
public sealed class StageSettingDatabase : GoogleDataBase<StageSettingData>
{
    /// <summary>Reads the sheet's import form; on a bad row the rows before it are kept.</summary>
    public override void SetDatas(string json)
    {
        var rows = new List<StageSettingData>();
        datas = rows;
        try
        {
            var fetched = jsonConvert.DeserializeObject<List<StageSettingFetchData>>(json);
            if (fetched == null) return;
            foreach (var row in fetched) rows.Add(row?.ToData()!);
        }
        catch (Exception e)
        {
            Log.Error("[GoogleDataBase] JsonConvert error:" + e);
        }
        MendRows();
    }

    /// <summary>The first row of that scene name (exact); none when there is none.</summary>
    public StageSettingData? GetData(string sceneName) => FindFirst(row => row.sceneName == sceneName);
}
