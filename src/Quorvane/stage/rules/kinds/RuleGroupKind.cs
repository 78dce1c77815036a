/*
 * Builds a VictoryConditionGroup from nested rules, with one instance of this kind registered for
 * each way of joining. Check does more than validate: it stores the children it could read in the
 * settings' entries. Build works from those entries alone, so without a prior Check the group
 * would be empty.
 */
using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>"And" and "Or": { "children": [ rule, ... ] }, the members built in order on objects of their own.</summary>
internal sealed class RuleGroupKind : StageKind<RuleGroupKind.Settings>
{
    private readonly VicotryType vicotryType;

    public RuleGroupKind(string type, VicotryType vicotryType) : base(type) => this.vicotryType = vicotryType;

    public sealed class Settings
    {
        public List<JsonElement> children = new();
        /// <summary>The members read and checked, in order.</summary>
        internal readonly List<StageKindEntry> entries = new();
    }

    protected override void Check(Settings settings, StageKindCheck check)
    {
        if (settings.children == null)
        {
            check.Problem("children is a list");
            return;
        }
        for (int i = 0; i < settings.children.Count; i++)
        {
            var child = check.ReadChild(settings.children[i], "children", i);
            // Entries are appended and never cleared, so checking the same settings twice would
            // double the members.
            if (child != null) settings.entries.Add(child);
        }
    }

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var group = build.host.AddComponent<VictoryConditionGroup>();
        group.vicotryType = vicotryType;
        var members = new List<VictoryCondition>();
        // A child that builds to null or to something other than a rule is dropped, so the group's
        // array holds no null that would keep an AND from holding.
        foreach (var entry in settings.entries)
            if (build.BuildChild(entry) is VictoryCondition rule) members.Add(rule);
        group.conditions = members.ToArray();
        return group;
    }
}
