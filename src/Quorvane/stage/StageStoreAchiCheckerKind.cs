using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// "StageStoreAchiChecker" in a stage file's components: the store stage's checker, with the keys of the units it
/// watches ("needCheckItems").
/// </summary>
public sealed class StageStoreAchiCheckerKind : StageKind<StageStoreAchiCheckerKind.Settings>
{
    public const string TYPE = nameof(StageStoreAchiChecker);

    public sealed class Settings
    {
        /// <summary>The keys of the units that must all be dead.</summary>
        public int[] needCheckItems = Array.Empty<int>();
    }

    public StageStoreAchiCheckerKind() : base(TYPE) { }

    protected override void Check(Settings settings, StageKindCheck check) => check.CheckUnits(settings.needCheckItems, "needCheckItems");

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var checker = build.host.AddComponent<StageStoreAchiChecker>();
        checker.needCheckItems = build.GetUnits(settings.needCheckItems).ConvertAll<ICampGroupMember?>(unit => unit);
        return checker;
    }
}
