using Microsoft.Xna.Framework;
using Quorvane.Engine;
using Quorvane.Tests.Shell.Root;

namespace Quorvane.Tests.Camp.Site;

/// <summary>
/// The boot scene headless with a camp of the test's own: the heroes it names standing in a row, their camp stories
/// read from text with the game's story reader, the story table's rows the test gives, a profile with cans. The camp
/// is entered through the stage manager, as the shell enters it; clicks go through the simulated pointer.
/// </summary>
public class CampFixture : IDisposable
{
    protected const CharacterDataKey MAXSON = CharacterDataKey.CharData_HeroMaxson;
    protected const CharacterDataKey DOC = CharacterDataKey.CharData_HeroDoc;
    protected const CharacterDataKey LEO = CharacterDataKey.CharData_HeroLeo;
    protected const CharacterDataKey JILL = CharacterDataKey.CharData_HeroJill;
    protected const CharacterDataKey BOB = CharacterDataKey.CharData_HeroBob;
    protected const CharacterDataKey DOG = CharacterDataKey.CharData_HeroDog;
    protected const CharacterDataKey OLDMAN = CharacterDataKey.CharData_HeroOldMan;

    protected readonly BootFixture boot = new();
    private readonly List<(CharacterDataKey hero, string story)> _places = new();
    private readonly Dictionary<string, string> _stories = new();
    protected CampController camp = null!;

    protected CampFixture()
    {
        boot.Boot();
        player.InitPlayerInfo();
        // A fresh profile starts with Maxson; each test names its own band.
        player.characters.Clear();
        player.isANewDay = true;
        stories.Clear();
    }

    public virtual void Dispose()
    {
        Time.timeScale = 1f;
        boot.Dispose();
    }

    protected MainController main => boot.main;

    protected PlayerInfo player => main.saveManager.playerInfo ??= main.saveManager.LoadPlayerInfo();

    protected UICampMenuController hud => boot.uiRoot.uiCampMenuCtrl;

    /// <summary>The story table's rows; the test fills it.</summary>
    protected List<StoryData> stories => GoogleDataController.instance!.storyDB.datas ??= new List<StoryData>();

    /// <summary>A hero of the band: met, with these hit points (-1: full), hunger and stress; a place in the camp unless dead.</summary>
    protected GameCharacterInfo Hero(CharacterDataKey key, int hp = -1, bool hungry = false, bool dead = false, string? story = null, bool place = true)
    {
        player.AddCharacter(key);
        var info = player.GetCharacterInfo(key.ToString())!;
        info.hp = hp;
        info.isHungry = hungry;
        info.isDie = dead;
        if (place) _places.Add((key, key.ToString()));
        if (story != null) _stories[key.ToString()] = story;
        return info;
    }

    protected void Cans(int count) => player.ownCollections[nameof(CollectionType.Can)] = count;

    protected GameCharacterInfo Info(CharacterDataKey key) => player.GetCharacterInfo(key.ToString())!;

    /// <summary>The camp file: the band in a row, one unit apart, around the camera's rest position.</summary>
    protected CampSceneFile CampFile()
    {
        var file = new CampSceneFile();
        for (int i = 0; i < _places.Count; i++)
        {
            string key = _places[i].hero.ToString();
            file.survivors.Add(new CampSurvivorEntry
            {
                record = key, position = new[] { -2f + i * 1.1f, 0.5f }, story = _stories.ContainsKey(key) ? key : "",
            });
        }
        return file;
    }

    /// <summary>
    /// The stored records as they stand now, then the camp entered through the stage manager, up to its start;
    /// <paramref name="beforeWake"/> changes the built scene before its controller wakes.
    /// </summary>
    protected CampController EnterCamp(Action<CampController>? beforeWake = null)
    {
        main.saveManager.SavePlayerInfo();
        var file = CampFile();
        Kernel.current.scenes.RegisterBuilder(ConstValue.STAGE_CAMP, _ =>
        {
            CampScene.Compose(file, CharacterDataLoader.defaultFolder, LoadStory, beforeWake);
            return null;
        });
        boot.log.Clear();
        // The shell leaves the main menu before it loads a scene.
        boot.mainMenu.Free();
        main.stageManager.ChangeAssignStage(ConstValue.STAGE_CAMP, null);
        Assert.True(boot.host.StepUntil(() => EngineObject.FindObjectOfType<CampController>() is { fsm: not null }, 600), "the camp never started");
        camp = EngineObject.FindObjectOfType<CampController>()!;
        return camp;
    }

    private Flowchart LoadStory(string key, Transform parent)
    {
        var problems = new List<string>();
        var flowchart = StoryContent.shared.Load(_stories[key], key + ".story", parent, problems);
        Assert.Empty(problems);
        return flowchart;
    }

    protected CampCharacterBase Survivor(CharacterDataKey key) =>
        camp.characterMap.GetComponentsInChildren<CampCharacterBase>(includeInactive: true).Single(c => c.key == key.ToString());

    /// <summary>Runs until the camp is in that state with its gate open (the feeding, or talk mode), tapping through a lesson on the way.</summary>
    protected void RunUntilOpen(CampState state, int frames = 3000) =>
        Assert.True(boot.host.StepUntil(() => boot.TapThroughLesson() && camp.state == state && !camp.isInTransition && camp.IsControlAccess(), frames),
            "the camp never opened in " + state + "; it is " + camp.state + (camp.isInTransition ? " (changing)" : ""));

    /// <summary>A click on the survivor's picture, through the pointer and the camp's world raycaster.</summary>
    protected void Click(CampCharacterBase survivor)
    {
        var at = Camera.main!.WorldToScreenPoint(survivor.transform.position);
        boot.ClickAt(new RectangleF(at.X - 1, at.Y - 1, 2, 2));
    }

    protected static StoryData Story(string id, CharacterDataKey teller, StoryType type = StoryType.Queue, string item = "",
        string stage = "", string story = "", string whoDead = "", string reward = "") => new()
    {
        id = id, dstCharacterKey = teller.ToString(), storyType = type, requiredItem = item, requiredStage = stage,
        requiredStory = story, requiredWhoDead = whoDead, rewardScene = reward,
    };
}
