namespace Quorvane;

/// <summary>What the table import needs of a design-data table.</summary>
public interface IGoogleDataBase
{
    string sheetName { get; }
    void SetDatas(string json);
    object obj { get; }
    void OnFetchDataEnd();
}
