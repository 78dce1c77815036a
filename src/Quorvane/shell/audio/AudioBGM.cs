namespace Quorvane;

/// <summary>Music keys; <see cref="MUTE"/> has no clip and fades the music out.</summary>
public enum AudioBGM
{
    MUTE = 0,
    Main = 1,
    Camp = 2,
}
