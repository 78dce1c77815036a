using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The player's profile for one run: where the run stands, the heroes met and their state, the team, the stages
/// found and completed, the characters introduced, the collectables owned and each hero's camp-story progress.
/// Heroes are keyed by <see cref="CharacterDataKey"/> names, collectables by <see cref="CollectionType"/> names,
/// stages by scene names; names compare exactly.
/// </summary>
public sealed class PlayerInfo
{
    /// <summary>The stage that Continue loads.</summary>
    public string currentStageName = "";
    /// <summary>Scene of the last completed stage.</summary>
    public string lastCompleteStage = "";
    /// <summary>No game has been started on this profile, or its game has been completed.</summary>
    public bool isNewPlayer = true;
    /// <summary>The next camp visit begins with a new day.</summary>
    public bool isANewDay = true;
    public int survivalDay;
    /// <summary>Stages completed in this run.</summary>
    public int stageProgression = 1;
    /// <summary>Local time of the last stage completion as a file time.</summary>
    public long saveDateFileTime;
    public int completeGameCnt;
    /// <summary>Whole seconds of playing time.</summary>
    public long playingTime;
    public bool isEasyMode;
    /// <summary>The team that goes into the next stage.</summary>
    public HashSet<string> explorers = new();
    /// <summary>Every hero met in this run, alive or dead.</summary>
    public Dictionary<string, GameCharacterInfo> characters = new();
    /// <summary>Every stage found in this run.</summary>
    public Dictionary<string, GameStageInfo> stageInfos = new();
    /// <summary>Characters whose introduction has been shown; kept across runs.</summary>
    public HashSet<string> characterDictionary = new();
    /// <summary>Collectables owned, food cans and coins included; counts may fall below 0.</summary>
    public Dictionary<string, int> ownCollections = new();
    public Dictionary<string, CampStoryInfo> campStoryInfos = new();

    /// <summary>Starts a new run on this profile; the introduced characters and the lifetime values carry over.</summary>
    public string InitPlayerInfo()
    {
        isNewPlayer = false;
        lastCompleteStage = "";
        isANewDay = true;
        survivalDay = 0;
        stageProgression = 0;
        explorers = new HashSet<string>();
        characters = new Dictionary<string, GameCharacterInfo>();
        stageInfos = new Dictionary<string, GameStageInfo>();
        ownCollections = new Dictionary<string, int>();
        campStoryInfos = new Dictionary<string, CampStoryInfo>();

        AddCharacter(CharacterDataKey.CharData_HeroMaxson);
        AddExplorers(CharacterDataKey.CharData_HeroMaxson);
        AddFoundStage(ConstValue.STAGE_CAMP);
        CompleteStage(ConstValue.STAGE_CAMP, false);
        currentStageName = ConstValue.STAGE_TUTORIAL;
        AddFoundStage(ConstValue.STAGE_TUTORIAL);
        return ConstValue.STAGE_TUTORIAL;
    }

    public bool IsNewPlayer() => isNewPlayer;

    /// <summary>The next Start begins a new run (the end of the game).</summary>
    public void SetIsNewPlayer() => isNewPlayer = true;

    public bool HasCharacterDictionary(string characterID) => characterDictionary.Contains(characterID);

    /// <summary>True when the id was new.</summary>
    public bool AddCharacterDictionary(string characterID) => characterDictionary.Add(characterID);

    // Heroes

    /// <summary>True when the hero was added; a hero met before keeps its state.</summary>
    public bool AddCharacter(CharacterDataKey hero) => characters.TryAdd(hero.ToString(), new GameCharacterInfo());

    public GameCharacterInfo? GetCharacterInfo(string key) => characters.GetValueOrDefault(key);

    public bool SetCharacterDie(string key)
    {
        var info = GetCharacterInfo(key);
        if (info == null) return false;
        info.isDie = true;
        return true;
    }

    /// <summary>Stores the hit points clamped to 0 ... <paramref name="maxHp"/>.</summary>
    public bool UpdateCharacterHp(string key, int hp, int maxHp)
    {
        var info = GetCharacterInfo(key);
        if (info == null) return false;
        info.hp = Math.Max(0, Math.Min(hp, maxHp));
        return true;
    }

    public bool UpdateCharacterIsHungry(string key, bool isHungry)
    {
        var info = GetCharacterInfo(key);
        if (info == null) return false;
        info.isHungry = isHungry;
        return true;
    }

    public void AddStressForSurvivors(int value)
    {
        foreach (var info in characters.Values)
            if (!info.isDie) info.stress += value;
    }

    public int GetSurvivorCnt()
    {
        int count = 0;
        foreach (var info in characters.Values)
            if (!info.isDie) count++;
        return count;
    }

    public int GetStarveCnt()
    {
        int count = 0;
        foreach (var info in characters.Values)
            if (!info.isDie && info.isHungry) count++;
        return count;
    }

    /// <summary>Every listed hero has been met and is alive; no list at all answers true.</summary>
    public bool IsSurvive(CharacterDataKey[]? survivorCharKeys)
    {
        if (survivorCharKeys == null) return true;
        foreach (var hero in survivorCharKeys)
        {
            var info = GetCharacterInfo(hero.ToString());
            if (info == null || info.isDie) return false;
        }
        return true;
    }

    /// <summary>Story condition: Leo lives and the stage where Aggie dies is complete.</summary>
    public bool IsLeoKnowAggieDie() =>
        IsSurvive(new[] { CharacterDataKey.CharData_HeroLeo }) && IsCompleteStage(ConstValue.STAGE_AGGIE_DIE);

    // Explorers

    public void AddExplorers(CharacterDataKey hero)
    {
        string name = hero.ToString();
        if (!characters.ContainsKey(name))
        {
            Log.Error("[PlayerInfo] UpdateCharacter Fail, no key: " + name);
            return;
        }
        explorers.Add(name);
    }

    public void RemoveExplorer(string key) => explorers.Remove(key);

    /// <summary>The team picker's choice, in its order, each name once.</summary>
    public void UpdateExplorers(List<string>? resultExplorers)
    {
        explorers.Clear();
        if (resultExplorers == null) return;
        foreach (string name in resultExplorers) explorers.Add(name);
    }

    /// <summary>Every living hero, in hero-key order.</summary>
    public void ForceAllExplorers()
    {
        explorers.Clear();
        foreach (var hero in Enum.GetValues<CharacterDataKey>())
        {
            var info = GetCharacterInfo(hero.ToString());
            if (info != null && !info.isDie) explorers.Add(hero.ToString());
        }
    }

    public List<string> GetExplorers() => new(explorers);

    // Stages

    public void AddFoundStage(string stageName)
    {
        if (string.IsNullOrEmpty(stageName)) return;
        stageInfos.TryAdd(stageName, new GameStageInfo());
    }

    /// <summary>The last completion decides the no-hit flag.</summary>
    public void CompleteStage(string stageName, bool isNoUnderAttacked)
    {
        var info = GetStageInfo(stageName);
        if (info == null)
        {
            Log.Error("[PlayerInfo] CompleteStage Fail, has no Info: " + stageName);
            return;
        }
        info.stageType = GameStageType.Complete;
        info.isNoUnderAttacked = isNoUnderAttacked;
    }

    public bool IsFoundStage(string stageName) => GetStageInfo(stageName) != null;

    public bool IsNewStage(string stageName) => GetStageInfo(stageName) is { isNew: true };

    public bool IsCompleteStage(string stageName) => GetStageInfo(stageName) is { stageType: GameStageType.Complete };

    public bool IsStageNoUnderAttacked(string stageName) => GetStageInfo(stageName) is { isNoUnderAttacked: true };

    /// <summary>The stage's state; a stage never found answers <see cref="GameStageType.Found"/>, with an error.</summary>
    public GameStageType GetGameStageType(string stageName)
    {
        var info = GetStageInfo(stageName);
        if (info != null) return info.stageType;
        Log.Error("[PlayerInfo] GetGameStageType Fail, has no Info: " + stageName);
        return GameStageType.Found;
    }

    public void SetAllStageNotNew()
    {
        foreach (var info in stageInfos.Values) info.isNew = false;
    }

    private GameStageInfo? GetStageInfo(string stageName) =>
        string.IsNullOrEmpty(stageName) ? null : stageInfos.GetValueOrDefault(stageName);

    // Collections

    public void AddOwnCollections(CollectionType key, int cnt) => AddOwnCollections(key.ToString(), cnt);

    public void AddOwnCollections(string key, int cnt)
    {
        ownCollections.TryGetValue(key, out int owned);
        ownCollections[key] = owned + cnt;
    }

    public void SubCollections(CollectionType key, int cnt) => SubCollections(key.ToString(), cnt);

    /// <summary>Nothing for a kind never owned; the count may fall below 0.</summary>
    public void SubCollections(string key, int cnt)
    {
        if (ownCollections.TryGetValue(key, out int owned)) ownCollections[key] = owned - cnt;
    }

    public int GetCollections(CollectionType key) => GetCollections(key.ToString());

    public int GetCollections(string key) => ownCollections.GetValueOrDefault(key);

    /// <summary>The kind has never been owned, whatever its count now.</summary>
    public bool IsNewGotCollection(CollectionType key) => IsNewGotCollection(key.ToString());

    public bool IsNewGotCollection(string key) => !ownCollections.ContainsKey(key);

    /// <summary>Adds every count of the table in its order, coins included; answers the table's coin count.</summary>
    public int UpdateCollections(Dictionary<CollectionType, int>? gotColles)
    {
        if (gotColles == null) return 0;
        foreach (var got in gotColles) AddOwnCollections(got.Key, got.Value);
        return gotColles.GetValueOrDefault(CollectionType.Coin);
    }

    /// <summary>Every owned entry named by a collection kind, in entry order; other names are left out.</summary>
    public Dictionary<CollectionType, int> GetOwnCollections()
    {
        var owned = new Dictionary<CollectionType, int>();
        foreach (var entry in ownCollections)
            if (EnumName.TryParse(entry.Key, out CollectionType type)) owned[type] = entry.Value;
        return owned;
    }

    /// <summary>The sum over every collection kind but coins (food cans included).</summary>
    public int GetAllCollectionCntWithoutCoin()
    {
        int sum = 0;
        foreach (var entry in ownCollections)
            if (EnumName.TryParse(entry.Key, out CollectionType type) && type != CollectionType.Coin) sum += entry.Value;
        return sum;
    }

    public int GetFoodCount() => GetCollections(CollectionType.Can);

    public int SubFoodCount(int subtract)
    {
        SubCollections(CollectionType.Can, subtract);
        return GetFoodCount();
    }

    // Camp stories and playing time

    /// <summary>The hero's camp-story record, made on first request; none (logged) for a name that is no hero key.</summary>
    public CampStoryInfo? GetOrCreateCampStoryInfo(string characterKey)
    {
        if (!EnumName.TryParse(characterKey, out CharacterDataKey _))
        {
            Log.Error("[GetOrCreateCampStoryInfo] Fail, no CharacterKey: " + characterKey);
            return null;
        }
        if (!campStoryInfos.TryGetValue(characterKey, out var info))
        {
            info = new CampStoryInfo();
            campStoryInfos.Add(characterKey, info);
        }
        return info;
    }

    /// <summary>Adds the whole seconds, the fraction dropped. The game moves playing time through the save store's clock.</summary>
    public void AddPlayingTime(double seconds)
    {
        long added = (long)seconds;
        playingTime += added;
        Log.Info("[Add PlayingTime] :" + added + ", Total: " + playingTime);
    }
}
