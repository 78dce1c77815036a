using System.Collections;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The camp pieces "--ui-preview" can show: the world map over a sample journey (some stages completed, some
/// reachable, one found by a story with no way there yet, one newly found and revealed), the same with a reachable
/// stage's panel open, the whole journey (every game stage found, all but the last two completed), the new-character cards of a zombie kind and a survivor, the new-item popup, the item picture
/// beside the dialogue, the new-map-point popup, the storehouse holding one of every item kind, and the reward
/// sequence of a sample of rewards over the running stage (with "--battle-play"), and the team picker over the band in
/// the profile (with "--camp-play") or a sample band of five. The samples live only in memory.
/// </summary>
public static class CampPreview
{
    public static readonly string[] NAMES = { "worldmap", "worldmap-info", "worldmap-all", "newzombie", "newhero", "newitem", "itemdialog", "newmappoint", "warehouse", "rewards", "team" };

    public static IEnumerator Show(UIRootControlller ui, string name)
    {
        var main = MainController.instance;
        var tables = GoogleDataController.instance;
        switch (name)
        {
            case "worldmap":
            case "worldmap-info":
            case "worldmap-all":
                if (main == null || tables == null) break;
                if (name == "worldmap-all") WholeJourney(main.saveManager, tables.stageSettingDB);
                else SampleJourney(main.saveManager);
                ui.uiMapCtrl.Show(tables.stageSettingDB, _ => { });
                if (name != "worldmap-info") break;
                var view = ui.uiMapCtrl.view;
                while (view != null && view.isNewEffecting) yield return null;
                var hotel = view?.mapPoints.Find(p => p.gameObject.name == "Stage_Hotel");
                if (hotel != null) ui.uiMapCtrl.OnMapPointClick(hotel);
                break;
            case "newzombie":
            case "newhero":
                var record = main?.characterDataCtrl.GetRecord(name == "newzombie" ? "CharData_ZombieBig" : nameof(CharacterDataKey.CharData_HeroDoc));
                if (record != null) ui.uiNewCharCtrl.Show(record, () => { });
                break;
            case "newitem":
                var radio = tables?.collectionDB.GetData(CollectionType.Radio);
                if (radio == null || ui.uiNewItemCtrl is not UINewItemController items) break;
                items.Show(radio, null);
                yield return new WaitForSeconds(UINewItemController.STEP_SECONDS);
                items.view?.ShowNewCollectionTitle();
                break;
            case "itemdialog":
                ui.uiNewItemCtrl.ShowForDialog(CollectionType.Necklace);
                break;
            case "newmappoint":
                var station = tables?.stageSettingDB.GetData("Stage_Station");
                ui.uiNewMapPointCtrl.Show(UIFactory.LocalText(station?.titleLocalKey ?? ""), () => { });
                break;
            case "warehouse":
                if (main == null) break;
                var owner = new PlayerInfo();
                owner.InitPlayerInfo();
                foreach (var kind in Enum.GetValues<CollectionType>()) owner.AddOwnCollections(kind, kind == CollectionType.Can ? 12 : 1);
                main.saveManager.playerInfo = owner;
                ui.uiInventoryCtrl.ShowAtCamp(() => { });
                break;
            case "rewards":
                var stage = StageController.currentStageCtrl;
                if (stage == null || main?.saveManager.playerInfo is not { } player)
                {
                    Log.Warning("[CampPreview] The reward sequence plays over a stage: add --battle-play");
                    break;
                }
                var sample = new Dictionary<CollectionType, int> { [CollectionType.Can] = 2, [CollectionType.Map] = 1, [CollectionType.Coin] = 2 };
                // Kinds already held get no new-item popup, which would wait for a tap.
                foreach (var kind in sample.Keys) player.AddOwnCollections(kind, 0);
                yield return ui.uiInventoryCtrl.PlayRewardsToBackpack(stage, sample, stage.camCtrl);
                break;
            case "team":
                if (main == null) break;
                var band = main.saveManager.playerInfo;
                if (band == null || band.characters.Count == 0)
                {
                    band = new PlayerInfo();
                    band.InitPlayerInfo();
                    foreach (var hero in new[] { CharacterDataKey.CharData_HeroDoc, CharacterDataKey.CharData_HeroLeo, CharacterDataKey.CharData_HeroJill, CharacterDataKey.CharData_HeroDog })
                        band.AddCharacter(hero);
                    foreach (var (key, info) in band.characters) info.ResetHp(main.characterDataCtrl.GetData(key)?.hpMax ?? 1);
                    main.saveManager.playerInfo = band;
                }
                band.UpdateExplorers(band.characters.Keys.Take(2).ToList());
                ui.uiTeamCtrl.Show(CampController.TEAM_PICKER_SLOTS, _ => { });
                break;
            default:
                Log.Error("[CampPreview] No preview named " + name);
                break;
        }
    }

    /// <summary>
    /// A run that went down the inland road to the station (its stage just found), cleared the warehouse on the coast
    /// and learned of the pharmacy from a story; the hotel is reachable from the warehouse.
    /// </summary>
    private static void SampleJourney(SaveManager saveManager)
    {
        var profile = new PlayerInfo();
        profile.InitPlayerInfo();
        foreach (string stage in new[] { "Stage_Tutorial", "Stage_SaveDoc", "Stage_CrossRoad", "Stage_PushBox", "Stage_Leo", "Stage_Hotel", "Stage_Station", "Stage_Pharmacy" })
            profile.AddFoundStage(stage);
        foreach (string stage in new[] { "Stage_Tutorial", "Stage_SaveDoc", "Stage_CrossRoad", "Stage_PushBox", "Stage_Leo" })
            profile.CompleteStage(stage, stage == "Stage_SaveDoc");
        profile.SetAllStageNotNew();
        profile.stageInfos["Stage_Station"].isNew = true;
        saveManager.playerInfo = profile;
    }

    /// <summary>A run that has been everywhere but the last two stages, so the map shows every point and line.</summary>
    private static void WholeJourney(SaveManager saveManager, StageSettingDatabase stages)
    {
        var profile = new PlayerInfo();
        profile.InitPlayerInfo();
        var gameStages = (stages.datas ?? new()).Where(row => row.isGameStage).Select(row => row.sceneName).ToList();
        foreach (string stage in gameStages) profile.AddFoundStage(stage);
        foreach (string stage in gameStages.Take(Math.Max(0, gameStages.Count - 2))) profile.CompleteStage(stage, false);
        profile.SetAllStageNotNew();
        saveManager.playerInfo = profile;
    }
}
