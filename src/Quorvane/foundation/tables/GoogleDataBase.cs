using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Base of every design-data table: the sheet's name and its rows. Lookups are linear: a single-row lookup
/// answers the first match, a list lookup every match in row order.
/// </summary>
public abstract class GoogleDataBase<T> : IGoogleDataBase where T : class
{
    /// <summary>The spreadsheet sheet the rows come from.</summary>
    public string sheetName { get; set; } = "";

    /// <summary>The rows, in sheet order; none after a failed import.</summary>
    public List<T>? datas = new();

    public IJsonConvert jsonConvert = new JsonLibLinker();

    object IGoogleDataBase.obj => this;

    /// <summary>Replaces the rows with those of the sheet's JSON text (an array of row objects).</summary>
    public virtual void SetDatas(string json)
    {
        datas = null;
        try { datas = jsonConvert.DeserializeObject<List<T>>(json); }
        catch (Exception e) { Log.Error("[GoogleDataBase] JsonConvert error:" + e); }
    }

    public virtual void OnFetchDataEnd() => Log.Info("[GoogleDataBase] OnFetchEnd Start: " + sheetName);
}
