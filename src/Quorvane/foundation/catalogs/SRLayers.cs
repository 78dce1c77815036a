/*
 * Gives code the layer table as LayerEntry objects, usable as an index through the conversion to
 * int or as a query mask through the mask property. Those masks equal the SRLayerMask constants of
 * the same names, so both catalogs must change together. All collects the instances built by the
 * properties and has to stay below them: static initialisers run in textual order, and an entry
 * not yet built would go in as null.
 */
namespace Quorvane;

/// <summary>The named layers with their indexes; the unnamed indexes are unused.</summary>
public static class SRLayers
{
    public static LayerEntry Default { get; } = new("Default", 0);
    public static LayerEntry TransparentFX { get; } = new("TransparentFX", 1);
    /// <summary>
    /// The name holds a space where the property has an underscore, so a comparison by name needs
    /// "Ignore Raycast".
    /// </summary>
    public static LayerEntry Ignore_Raycast { get; } = new("Ignore Raycast", 2);
    /// <summary>
    /// Index 3 is skipped, so from here on an entry's position in All is lower than its index:
    /// Water is All[3] but has index 4.
    /// </summary>
    public static LayerEntry Water { get; } = new("Water", 4);
    public static LayerEntry UI { get; } = new("UI", 5);
    public static LayerEntry MapInteractiveTile { get; } = new("MapInteractiveTile", 8);
    public static LayerEntry MapViewableTile { get; } = new("MapViewableTile", 9);
    public static LayerEntry MapHero { get; } = new("MapHero", 10);
    public static LayerEntry MapHeroIcon { get; } = new("MapHeroIcon", 11);
    public static LayerEntry MapCollection { get; } = new("MapCollection", 12);
    public static LayerEntry Cutscene { get; } = new("Cutscene", 13);
    public static LayerEntry MapEnemy { get; } = new("MapEnemy", 14);
    public static LayerEntry MapItem { get; } = new("MapItem", 15);
    public static LayerEntry MapNpc { get; } = new("MapNpc", 16);
    public static LayerEntry MapStaticNpc { get; } = new("MapStaticNpc", 17);
    public static LayerEntry MapCampCharacter { get; } = new("MapCampCharacter", 18);
    public static LayerEntry MapCameraRange { get; } = new("MapCameraRange", 20);
    public static LayerEntry PostProcess { get; } = new("PostProcess", 30);
    /// <summary>
    /// Its mask is 1 &lt;&lt; 31, which is int.MinValue, the one bit that SRLayerMask.All lacks.
    /// </summary>
    public static LayerEntry Ignore { get; } = new("Ignore", 31);

    /// <summary>Every named layer, by index.</summary>
    public static IReadOnlyList<LayerEntry> All { get; } = new[]
    {
        Default, TransparentFX, Ignore_Raycast, Water,
        UI, MapInteractiveTile, MapViewableTile, MapHero,
        MapHeroIcon, MapCollection, Cutscene, MapEnemy,
        MapItem, MapNpc, MapStaticNpc, MapCampCharacter,
        MapCameraRange, PostProcess, Ignore,
    };
}
