using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// "MapRewardCharacterAlive" in a unit's rewards: a rescue marker naming the character who joins when the stage is
/// won ({ "rewardKey": "CharData_HeroJill" }); each character is named by one marker of the stage at most.
/// </summary>
public sealed class MapRewardCharacterAliveKind : StageKind<MapRewardCharacterAliveKind.Settings>
{
    public const string TYPE = nameof(MapRewardCharacterAlive);

    public sealed class Settings
    {
        /// <summary>A <see cref="CharacterDataKey"/> name.</summary>
        public string rewardKey = "";
    }

    public MapRewardCharacterAliveKind() : base(TYPE) { }

    protected override void Check(Settings settings, StageKindCheck check)
    {
        if (!EnumName.TryParse<CharacterDataKey>(settings.rewardKey, out _)) check.Problem("rewardKey: no character " + settings.rewardKey);
        else check.Claim("rewardKey", settings.rewardKey);
    }

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var marker = build.host.AddComponent<MapRewardCharacterAlive>();
        marker.rewardKey = settings.rewardKey;
        return marker;
    }
}
