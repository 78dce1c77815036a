using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Introduces each hero and zombie kind that has a new-character card the first time it is on the map: at set-up it
/// lists the units whose kind the player has not met; at each player-round start and after player actions it shows,
/// one after another, the cards of listed units that have appeared, records their kinds in the profile and saves it
/// once. A unit has appeared when its own object is active.
/// </summary>
public sealed class StageCharacterDictionaryController : IStageCharacterDictionaryController
{
    private const string TAG = "[StageCharDicCtrl] ";
    /// <summary>The pause after a check that showed cards, before the round or the action goes on.</summary>
    public const float AFTER_CHECK_SECONDS = 0.3f;

    public SaveManager? saveManager;
    public IUIRootControlller? uIRootCtrl;
    public readonly List<CharacterBase> checkList = new();
    /// <summary>The card table; the game's when none is set.</summary>
    public UINewCharacterDatabase? database;

    public void Init(StageController stageCtrl)
    {
        var main = MainController.instance;
        Init(main?.saveManager, main?.uiRootCtrl, stageCtrl.campGroups);
    }

    /// <summary>Lists the hero faction's units, then the zombie faction's, whose kinds still need their card.</summary>
    public void Init(SaveManager? saveManager, IUIRootControlller? uiRoot, CampGroupList campGroups)
    {
        this.saveManager = saveManager;
        uIRootCtrl = uiRoot;
        checkList.Clear();
        foreach (string tag in new[] { CharacterData.TAG_HERO, CharacterData.TAG_ENEMY })
        {
            var camp = campGroups.GetCampGroup(tag);
            if (camp != null) AddCampToCheckList(camp);
        }
        Log.Info(TAG + "Init CheckList.Count: " + checkList.Count);
    }

    public void AddCampToCheckList(CampGroup campGroup)
    {
        var cards = database ?? GoogleDataController.instance?.uiNewCharDB;
        var profile = saveManager?.playerInfo;
        if (cards == null || profile == null) return;
        foreach (var member in campGroup.characters)
        {
            if (member is not CharacterBase unit || unit.data == null) continue;
            string id = unit.data.key;
            if (cards.HasData(id) && !profile.HasCharacterDictionary(id)) checkList.Add(unit);
        }
    }

    public static bool IsNewCharacterLaunch(CharacterBase character) => character.IsAlive() && character.gameObject.activeSelf;

    public bool HasNewCharacterProcess() => checkList.Exists(IsNewCharacterLaunch);

    public IEnumerator OnPlayerRoundEnter() => CheckAndPause();

    public IEnumerator OnPlayerActionFinish() => CheckAndPause();

    private IEnumerator CheckAndPause()
    {
        if (checkList.Count == 0) yield break;
        yield return ExecuteCheckNewCharacter();
        yield return new WaitForSeconds(AFTER_CHECK_SECONDS);
    }

    public IEnumerator ExecuteCheckNewCharacter()
    {
        var removes = new List<CharacterBase>();
        bool isChange = false;
        var profile = saveManager?.playerInfo;
        foreach (var unit in checkList.ToArray())
        {
            if (!IsNewCharacterLaunch(unit)) continue;
            // A kind met earlier in this check (a second unit of it) leaves the list without a card of its own.
            if (profile != null && profile.AddCharacterDictionary(unit.data!.key))
            {
                bool closed = false;
                var cards = uIRootCtrl?.uiNewCharCtrl;
                if (cards != null)
                {
                    cards.Show(unit.data, () => closed = true);
                    while (!closed) yield return null;
                }
                isChange = true;
            }
            removes.Add(unit);
        }
        foreach (var unit in removes) checkList.Remove(unit);
        Log.Info(TAG + "Execute End CheckList.Count: " + checkList.Count);
        if (isChange) saveManager?.SavePlayerInfo();
    }
}
