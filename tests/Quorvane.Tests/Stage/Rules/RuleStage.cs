using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Stage.Rules;

/// <summary>The stage as the rules see it, over a fixture map's factions.</summary>
internal sealed class RuleStage : IVictoryStage
{
    public RuleStage(CampGroupList campGroups) => this.campGroups = campGroups;

    public CampGroupList campGroups { get; }

    public int currentRound { get; set; }

    public ArrivalPosition? arrivalVictoryRule { get; set; }

    public static T Rule<T>() where T : VictoryCondition, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

    /// <summary>A localisation service whose English text of each key is the key's value given here.</summary>
    public static void UseTexts(params (string key, string text)[] texts)
    {
        var ctrl = new SceneObject("Localization").AddComponent<LocalizationController>();
        ctrl.database.supportLanguages = LocalizationDatabase.CreateBuiltInLanguages();
        ctrl.database.databases = new object?[]
        {
            new StringDatabase { datas = texts.Select(t => new StringData { localKey = t.key, en = t.text }).ToList() },
        };
        ctrl.customDatabase = null;
        ctrl.Init();
    }
}

/// <summary>A rule with a fixed answer that counts how often it is asked and when it was set up.</summary>
internal sealed class FixedRule : VictoryCondition
{
    public bool answer;
    public int asked;
    public List<string>? initLog;

    public override void Init(IVictoryStage stageCtrl) => initLog?.Add(gameObject.name);

    public override bool IsVictory()
    {
        asked++;
        return answer;
    }
}
