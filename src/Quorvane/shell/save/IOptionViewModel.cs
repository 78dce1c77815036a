namespace Quorvane;

/// <summary>What the options screen shows of the options record.</summary>
public interface IOptionViewModel
{
    /// <summary>Music volume in decibels.</summary>
    float bgmValue { get; }

    /// <summary>Effects volume in decibels.</summary>
    float sfxValue { get; }

    bool borderCtrlActive { get; }

    bool campBloomActive { get; }
}
