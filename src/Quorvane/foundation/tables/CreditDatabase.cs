namespace Quorvane;

/// <summary>The credits table: the cards in the order they are shown.</summary>
public sealed class CreditDatabase : GoogleDataBase<CreditData>
{
    /// <summary>The row list itself (empty when the table has none).</summary>
    public List<CreditData> GetDatas() => datas ??= new List<CreditData>();
}
