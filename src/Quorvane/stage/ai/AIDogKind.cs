using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The stage file's "Dog": keeps with a hero ("priorityFollower" first) and makes for its area when in reach:
/// "arrivalPos" (the name of an ArrivalPosition rule) or "arrivalArea" (a rectangle of its own); left out, it only
/// guards and follows.
/// </summary>
public sealed class AIDogKind : StageKind<AIDogKind.Settings>
{
    public sealed class Settings
    {
        public string arrivalPos = "";
        public AIAreaSettings? arrivalArea;
        /// <summary>A <see cref="CharacterDataKey"/> name.</summary>
        public string priorityFollower = nameof(CharacterDataKey.CharData_HeroJill);
    }

    public AIDogKind() : base("Dog") { }

    protected override void Check(Settings settings, StageKindCheck check)
    {
        StageAIKinds.CheckArea(settings.arrivalPos, settings.arrivalArea, "arrivalPos", "arrivalArea", false, check);
        StageRuleKinds.CheckEnum<CharacterDataKey>(settings.priorityFollower, "priorityFollower", check);
    }

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var ai = build.host.AddComponent<AIDog>();
        ai.priorityFollower = StageRuleKinds.ParseEnum<CharacterDataKey>(settings.priorityFollower);
        ai.arrivalPos = StageAIKinds.BuildArea(settings.arrivalPos, settings.arrivalArea, "ArrivalPos", build);
        return ai;
    }
}
