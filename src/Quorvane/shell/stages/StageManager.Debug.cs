/*
 * Draws three developer sub-pages over the stage table and writes what they change straight to the
 * save store. Each draw call picks the sub-page, finds the root object and the table, refreshes
 * the cached button texts and hands over to one page method. Two pages edit the held profile and
 * save it on a click; the load page reloads the profile, resets stage progress and free undos,
 * then asks the root object to load the stage. The label arrays run parallel to the table's rows,
 * so they must be refreshed before a page draws.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The stage manager's developer page "StageMgr": jump to any stage, set the profile's stage entries by hand and
/// choose the last completed stage. It acts through the root object, which holds the save store and the roads.
/// </summary>
public sealed partial class StageManager : IDebugDrawable
{
    /// <summary>
    /// These values index debugPageNames and select the case in DrawDebugContent, so names, numbers
    /// and cases must change together.
    /// </summary>
    private const int PAGE_LOAD_STAGE = 0, PAGE_ADD_STAGE_INFO = 1, PAGE_LAST_COMPLETE = 2;
    private static readonly string[] debugPageNames = { "LoadStage", "AddStageInfo", "Set LastCompleteStage" };

    /// <summary>"Load" sets every checkpoint before the stage loads.</summary>
    public bool addCheckPoints = true;
    /// <summary>The sub-page shown, 0 to 2.</summary>
    public int page;
    /// <summary>
    /// Shared by the load page and the last-complete page, so the scroll position carries over
    /// between them; the stage-entry page keeps its own.
    /// </summary>
    public Vector2 scrollPos;
    public Vector2 pageStageInfoPos;

    /// <summary>The root object the page acts through; the running one unless set.</summary>
    public MainController? debugMainCtrl;

    // The rows' button texts, made again only when the table changes.
    private List<StageSettingData>? _labelRows;
    /// <summary>
    /// The list can grow in place under the same reference, so its length is remembered beside it.
    /// </summary>
    private int _labelRowCount;
    private string[] _loadLabels = Array.Empty<string>();
    private string[] _foundLabels = Array.Empty<string>();
    private string[] _completeLabels = Array.Empty<string>();
    private string[] _noUnderAttackLabels = Array.Empty<string>();
    private string[] _nowLabels = Array.Empty<string>();

    public string tab => "StageMgr";

    public void DrawStaticInfomation() { }

    /// <summary>
    /// True only when a Load button was pressed in this call; edits on the other pages and a
    /// missing root object or table give false.
    /// </summary>
    public bool DrawDebugContent()
    {
        page = DebugGui.SubPageRow(debugPageNames, page);
        var main = debugMainCtrl ?? MainController.instance;
        var rows = stageSettingDB?.datas;
        if (main == null || rows == null)
        {
            GuiLayout.Label("No root object or stage table");
            return false;
        }
        UpdateLabels(rows);
        // The pages edit this same object that SavePlayerInfo writes, so a profile is loaded only
        // when none is held.
        var profile = main.saveManager.playerInfo ??= main.saveManager.LoadPlayerInfo();
        switch (page)
        {
            case PAGE_LOAD_STAGE: return DrawLoadStage(main, rows);
            case PAGE_ADD_STAGE_INFO: DrawAddStageInfo(main.saveManager, profile, rows); break;
            case PAGE_LAST_COMPLETE: DrawLastCompleteStage(main.saveManager, profile, rows); break;
        }
        return false;
    }

    private bool DrawLoadStage(MainController main, List<StageSettingData> rows)
    {
        addCheckPoints = GuiLayout.Toggle(addCheckPoints, "AutoAddCheckPoints");
        // The click is only noted inside the loop and acted on after EndScrollView, so the scroll
        // view is closed before the stage changes.
        string? chosen = null;
        scrollPos = GuiLayout.BeginScrollView(scrollPos);
        for (int i = 0; i < rows.Count; i++)
        {
            if (GuiLayout.Button(_loadLabels[i])) chosen = rows[i].sceneName;
        }
        GuiLayout.EndScrollView();
        if (chosen == null) return false;
        DebugLoadStage(main, chosen);
        return true;
    }

    /// <summary>Starts the stage from the stored profile, with no stage progress and fresh free undos.</summary>
    private void DebugLoadStage(MainController main, string stageName)
    {
        var save = main.saveManager;
        // Loading replaces the held profile and drops its unsaved changes, so it must come before
        // the edits below; SavePlayerInfo then writes this new object.
        var profile = save.LoadPlayerInfo();
        if (addCheckPoints) main.AutoAddAllCheckPoints();
        save.DeleteAllStageProgress();
        // Without a wallet in memory the undo reset would do nothing and the save would only log
        // an error.
        save.iapInfo ??= save.LoadIAPInfo();
        save.ResetUndoFreeCount();
        save.SaveIAPInfo();
        profile.AddFoundStage(stageName);
        profile.currentStageName = stageName;
        // Saved before the load starts, so the store already names the new stage as current.
        save.SavePlayerInfo();
        main.LoadingStage(stageName);
    }

    private void DrawAddStageInfo(SaveManager save, PlayerInfo profile, List<StageSettingData> rows)
    {
        pageStageInfoPos = GuiLayout.BeginScrollView(pageStageInfoPos);
        if (GuiLayout.Button("Add All"))
        {
            // Each press moves a stage one step: a missing one becomes found, and a second press
            // completes it.
            foreach (var row in rows)
            {
                if (profile.IsFoundStage(row.sceneName)) profile.CompleteStage(row.sceneName, false);
                else profile.AddFoundStage(row.sceneName);
            }
            save.SavePlayerInfo();
        }
        if (GuiLayout.Button("Remove all"))
        {
            profile.stageInfos.Clear();
            save.SavePlayerInfo();
        }
        for (int i = 0; i < rows.Count; i++)
        {
            string name = rows[i].sceneName;
            // Read once per row, so one click makes one step; rows not clicked continue past the
            // save at the end of the loop.
            var info = profile.stageInfos.GetValueOrDefault(name);
            // Each click moves the stage on: none, found, complete, complete with no hero attacked, none.
            if (info == null)
            {
                if (DebugGui.Button(name, Color.White)) profile.AddFoundStage(name);
                else continue;
            }
            else if (info.isNoUnderAttacked)
            {
                // Tested before the Complete type, since an entry that is both would otherwise
                // stop at that branch and never be removed.
                if (DebugGui.Button(_noUnderAttackLabels[i], Color.Red)) profile.stageInfos.Remove(name);
                else continue;
            }
            else if (info.stageType == GameStageType.Complete)
            {
                if (DebugGui.Button(_completeLabels[i], Color.Green)) profile.CompleteStage(name, true);
                else continue;
            }
            else
            {
                if (DebugGui.Button(_foundLabels[i], Color.Yellow)) profile.CompleteStage(name, false);
                else continue;
            }
            save.SavePlayerInfo();
        }
        GuiLayout.EndScrollView();
    }

    private void DrawLastCompleteStage(SaveManager save, PlayerInfo profile, List<StageSettingData> rows)
    {
        scrollPos = GuiLayout.BeginScrollView(scrollPos);
        for (int i = 0; i < rows.Count; i++)
        {
            string name = rows[i].sceneName;
            if (name == profile.lastCompleteStage)
            {
                // Drawn as a button to match the other rows, but its click is ignored because the
                // stage is already the chosen one.
                DebugGui.Button(_nowLabels[i], Color.Yellow);
                continue;
            }
            if (!DebugGui.Button(name, Color.White)) continue;
            profile.lastCompleteStage = name;
            save.SavePlayerInfo();
        }
        GuiLayout.EndScrollView();
    }

    private void UpdateLabels(List<StageSettingData> rows)
    {
        // Compares the list's identity and length, not the names: going from 10 to 11 rows in the
        // same list rebuilds all five arrays, while an unchanged table costs no new strings per
        // draw.
        if (ReferenceEquals(rows, _labelRows) && rows.Count == _labelRowCount) return;
        _labelRows = rows;
        _labelRowCount = rows.Count;
        _loadLabels = new string[rows.Count];
        _foundLabels = new string[rows.Count];
        _completeLabels = new string[rows.Count];
        _noUnderAttackLabels = new string[rows.Count];
        _nowLabels = new string[rows.Count];
        for (int i = 0; i < rows.Count; i++)
        {
            string name = rows[i].sceneName;
            _loadLabels[i] = "Load " + name;
            _foundLabels[i] = "* " + name;
            _completeLabels[i] = "*C " + name;
            _noUnderAttackLabels[i] = "*U " + name;
            _nowLabels[i] = "*Now*" + name;
        }
    }
}
