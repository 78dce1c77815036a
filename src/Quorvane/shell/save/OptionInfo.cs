using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>The options record. It is never part of a save slot.</summary>
public sealed class OptionInfo : IOptionViewModel
{
    /// <summary>No game has been started from the main menu yet.</summary>
    public bool isFirstPlay = true;
    /// <summary>The game's end has been reached once.</summary>
    public bool isCompleteGame;
    /// <summary>Current language code.</summary>
    public string language = "EN";
    /// <summary>Computer rounds run faster.</summary>
    public bool isSpeedAITimeScale;
    /// <summary>Music volume in decibels (-80 to 0).</summary>
    public float bgmValue = ConstValue.DEF_BGM_VALUE;
    /// <summary>Effects volume in decibels (-80 to 0).</summary>
    public float sfxValue = ConstValue.DEF_SFX_VALUE;
    /// <summary>Seconds of playing time banked by the clock but not yet moved into the profile.</summary>
    public double playingTimeCache;
    /// <summary>The map camera scrolls when the pointer touches the screen border.</summary>
    public bool borderCtrlActive;
    /// <summary>The camp's light effect is on.</summary>
    public bool campBloomActive;
    /// <summary><see cref="resolution"/> has been set once.</summary>
    public bool isInitResolution;
    /// <summary>Play resolution in pixels (width, height).</summary>
    public Point resolution;
    /// <summary>The slot saved into last.</summary>
    public int lastSaveIndex;
    /// <summary>The rate-the-game prompt has been answered.</summary>
    public bool isRatedUs;

    float IOptionViewModel.bgmValue => bgmValue;

    float IOptionViewModel.sfxValue => sfxValue;

    bool IOptionViewModel.borderCtrlActive => borderCtrlActive;

    bool IOptionViewModel.campBloomActive => campBloomActive;
}
