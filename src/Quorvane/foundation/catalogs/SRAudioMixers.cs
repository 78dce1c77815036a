namespace Quorvane;

/// <summary>The project's named audio mixers: there are none.</summary>
public static class SRAudioMixers
{
}
