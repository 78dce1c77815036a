/*
 * Defines the drawing order of the sorting layers and passes it to the engine. Each property pairs
 * a layer name with its identifier, All arranges those entries, and ApplyToRenderer turns the list
 * into the engine's SortingLayer array. Depth comes from the place in All, so a new layer needs
 * both a property and a place in that list. All must stay below the properties, because static
 * initialisers run in textual order and would otherwise pick up nulls.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The sorting layers; <see cref="All"/> is the drawing order, back to front. "Default" has the identifier 0; the
/// others are arbitrary unique numbers that say nothing about the order.
/// </summary>
public static class SRSortingLayers
{
    public static SortingLayerEntry Default { get; } = new("Default", 0);
    /// <summary>
    /// Identifier and depth are unrelated: this layer has 1398475855 and is second from the back,
    /// while UI has the smaller 152388314 and is drawn last.
    /// </summary>
    public static SortingLayerEntry MapTerrainMap { get; } = new("MapTerrainMap", 1398475855);
    public static SortingLayerEntry MapLineRenderer { get; } = new("MapLineRenderer", 1625794058);
    public static SortingLayerEntry MapDisableVisibleFlag { get; } = new("MapDisableVisibleFlag", 296959773);
    public static SortingLayerEntry MapEventSymbol { get; } = new("MapEventSymbol", 495660038);
    public static SortingLayerEntry MapTileActionFlag { get; } = new("MapTileActionFlag", 33085082);
    public static SortingLayerEntry MapTilePathFlag { get; } = new("MapTilePathFlag", 308260322);
    public static SortingLayerEntry MapHideItem { get; } = new("MapHideItem", 5339580);
    public static SortingLayerEntry MapCharacterShadow { get; } = new("MapCharacterShadow", 1546645006);
    public static SortingLayerEntry MapCharacterDead { get; } = new("MapCharacterDead", 771357617);
    public static SortingLayerEntry MapAttackRange { get; } = new("MapAttackRange", 1169458882);
    public static SortingLayerEntry MapAttackConfirm { get; } = new("MapAttackConfirm", 1489054216);
    public static SortingLayerEntry MapMovableConfirm { get; } = new("MapMovableConfirm", 952326472);
    public static SortingLayerEntry MapWalkSmoke { get; } = new("MapWalkSmoke", 1492703456);
    /// <summary>
    /// Position 14 in All. MapCharacterShadow at 8 and MapCharacterDead at 9 are therefore drawn
    /// before the walls, and MapCharacter at 15 after them.
    /// </summary>
    public static SortingLayerEntry MapWallMap { get; } = new("MapWallMap", 869207145);
    public static SortingLayerEntry MapCharacter { get; } = new("MapCharacter", 1166580264);
    public static SortingLayerEntry MapSilhouette { get; } = new("MapSilhouette", 1155876009);
    public static SortingLayerEntry MapSymbol { get; } = new("MapSymbol", 1666912924);
    public static SortingLayerEntry MapCeiling { get; } = new("MapCeiling", 1210060518);
    public static SortingLayerEntry MapCharacterHp { get; } = new("MapCharacterHp", 1694185398);
    public static SortingLayerEntry MapSymbolFront { get; } = new("MapSymbolFront", 2145771970);
    public static SortingLayerEntry MapParticlesEff { get; } = new("MapParticlesEff", 2069978660);
    public static SortingLayerEntry MapEffect { get; } = new("MapEffect", 972273047);
    public static SortingLayerEntry Cutscene { get; } = new("Cutscene", 1938338555);
    public static SortingLayerEntry UI { get; } = new("UI", 152388314);

    /// <summary>Every sorting layer in drawing order, back to front.</summary>
    public static IReadOnlyList<SortingLayerEntry> All { get; } = new[]
    {
        Default, MapTerrainMap, MapLineRenderer, MapDisableVisibleFlag,
        MapEventSymbol, MapTileActionFlag, MapTilePathFlag, MapHideItem,
        MapCharacterShadow, MapCharacterDead, MapAttackRange, MapAttackConfirm,
        MapMovableConfirm, MapWalkSmoke, MapWallMap, MapCharacter,
        MapSilhouette, MapSymbol, MapCeiling, MapCharacterHp,
        MapSymbolFront, MapParticlesEff, MapEffect, Cutscene,
        UI,
    };

    /// <summary>Hands the drawing order to the renderer; called once when the game starts.</summary>
    public static void ApplyToRenderer()
    {
        // Sized from All, so the array has 25 slots for the present 25 entries and follows the
        // list when it grows.
        var layers = new SortingLayer[All.Count];
        // The array position carries the depth: i = 0 puts Default at the back and i = 24 puts UI
        // in front. Sorting by name or id here would change which layer covers which.
        for (int i = 0; i < All.Count; i++) layers[i] = new SortingLayer(All[i].name, All[i].id);
        // The layers go over as one complete array, so this call has to come after the loop has
        // filled every slot.
        SortingLayers.SetLayers(layers);
    }
}
