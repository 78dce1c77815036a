/*
 * Turns the rule trees, components, unit AIs and rewards of the stage's JSON into entries read by
 * the registries in StageKinds, and reports what is wrong with them. CheckKinds is the way in and
 * runs as the last step of Check, because it needs the tiles and the accepted units. It gathers
 * component names first, then reads the victory tree, the lose tree, the components and the units,
 * and runs the late checks at the end. Refused entries are left out of the result fields and the
 * reading goes on, so one pass reports many problems.
 */
using System.Text.Json;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>The parts of a stage file built through registered kinds: rules, components, units' AIs and rewards.</summary>
internal sealed partial class StageFilePlan
{
    /// <summary>
    /// Stands in for AI settings that are absent or null. Clone detaches the element from its
    /// JsonDocument, so it can be kept for the life of the program.
    /// </summary>
    private static readonly JsonElement EMPTY_OBJECT = JsonDocument.Parse("{}").RootElement.Clone();

    /// <summary>
    /// Null both when the stage gives no victory rule and when the rule was refused; only the
    /// problem list tells the two apart.
    /// </summary>
    public StageKindEntry? victoryEntry;
    public StageKindEntry? loseEntry;
    public readonly List<StageKindEntry> componentEntries = new();
    /// <summary>
    /// Keyed by the PlacedUnit object itself. A unit without an AI, or whose AI was refused, has no
    /// key here, so look it up with TryGetValue.
    /// </summary>
    public readonly Dictionary<PlacedUnit, StageKindEntry> aiEntries = new();
    /// <summary>
    /// A unit with no rewards has an empty list; a unit whose rewards are null in the file has no
    /// key.
    /// </summary>
    public readonly Dictionary<PlacedUnit, List<StageKindEntry>> rewardEntries = new();
    /// <summary>The names of "components", for kinds that refer to another entry.</summary>
    public readonly HashSet<string> componentNames = new(StringComparer.Ordinal);
    /// <summary>The named nodes of both rule trees by kind, so that a name finds one rule.</summary>
    public readonly HashSet<(string type, string name)> ruleNames = new();
    /// <summary>The kinds of "components" by entry name, in file order; a type no kind has is left out.</summary>
    public readonly Dictionary<string, List<StageKind>> componentKindsByName = new(StringComparer.Ordinal);
    /// <summary>Every node of the victory tree as read.</summary>
    public readonly List<StageKindEntry> victoryRuleEntries = new();
    /// <summary>Checks of entries that wait until every entry has been read.</summary>
    public readonly List<Action> lateChecks = new();
    /// <summary>
    /// The list ReadRuleNode adds its entries to. It is set only while the victory tree is read and
    /// is null otherwise, so nodes of the lose tree are not collected.
    /// </summary>
    private List<StageKindEntry>? readingRuleTree;
    /// <summary>Values entries have claimed as their own (<see cref="StageKindCheck.Claim"/>), by what they are.</summary>
    public readonly HashSet<(string what, string value)> claimed = new();

    private void CheckKinds()
    {
        // Types are looked up in the registries from here on, so the kinds have to be registered
        // first.
        StageKinds.EnsureRegistered();
        CheckStartGameView();
        if (data.story == null || (data.story.Length > 0 && !SafePath.IsPlainName(data.story)))
            problems.Add(dataSource + " story: \"" + data.story + "\" is not the plain name of a story file");
        // Rules may name components (an escape area), so the names are known before any rule is read.
        var namedComponents = NameComponents();
        // ReadRuleNode is not told which tree a node belongs to; this field tells it, and must be
        // back to null before the lose tree is read.
        readingRuleTree = victoryRuleEntries;
        victoryEntry = ReadRule(data.victory, "victory");
        readingRuleTree = null;
        loseEntry = ReadRule(data.lose, "lose");
        CheckTexts(data.victoryTexts, "victoryTexts");
        CheckTexts(data.loseTexts, "loseTexts");
        ReadComponents(namedComponents);
        CheckUnitKinds();
        // A late check must not add to lateChecks: changing the list during this loop would throw.
        foreach (var late in lateChecks) late();
    }

    /// <summary>
    /// Needs the tiles from ReadGrid. Without tiles only the form of the position is checked, since
    /// nothing is then far from them.
    /// </summary>
    private void CheckStartGameView()
    {
        var view = data.startGameView;
        if (view == null || (view.Length != 0 && (view.Length != 2 || !float.IsFinite(view[0]) || !float.IsFinite(view[1]))))
            problems.Add(dataSource + " startGameView: a position is [x, y], or [] for none");
        else if (view.Length == 2 && IsFarFromTiles(view[0], view[1]))
            problems.Add(dataSource + " startGameView: " + view[0] + "," + view[1] + " lies more than " + MAX_OUTSIDE_TILES + " cells outside the tiles");
    }

    /// <summary>
    /// An absent rule and a JSON null both give null without a problem, so a stage may leave a rule
    /// out.
    /// </summary>
    private StageKindEntry? ReadRule(JsonElement? element, string field)
    {
        if (element == null || element.Value.ValueKind == JsonValueKind.Null) return null;
        string where = dataSource + " " + field;
        return ReadRuleNode(element.Value, where);
    }

    /// <summary>A node of a rule tree; a name, when given, is unique among the rules of its kind.</summary>
    internal StageKindEntry? ReadRuleNode(JsonElement element, string where)
    {
        string name = NameOf(element);
        // Unnamed rules skip this test and may repeat. The same name under two types is allowed,
        // because the pair is what must be unique, and across both trees.
        if (name.Length > 0 && !ruleNames.Add((TypeOf(element), name)))
        {
            problems.Add(where + " (\"" + name + "\"): the name is used by another " + TypeOf(element));
            return null;
        }
        var entry = StageKinds.rules.Read(element, where, new StageKindCheck(this, StageKinds.rules, where, name));
        // Added only after Read returns, so child nodes that come through here during that call
        // stand before their parent in the list.
        if (entry != null) readingRuleTree?.Add(entry);
        return entry;
    }

    /// <summary>
    /// Texts are optional. When given, each bad text is reported with its index rather than
    /// stopping at the first.
    /// </summary>
    private void CheckTexts(StageRuleTextsEntry? texts, string field)
    {
        if (texts == null) return;
        string where = dataSource + " " + field;
        if (!EnumName.TryParse<VicotryType>(texts.vicotryType, out _)) problems.Add(where + ": vicotryType is \"AND\" or \"OR\", not \"" + texts.vicotryType + "\"");
        if (texts.texts == null) { problems.Add(where + ": texts is a list"); return; }
        for (int i = 0; i < texts.texts.Count; i++)
        {
            var text = texts.texts[i];
            if (text == null || string.IsNullOrEmpty(text.localKey)) problems.Add(where + " texts[" + i + "]: no localKey");
            else if (text.strParams == null) problems.Add(where + " texts[" + i + "]: strParams is a list");
        }
    }

    /// <summary>
    /// Returns the entries with a usable name, each with the place text that ReadComponents reuses
    /// for its own problems. Only these are read later; an unnamed or repeated one is reported here
    /// and dropped.
    /// </summary>
    private List<(JsonElement element, string where, string name)> NameComponents()
    {
        var seen = new HashSet<(string type, string name)>();
        var named = new List<(JsonElement element, string where, string name)>();
        for (int i = 0; i < data.components.Count; i++)
        {
            var element = data.components[i];
            string name = NameOf(element);
            string where = dataSource + " components[" + i + "]" + (name.Length > 0 ? " (\"" + name + "\")" : "");
            if (name.Length == 0) { problems.Add(where + ": no \"name\""); continue; }
            if (!seen.Add((TypeOf(element), name))) { problems.Add(where + ": the name is used by another " + TypeOf(element)); continue; }
            componentNames.Add(name);
            var kind = StageKinds.components.Find(TypeOf(element));
            if (kind != null)
            {
                // Components of different types may share a name, hence a list: two types both
                // named "exit" give one key with two kinds.
                if (!componentKindsByName.TryGetValue(name, out var kinds)) componentKindsByName[name] = kinds = new List<StageKind>();
                kinds.Add(kind);
            }
            named.Add((element, where, name));
        }
        return named;
    }

    /// <summary>
    /// Keeps the file order, which is the order the stage finds its components in.
    /// </summary>
    private void ReadComponents(List<(JsonElement element, string where, string name)> named)
    {
        foreach (var (element, where, name) in named)
        {
            var entry = StageKinds.components.Read(element, where, new StageKindCheck(this, StageKinds.components, where, name));
            if (entry != null) componentEntries.Add(entry);
        }
    }

    private void CheckUnitKinds()
    {
        // Declared outside the unit loop, so a reward name is unique per type over all units, not
        // just within one.
        var rewardNames = new HashSet<(string type, string name)>();
        foreach (var placed in units)
        {
            string where = dataSource + " " + UnitName(placed.entry);
            if (!string.IsNullOrEmpty(placed.entry.ai))
            {
                // The AI's type comes from the entry's ai field and is passed to Read separately,
                // so the settings need no type of their own.
                var settings = placed.entry.aiSettings is { ValueKind: not JsonValueKind.Null } given ? given : EMPTY_OBJECT;
                string aiWhere = where + " ai \"" + placed.entry.ai + "\"";
                var ai = StageKinds.ais.Read(settings, aiWhere, new StageKindCheck(this, StageKinds.ais, aiWhere, ""), placed.entry.ai);
                if (ai != null) aiEntries[placed] = ai;
            }
            else if (placed.entry.aiSettings is { ValueKind: not JsonValueKind.Null })
                problems.Add(where + ": aiSettings without an ai");
            if (placed.entry.rewards == null) { problems.Add(where + ": rewards is a list"); continue; }
            var list = new List<StageKindEntry>();
            for (int i = 0; i < placed.entry.rewards.Count; i++)
            {
                var element = placed.entry.rewards[i];
                string name = NameOf(element);
                string rewardWhere = where + " rewards[" + i + "]" + (name.Length > 0 ? " (\"" + name + "\")" : "");
                if (name.Length == 0) { problems.Add(rewardWhere + ": no \"name\""); continue; }
                // The name is taken before the next test, so a reward refused there still blocks
                // its name. That test looks only at earlier rewards of the unit: with types A, B,
                // A the third is refused and the first stays.
                if (!rewardNames.Add((TypeOf(element), name))) { problems.Add(rewardWhere + ": the name is used by another " + TypeOf(element)); continue; }
                // Each reward kind is one component on the unit's object, which the stage finds one of.
                if (placed.entry.rewards.Take(i).Any(other => TypeOf(other) == TypeOf(element)))
                {
                    problems.Add(rewardWhere + ": the unit carries another " + TypeOf(element));
                    continue;
                }
                var reward = StageKinds.rewards.Read(element, rewardWhere, new StageKindCheck(this, StageKinds.rewards, rewardWhere, name));
                if (reward != null) list.Add(reward);
            }
            rewardEntries[placed] = list;
        }
    }

    private static string NameOf(JsonElement element) => FieldOf(element, StageKindRegistry.NAME_FIELD);

    private static string TypeOf(JsonElement element) => FieldOf(element, StageKindRegistry.TYPE_FIELD);

    /// <summary>
    /// Gives an empty string for a missing field, a value that is not a string, or an element that
    /// is not an object, so callers treat these like an empty name. The object test must come
    /// first, because TryGetProperty throws on other kinds.
    /// </summary>
    private static string FieldOf(JsonElement element, string field) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString() ?? ""
            : "";
}
