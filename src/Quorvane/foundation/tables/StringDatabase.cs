using TrelUtil;

namespace Quorvane;

/// <summary>The text table, and the built-in text source of the localisation service.</summary>
public sealed class StringDatabase : GoogleDataBase<StringData>, ILocalizable
{
    /// <summary>The first row's text for the key in the language's column; none when no row has the key.</summary>
    public string? GetLocalicationString(string localKey, string language)
    {
        var rows = datas;
        if (rows == null) return null;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.localKey != localKey) continue;
            return language switch
            {
                "TW" => row.tw,
                "CN" => row.cn,
                "ES" => row.es,
                "JP" => row.jp,
                "RU" => row.ru,
                "DE" => row.de,
                _ => row.en,
            };
        }
        return null;
    }
}
