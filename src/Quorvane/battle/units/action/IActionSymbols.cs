using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>
/// The map markers an action in progress shows and hides: attack targets, the move confirmation, push and pull
/// arrows, interaction marks, the attack-range overlay and the SOS mark of a held unit. Markers are pooled by kind,
/// so they are hidden kind by kind.
/// </summary>
public interface IActionSymbols
{
    void ShowSymbolAttack(Vector3 worldPos);
    void HideAllSymbolAttack();
    void ShowSymbolAttackSmall(Vector3 worldPos);
    void HideAllSymbolAttackSmall();
    void ShowSymbolMovableConfirm(Vector3 worldPos);
    void HideAllSymbolMovableConfirm();
    void ShowSymbolPush(Vector3 worldPos, TileDirect direct);
    void HideAllSymbolPush();
    void ShowSymbolInteracive(Vector3 worldPos, InteractiveType interactive);
    void HideAllSymbolInteractive();
    void ShowAttackRange(CharacterBase character);
    void HideAttackRange();
    void ShowSosSymbol(Vector3 worldPos);
}
