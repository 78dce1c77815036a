namespace Quorvane;

/// <summary>The query mask of each named layer, as constants.</summary>
public static class SRLayerMask
{
    public const int Default = 1;
    public const int TransparentFX = 2;
    public const int Ignore_Raycast = 4;
    public const int Water = 16;
    public const int UI = 32;
    public const int MapInteractiveTile = 256;
    public const int MapViewableTile = 512;
    public const int MapHero = 1024;
    public const int MapHeroIcon = 2048;
    public const int MapCollection = 4096;
    public const int Cutscene = 8192;
    public const int MapEnemy = 16384;
    public const int MapItem = 32768;
    public const int MapNpc = 65536;
    public const int MapStaticNpc = 131072;
    public const int MapCampCharacter = 262144;
    public const int MapCameraRange = 1048576;
    public const int PostProcess = 1073741824;
    public const int Ignore = int.MinValue;

    /// <summary>Every layer but 31 ("Ignore"): queries with it leave that layer out.</summary>
    public const int All = int.MaxValue;
    public const int None = 0;
}
