using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The game's dialogue line: skipped (the story goes on at once) when its hero is dead, in the stored profile or on
/// the running stage, and, when asked, when the hero is hopeless. Lines of narrators and other speakers must have
/// the survival check off, or they would be lost whenever hero 0 is dead; the story check says so.
/// </summary>
public sealed class SayExtension : Say
{
    private static readonly Dictionary<string, CharacterDataKey> HERO_SPEAKERS = new()
    {
        ["TheMan"] = CharacterDataKey.CharData_HeroMaxson,
        ["Doc"] = CharacterDataKey.CharData_HeroDoc,
        ["Father"] = CharacterDataKey.CharData_HeroLeo,
        ["Kid"] = CharacterDataKey.CharData_HeroJill,
        ["Boxer"] = CharacterDataKey.CharData_HeroBob,
        ["Dog"] = CharacterDataKey.CharData_HeroDog,
        ["OldMan"] = CharacterDataKey.CharData_HeroOldMan,
        ["Girl"] = CharacterDataKey.CharData_HeroPhoebe,
        ["Driver"] = CharacterDataKey.CharData_HeroMaxson,
    };

    /// <summary>Skip the line when the hero is not alive.</summary>
    public bool validateSurvive = true;

    /// <summary>Skip the line when the hero is hopeless.</summary>
    public bool disactiveInHopeless;

    /// <summary>The hero whose state decides.</summary>
    public CharacterDataKey characterDataKey = CharacterDataKey.CharData_HeroMaxson;

    public override void OnEnter()
    {
        var main = MainController.instance;
        if (main == null)
        {
            Log.Error("[SayEx] ERROR, no find SaveManger");
            Continue();
            return;
        }
        var info = main.saveManager.playerInfo?.GetCharacterInfo(characterDataKey.ToString());
        if (validateSurvive && (info == null || info.isDie || IsDeadOnStage(characterDataKey)))
        {
            Continue();
            return;
        }
        if (disactiveInHopeless && info != null && info.isHopeless)
        {
            Continue();
            return;
        }
        base.OnEnter();
    }

    /// <summary>A stage is running and the first unit of its hero faction with that key is set up and dead.</summary>
    private static bool IsDeadOnStage(CharacterDataKey key)
    {
        var heroes = StageController.currentStageCtrl?.campGroups.GetCampGroup(CharacterData.TAG_HERO);
        if (heroes == null) return false;
        string name = key.ToString();
        foreach (var unit in heroes.characters)
        {
            if (unit?.data?.key == name) return unit.isInit && unit.isDead;
        }
        return false;
    }

    /// <summary>The hero a speaker's object name stands for; 0 with an error for a name that is no hero's.</summary>
    public static CharacterDataKey GetCharacterDataKey(string characterName)
    {
        if (HERO_SPEAKERS.TryGetValue(characterName, out var key)) return key;
        Log.Error("[SayEx] GetCharacterDataKey No Find Target: " + characterName);
        return CharacterDataKey.CharData_HeroMaxson;
    }

    /// <summary>Whether the speaker's object name is one of the heroes'.</summary>
    public static bool TryGetHeroKey(string characterName, out CharacterDataKey key) => HERO_SPEAKERS.TryGetValue(characterName, out key);

    public override void Check(StoryCheck check)
    {
        if (!validateSurvive) return;
        string speaker = character.IsAlive() ? character!.gameObject.name : "";
        if (!TryGetHeroKey(speaker, out _))
        {
            check.Fail(this, (speaker.Length > 0 ? speaker + " is no hero" : "a narrator's line")
                + ": it needs \"anyone\" (the survival check off), or it is skipped whenever hero 0 is dead or absent");
        }
    }

    public override string GetSummary() => (disactiveInHopeless ? "[H]" : "") + (validateSurvive ? "" : "[F]") + base.GetSummary();
}
