/*
 * Stands in for the on-screen markers, so that a test can read as text what an action would draw.
 * Showing a marker adds its cell to the list of its kind and writes a line to the log handed in by
 * the caller; hiding drops the whole list of that kind and logs nothing. The attack range is kept
 * as the character itself, and an SOS marker goes to the log alone.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Tests.Battle.UnitAction;

/// <summary>Marker service that keeps the markers on show by kind, as "x,y" cells, and logs every call.</summary>
public sealed class RecordingSymbols : IActionSymbols
{
    /// <summary>
    /// Owned by the caller, so marker lines fall in order among whatever else is written to the
    /// same list.
    /// </summary>
    private readonly List<string> log;
    public readonly Dictionary<string, List<string>> shown = new();
    public CharacterBase? attackRange;

    public RecordingSymbols(List<string> log) => this.log = log;

    /// <summary>
    /// Turns a world position back into its cell, so a marker placed on tile 2,1 reads "2,1".
    /// </summary>
    private static string At(Vector3 p) => MapTileIndex.CellOf(p).X + "," + MapTileIndex.CellOf(p).Y;

    private void Show(string kind, string what)
    {
        // A kind has no entry until it is first shown, and again after a hide. Showing the same
        // cell twice lists it twice.
        if (!shown.TryGetValue(kind, out var list)) shown[kind] = list = new List<string>();
        list.Add(what);
        log.Add("sym." + kind + " " + what);
    }

    private void Hide(string kind) => shown.Remove(kind);

    /// <summary>The markers of a kind now on show, in the order shown; empty when none.</summary>
    public string Of(string kind) => shown.TryGetValue(kind, out var list) ? string.Join(" ", list) : "";

    public void ShowSymbolAttack(Vector3 worldPos) => Show("Attack", At(worldPos));
    public void HideAllSymbolAttack() => Hide("Attack");
    public void ShowSymbolAttackSmall(Vector3 worldPos) => Show("AttackSmall", At(worldPos));
    public void HideAllSymbolAttackSmall() => Hide("AttackSmall");
    public void ShowSymbolMovableConfirm(Vector3 worldPos) => Show("Confirm", At(worldPos));
    public void HideAllSymbolMovableConfirm() => Hide("Confirm");
    /// <summary>
    /// The direction is part of the text, so two pushes on one cell stay distinct.
    /// </summary>
    public void ShowSymbolPush(Vector3 worldPos, TileDirect direct) => Show("Push", At(worldPos) + ">" + direct);
    public void HideAllSymbolPush() => Hide("Push");
    public void ShowSymbolInteracive(Vector3 worldPos, InteractiveType interactive) => Show("Interactive", At(worldPos) + ":" + interactive);
    public void HideAllSymbolInteractive() => Hide("Interactive");
    public void ShowAttackRange(CharacterBase character) { attackRange = character; log.Add("sym.AttackRange " + character.name); }
    public void HideAttackRange() => attackRange = null;
    public void ShowSosSymbol(Vector3 worldPos) => log.Add("sym.Sos " + At(worldPos));
}
