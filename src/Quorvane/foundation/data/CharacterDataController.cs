using Quorvane.Engine;

namespace Quorvane;

/// <summary>Holds every unit stat record and finds a hero's record by its hero key.</summary>
public sealed class CharacterDataController : Component
{
    private const int HERO_PREFIX_LENGTH = 13; // "CharData_Hero"

    /// <summary>Every record; a hero's record is named exactly as its key.</summary>
    public List<CharacterData> datas = new();

    /// <summary>Fills <see cref="datas"/> with the records of a folder (the shipped ones by default).</summary>
    public void LoadDatas(string? folder = null) => datas = CharacterDataLoader.LoadAll(folder ?? CharacterDataLoader.defaultFolder);

    /// <summary>The first record named as the key; none when there is none.</summary>
    public CharacterData? GetData(CharacterDataKey key) => GetRecord(key.ToString());

    /// <summary>The hero record of a key's exact name; none for any text that is no hero key.</summary>
    public CharacterData? GetData(string dataType) =>
        EnumName.TryParse(dataType, out CharacterDataKey key) ? GetData(key) : null;

    /// <summary>The first record of any kind (hero, zombie, NPC, item) with that name; none when there is none.</summary>
    public CharacterData? GetRecord(string recordName)
    {
        for (int i = 0; i < datas.Count; i++)
        {
            if (datas[i].key == recordName) return datas[i];
        }
        return null;
    }

    /// <summary>The key's name without "CharData_Hero" (CharData_HeroOldMan gives "OldMan").</summary>
    public static string GetCharacterNameForm(CharacterDataKey key) => key.ToString().Substring(HERO_PREFIX_LENGTH);
}
