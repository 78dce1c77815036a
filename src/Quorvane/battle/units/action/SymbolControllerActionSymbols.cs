/*
 * Passes each marker call straight on to the map-marker service and keeps no marker state of its
 * own, so pooling and hiding are left to that service. Only the SOS mark takes another path,
 * through the effects service. Code that holds an IActionSymbols can therefore use this class or
 * the painted sprites without knowing which.
 */
using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>The action's markers drawn by the map-marker service, and its SOS mark by the effects service.</summary>
public sealed class SymbolControllerActionSymbols : IActionSymbols
{
    private readonly SymbolController symbolCtrl;
    /// <summary>
    /// May be null, unlike the marker service, which the other calls use without a check.
    /// </summary>
    private readonly EffectController? effectCtrl;

    public SymbolControllerActionSymbols(SymbolController symbolCtrl, EffectController? effectCtrl)
    {
        this.symbolCtrl = symbolCtrl;
        this.effectCtrl = effectCtrl;
    }

    public void ShowSymbolAttack(Vector3 worldPos) => symbolCtrl.ShowSymbolAttack(worldPos);
    public void HideAllSymbolAttack() => symbolCtrl.HideAllSymbolAttack();
    public void ShowSymbolAttackSmall(Vector3 worldPos) => symbolCtrl.ShowSymbolAttackSmall(worldPos);
    public void HideAllSymbolAttackSmall() => symbolCtrl.HideAllSymbolAttackSmall();
    public void ShowSymbolMovableConfirm(Vector3 worldPos) => symbolCtrl.ShowSymbolMovableConfirm(worldPos);
    public void HideAllSymbolMovableConfirm() => symbolCtrl.HideAllSymbolMovableConfirm();
    public void ShowSymbolPush(Vector3 worldPos, TileDirect direct) => symbolCtrl.ShowSymbolPush(worldPos, direct);
    public void HideAllSymbolPush() => symbolCtrl.HideAllSymbolPush();
    public void ShowSymbolInteracive(Vector3 worldPos, InteractiveType interactive) => symbolCtrl.ShowSymbolInteracive(worldPos, interactive);
    public void HideAllSymbolInteractive() => symbolCtrl.HideAllSymbolInteractive();
    public void ShowAttackRange(CharacterBase character) => symbolCtrl.ShowAttackRange(character);
    public void HideAttackRange() => symbolCtrl.HideAttackRange();
    /// <summary>
    /// Without an effects service the call does nothing, and the other markers still work.
    /// </summary>
    public void ShowSosSymbol(Vector3 worldPos) => effectCtrl?.ShowSosSymbol(worldPos);
}
