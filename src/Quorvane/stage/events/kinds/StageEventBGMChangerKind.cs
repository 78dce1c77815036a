/*
 * Checks the settings of a music-change executor and builds it: CheckExecuter runs after the base
 * class has tested the entry's name and queued its search for a trigger, and Build copies the four
 * settings onto a component added to the host object.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>"StageEventBGMChanger": { "bgm": "music key", "outDuration": 1, "inDuration": 1, "isSamePoint": false }.</summary>
internal sealed class StageEventBGMChangerKind : StageEventExecuterKind<StageEventBGMChangerKind.Settings>
{
    public StageEventBGMChangerKind() : base(nameof(StageEventBGMChanger)) { }

    public sealed class Settings
    {
        public string bgm = "";
        public float outDuration = 1f;
        public float inDuration = 1f;
        public bool isSamePoint;
    }

    protected override void CheckExecuter(Settings settings, StageKindCheck check)
    {
        if (string.IsNullOrEmpty(settings.bgm)) check.Problem("bgm names no music");
        // The finite test is needed because NaN < 0 is false, so the range test alone would let
        // NaN through; 0 passes both.
        if (!float.IsFinite(settings.outDuration) || settings.outDuration < 0f) check.Problem("outDuration is 0 or more seconds");
        if (!float.IsFinite(settings.inDuration) || settings.inDuration < 0f) check.Problem("inDuration is 0 or more seconds");
    }

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var changer = build.host.AddComponent<StageEventBGMChanger>();
        changer.bgm = settings.bgm;
        changer.outDuration = settings.outDuration;
        changer.inDuration = settings.inDuration;
        changer.isSamePoint = settings.isSamePoint;
        return changer;
    }
}
