/*
 * Draws the page on each call of DrawDebugContent: the common buttons and toggles first, then the
 * chosen sub-page. The two text sub-pages share one buffer. A load button turns a record into JSON
 * through ShowAsJson and SetShowInfos, DrawShowInfos lets it be edited, and a save button gets it
 * back as a record through ReadEditedText before storing it. The checkpoint, hero and item lists
 * skip the text: they change the records in memory directly and save after each click that changes
 * something.
 */
using System.Text;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The save store's developer page "Save": erase everything, edit the stored records and snapshots as JSON text,
/// and set checkpoints, heroes and items by hand. An edited text is read completely before it replaces anything,
/// so a text that is no record changes nothing; the page says so.
/// </summary>
public sealed partial class SaveManager : IDebugDrawable
{
    /// <summary>The longest text one text area of the page holds.</summary>
    public const int SHOW_INFO_PIECE_LENGTH = 16382;
    /// <summary>Save slots the slot screen offers; "Reset All Infos" empties each.</summary>
    public const int DEBUG_SAVE_SLOT_CNT = 6;
    /// <summary>
    /// Key for an edited StageInfo that goes through the general Save and Load instead of the round
    /// and action progress methods.
    /// </summary>
    public const string TEST_ACTION_KEY = "TestAction";

    /// <summary>
    /// Positions in debugPageNames. The sub-page row answers with such a position and the switch in
    /// DrawDebugContent selects by it, so both lists must keep the same order.
    /// </summary>
    private const int PAGE_INFOS = 0, PAGE_ACT_PROGRESS = 1, PAGE_CHECK_POINT = 2, PAGE_HEROS = 3, PAGE_ITEMS = 4;
    private static readonly string[] debugPageNames = { "Infos", "ActProgress", "CheckPoint", "Heros", "Items" };
    /// <summary>
    /// Indexed by n - 1. The drawing loop also stops at the end of this array, so a
    /// LAST_ROUND_PROGRESS_MAX above 3 shows more buttons only when labels are added here.
    /// </summary>
    private static readonly string[] loadLastRoundLabels = { "Load L 1", "Load L 2", "Load L 3" };
    /// <summary>
    /// In these label tables values, names and marked are read with one shared index. The hero and
    /// item names also serve as dictionary keys in PlayerInfo, so they must equal the enum members'
    /// ToString text.
    /// </summary>
    private static readonly EnumLabels<GameCheckPoint> debugCheckPoints = new();
    private static readonly EnumLabels<CharacterDataKey> debugHeroes = new();
    private static readonly EnumLabels<CharacterDataKey> debugDeadHeroes = new("(D)");
    private static readonly EnumLabels<CollectionType> debugItems = new();

    /// <summary>The record buttons save the edited text instead of loading it.</summary>
    public bool isSaveInfo;
    /// <summary>The record load buttons read from storage instead of showing the records in memory.</summary>
    public bool isLoadFile;
    /// <summary>The sub-page shown, 0 to 4.</summary>
    public int page;
    /// <summary>
    /// Shared by the checkpoint, hero and item lists, so the position carries over from one to
    /// another.
    /// </summary>
    public Vector2 scrollViewPos;
    /// <summary>The text being edited, in pieces of at most <see cref="SHOW_INFO_PIECE_LENGTH"/> characters.</summary>
    public List<string> showInfos = new();
    /// <summary>The scroll position of each piece's text area.</summary>
    public List<Vector2> showInfoViews = new();
    /// <summary>What the last edit came to when it did not go through; shown on the page.</summary>
    public string debugMessage = "";

    /// <summary>Finds a hero's stat record for the hero buttons; the shipped records unless a test sets another.</summary>
    internal Func<CharacterDataKey, CharacterData?> heroData = key =>
        CharacterDataLoader.Load(CharacterDataLoader.defaultFolder, key.ToString());

    public string tab => "Save";

    public void DrawStaticInfomation() { }

    public bool DrawDebugContent()
    {
        GuiLayout.BeginHorizontal();
        if (GuiLayout.Button("Reset All Infos")) ResetAllInfos();
        isSaveInfo = GuiLayout.Toggle(isSaveInfo, "isSaveInfo");
        isLoadFile = GuiLayout.Toggle(isLoadFile, "isLoadFile");
        GuiLayout.EndHorizontal();

        page = DebugGui.SubPageRow(debugPageNames, page);
        // Drawn before the sub-page handles its buttons, so a refusal during this call becomes
        // visible on the next one.
        DebugGui.Message(debugMessage);
        switch (page)
        {
            case PAGE_INFOS:
                DrawInfosPage();
                // The text areas come after the buttons: a record loaded by a click shows in the
                // same call, while a save click reads the text as the previous call left it.
                DrawShowInfos();
                break;
            case PAGE_ACT_PROGRESS:
                DrawActProgressPage();
                DrawShowInfos();
                break;
            case PAGE_CHECK_POINT:
            case PAGE_HEROS:
            case PAGE_ITEMS:
                scrollViewPos = GuiLayout.BeginScrollView(scrollViewPos);
                if (page == PAGE_CHECK_POINT) DrawCheckPointList();
                else if (page == PAGE_HEROS) DrawHeroList();
                else DrawItemList();
                GuiLayout.EndScrollView();
                break;
        }
        return false;
    }

    /// <summary>Deletes every record, snapshot and save slot in one store write, then reads the records again (new ones).</summary>
    public void ResetAllInfos()
    {
        var slots = new string[DEBUG_SAVE_SLOT_CNT];
        for (int slot = 0; slot < DEBUG_SAVE_SLOT_CNT; slot++) slots[slot] = SlotKey(PLAYERINFO_KEY, slot);
        var keys = StageProgressKeys(PLAYERINFO_KEY, IAPINFO_KEY, OPTIONINFO_KEY, CHECKPOINTINFO_KEY);
        Delete(keys.Concat(slots).ToArray());
        // The records in memory still hold the old values after the delete, and the next save
        // would write them back to storage.
        ReloadAllInfos();
    }

    // Text pieces

    /// <summary>Puts a text into the pieces; an empty text leaves them as they are.</summary>
    public void SetShowInfos(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        showInfos.Clear();
        showInfoViews.Clear();
        // Cuts the text without separators, so joining the pieces restores it exactly. 40000
        // characters give pieces of 16382, 16382 and 7236; Math.Min keeps the last Substring
        // inside the text.
        for (int start = 0; start < text.Length; start += SHOW_INFO_PIECE_LENGTH)
        {
            showInfos.Add(text.Substring(start, Math.Min(SHOW_INFO_PIECE_LENGTH, text.Length - start)));
            // One view for each piece: DrawShowInfos indexes both lists with the same number, so
            // their lengths must stay equal.
            showInfoViews.Add(Vector2.Zero);
        }
    }

    /// <summary>The pieces joined in order.</summary>
    public string GetShowInfos()
    {
        var text = new StringBuilder();
        foreach (var piece in showInfos) text.Append(piece);
        return text.ToString();
    }

    private void DrawShowInfos()
    {
        GuiLayout.BeginHorizontal();
        for (int i = 0; i < showInfos.Count; i++)
        {
            // The scroll view and the text area hand back their new state, which must be stored or
            // the scrolling and typing would be lost on the next call.
            showInfoViews[i] = GuiLayout.BeginScrollView(showInfoViews[i]);
            showInfos[i] = GuiLayout.TextArea(showInfos[i]);
            GuiLayout.EndScrollView();
        }
        GuiLayout.EndHorizontal();
    }

    private void ShowAsJson(object? record)
    {
        // With no record to show, the text already in the areas stays.
        if (record == null) return;
        SetShowInfos(debugJson.SerializeObject(record, true));
    }

    /// <summary>
    /// Made on first use and kept in the shared field, so the page also works when no converter has
    /// been set yet.
    /// </summary>
    private IJsonConvert debugJson => jsonConvertor ??= new JsonLibLinker();

    /// <summary>
    /// The edited text read as a record; none when it is none, and then the page and the log say why and
    /// nothing else happens.
    /// </summary>
    internal T? ReadEditedText<T>(string what) where T : class
    {
        string text = GetShowInfos();
        T? record = null;
        // The reason follows the progress: this one stands for a blank text, the next one applies
        // once the converter has returned without a record, and an exception puts its own message
        // in place of either.
        string reason = "it is empty";
        try
        {
            if (text.Trim().Length > 0)
            {
                record = debugJson.DeserializeObject<T>(text);
                reason = "it reads as nothing";
            }
        }
        catch (Exception e)
        {
            // Hand-typed JSON can fail in many ways. Whatever is thrown becomes a reason on the
            // page, and record is still null, so the refusal below handles it.
            reason = e.Message;
        }
        if (record == null)
        {
            debugMessage = "Not saved, the text is no " + what + ": " + reason;
            Log.Error(TAG + "Debug edit of " + what + " refused, nothing changed: " + reason);
            return null;
        }
        // A JSON null in a member that admits none takes the value of a new record here, before
        // the caller stores anything. Numbers pass this step as typed.
        RecordMender.Mend(record);
        // Removes the message of an earlier refusal now that a text has been accepted.
        debugMessage = "";
        return record;
    }

    // Sub-pages

    private void DrawInfosPage()
    {
        GuiLayout.BeginHorizontal();
        if (isSaveInfo)
        {
            // The text is parsed only after a click, because && stops at an unpressed button.
            if (DebugGui.Button("Save PlayerInfo", Color.Red) && ReadEditedText<PlayerInfo>("PlayerInfo") is { } profile)
            {
                // SavePlayerInfo takes no argument, so the edited profile must become the current
                // one first. Code that kept a reference to the former PlayerInfo still holds the
                // old object.
                playerInfo = profile;
                SavePlayerInfo();
            }
            if (DebugGui.Button("Save IapInfo", Color.Red) && ReadEditedText<IAPInfo>("IAPInfo") is { } wallet)
            {
                iapInfo = wallet;
                SaveIAPInfo();
            }
            if (DebugGui.Button("Save OptionInfo", Color.Red) && ReadEditedText<OptionInfo>("OptionInfo") is { } options)
            {
                optionInfo = options;
                SaveOptionInfo();
            }
        }
        else
        {
            var look = isLoadFile ? Color.Green : Color.White;
            if (DebugGui.Button("Load PlayerInfo", look)) ShowAsJson(isLoadFile ? LoadPlayerInfo() : playerInfo);
            if (DebugGui.Button("Load IapInfo", look)) ShowAsJson(isLoadFile ? LoadIAPInfo() : iapInfo);
            if (DebugGui.Button("Load OptionInfo", look)) ShowAsJson(isLoadFile ? LoadOptionInfo() : optionInfo);
        }
        GuiLayout.EndHorizontal();
    }

    private void DrawActProgressPage()
    {
        GuiLayout.BeginHorizontal();
        if (isSaveInfo)
        {
            if (DebugGui.Button("Save L Round", Color.Red) && ReadEditedText<StageInfo>("StageInfo") is { } last)
                SaveLastRoundProgress(last, last.round);
            if (DebugGui.Button("Save Round", Color.Red) && ReadEditedText<StageInfo>("StageInfo") is { } round)
                SaveRoundProgress(round);
            if (DebugGui.Button("Save Action", Color.Red) && ReadEditedText<StageInfo>("StageInfo") is { } action)
                SaveActionProgress(action);
            if (DebugGui.Button("Save TestAction", Color.Red) && ReadEditedText<StageInfo>("StageInfo") is { } test)
                Save(test, TEST_ACTION_KEY);
        }
        else
        {
            for (int n = 1; n <= LAST_ROUND_PROGRESS_MAX && n <= loadLastRoundLabels.Length; n++)
            {
                if (GuiLayout.Button(loadLastRoundLabels[n - 1])) ShowAsJson(LoadLastRoundProgress(n));
            }
            if (GuiLayout.Button("Load Round")) ShowAsJson(LoadRoundProgress());
            if (GuiLayout.Button("Load Action")) ShowAsJson(LoadActionProgress());
            if (GuiLayout.Button("Load TestAction")) ShowAsJson(Load<StageInfo>(TEST_ACTION_KEY));
        }
        GuiLayout.EndHorizontal();
    }

    private void DrawCheckPointList()
    {
        var record = checkPointInfo;
        if (record == null)
        {
            GuiLayout.Label("No CheckPointInfo");
            return;
        }
        if (GuiLayout.Button("Add All"))
        {
            foreach (var value in debugCheckPoints.values) record.AddCheckPoint(value);
            SaveCheckPointInfo();
        }
        if (GuiLayout.Button("Remove all"))
        {
            foreach (var value in debugCheckPoints.values) record.RemoveCheckPoint(value);
            SaveCheckPointInfo();
        }
        for (int i = 0; i < debugCheckPoints.values.Length; i++)
        {
            var value = debugCheckPoints.values[i];
            // Read after the two buttons above, so their changes already show in this call; it
            // decides the label, the colour and what a click does.
            bool isSet = record.HasCheckPoint(value);
            if (!DebugGui.Button(isSet ? debugCheckPoints.marked[i] : debugCheckPoints.names[i], isSet ? Color.Yellow : Color.White))
                continue;
            if (isSet) record.RemoveCheckPoint(value);
            else record.AddCheckPoint(value);
            SaveCheckPointInfo();
        }
    }

    private void DrawHeroList()
    {
        var profile = playerInfo;
        if (profile == null)
        {
            GuiLayout.Label("No PlayerInfo");
            return;
        }
        if (GuiLayout.Button("Add All"))
        {
            profile.explorers.Clear();
            foreach (var hero in debugHeroes.values) AddDebugHero(profile, hero);
            SavePlayerInfo();
        }
        if (GuiLayout.Button("Remove all"))
        {
            // Removes by hero name instead of clearing the map, so an entry under any other name
            // stays.
            foreach (var name in debugHeroes.names) profile.characters.Remove(name);
            profile.explorers.Clear();
            SavePlayerInfo();
        }
        for (int i = 0; i < debugHeroes.values.Length; i++)
        {
            string name = debugHeroes.names[i];
            var info = profile.GetCharacterInfo(name);
            // Successive clicks lead a hero through three states: not met becomes alive and in the
            // team, alive becomes dead, and dead is removed from the profile and so counts as not
            // met again.
            bool clicked = info == null ? DebugGui.Button(name, Color.White)
                : info.isDie ? DebugGui.Button(debugDeadHeroes.marked[i], Color.Red)
                : DebugGui.Button(debugHeroes.marked[i], Color.Yellow);
            if (!clicked) continue;
            if (info == null)
            {
                AddDebugHero(profile, debugHeroes.values[i]);
            }
            else
            {
                if (info.isDie) profile.characters.Remove(name);
                else profile.SetCharacterDie(name);
                // Both cases end with a hero who cannot travel, dead or no longer in the profile,
                // so the name must leave the team too.
                profile.RemoveExplorer(name);
            }
            SavePlayerInfo();
        }
    }

    /// <summary>The hero joins the profile and the team with full hit points.</summary>
    private void AddDebugHero(PlayerInfo profile, CharacterDataKey hero)
    {
        // Must come first: AddExplorers refuses a name missing from characters and logs an error,
        // and UpdateCharacterHp changes nothing for it.
        profile.AddCharacter(hero);
        profile.AddExplorers(hero);
        var data = heroData(hero);
        if (data == null) Log.Error(TAG + "No stat record of " + hero + "; its hit points stay as they are");
        else profile.UpdateCharacterHp(hero.ToString(), data.hpMax, data.hpMax);
    }

    private void DrawItemList()
    {
        var profile = playerInfo;
        if (profile == null)
        {
            GuiLayout.Label("No PlayerInfo");
            return;
        }
        if (GuiLayout.Button("Add All"))
        {
            // Raises each kind by one, coins and cans included, so repeated clicks add up: an
            // unowned kind goes to 1, a count of 3 to 4.
            foreach (var item in debugItems.values) profile.AddOwnCollections(item, 1);
            SavePlayerInfo();
        }
        if (GuiLayout.Button("Remove all"))
        {
            // Dropping the entries, unlike subtracting down to 0, makes IsNewGotCollection answer
            // true again for each kind.
            profile.ownCollections.Clear();
            SavePlayerInfo();
        }
        for (int i = 0; i < debugItems.values.Length; i++)
        {
            string name = debugItems.names[i];
            // The entry decides, not its count: a kind at 0 or -2 still shows as owned, and a
            // click removes it. The next click adds it again with a count of 1.
            bool owned = profile.ownCollections.TryGetValue(name, out int count);
            if (!DebugGui.Button(owned ? debugItems.marked[i] + ", Cnt: " + count : name, owned ? Color.Yellow : Color.White))
                continue;
            if (owned) profile.ownCollections.Remove(name);
            else profile.AddOwnCollections(debugItems.values[i], 1);
            SavePlayerInfo();
        }
    }
}
