using System.Globalization;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Base of every design-data table: the sheet's name and its rows. Lookups are linear and compare exactly: a
/// single-row lookup answers the first match, a list lookup every match in row order.
/// </summary>
public abstract class GoogleDataBase<T> : IGoogleDataBase where T : class
{
    protected GoogleDataBase() => sheetName = GetType().Name;

    /// <summary>The spreadsheet sheet the rows come from; the table's class name unless set otherwise.</summary>
    public string sheetName { get; set; }

    /// <summary>The rows, in sheet order; none after a failed import.</summary>
    public List<T>? datas = new();

    public IJsonConvert jsonConvert = JsonLibLinker.designData;

    object IGoogleDataBase.obj => this;

    /// <summary>Replaces the rows with those of the sheet's JSON text (an array of row objects).</summary>
    public virtual void SetDatas(string json)
    {
        datas = null;
        try { datas = jsonConvert.DeserializeObject<List<T>>(json); }
        catch (Exception e) { Log.Error("[GoogleDataBase] JsonConvert error:" + e); }
        MendRows();
    }

    /// <summary>
    /// Drops rows that are JSON null and gives members that are null the new row's value, each with a warning, so
    /// that no lookup meets a hole.
    /// </summary>
    protected void MendRows()
    {
        var rows = datas;
        if (rows == null) return;
        for (int i = rows.Count - 1; i >= 0; i--)
        {
            if (rows[i] != null) continue;
            rows.RemoveAt(i);
            Log.Warning("[GoogleDataBase] " + sheetName + " row " + (i + 1).ToString(CultureInfo.InvariantCulture) + " is empty; dropped");
        }
        for (int i = 0; i < rows.Count; i++)
        {
            if (RecordMender.Mend(rows[i]))
                Log.Warning("[GoogleDataBase] " + sheetName + " row " + (i + 1).ToString(CultureInfo.InvariantCulture) + " had empty members; new-row values put in their place");
        }
    }

    public virtual void OnFetchDataEnd() => Log.Info("[GoogleDataBase] OnFetchEnd Start: " + sheetName);

    /// <summary>The first row that matches; none when no row does or the table has no rows.</summary>
    protected T? FindFirst(Func<T, bool> match)
    {
        var rows = datas;
        if (rows == null) return null;
        for (int i = 0; i < rows.Count; i++)
        {
            if (match(rows[i])) return rows[i];
        }
        return null;
    }

    /// <summary>Every matching row in row order, as a new list (empty when none matches).</summary>
    protected List<T> FindAll(Func<T, bool> match)
    {
        var found = new List<T>();
        var rows = datas;
        if (rows == null) return found;
        for (int i = 0; i < rows.Count; i++)
        {
            if (match(rows[i])) found.Add(rows[i]);
        }
        return found;
    }
}
