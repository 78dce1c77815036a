namespace Quorvane;

/// <summary>The mixer's snapshots, by name: the normal mix and the mix while a menu panel is open.</summary>
public enum AudioSnapshot
{
    General = 0,
    UI = 1,
}
