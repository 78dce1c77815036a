using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A story holder (the stage's, the camp's, the credits'): its fast mode, in which the game runs at time scale 5 and
/// dialogue lines do not wait for input, and the translatable texts of its stories.
/// </summary>
public interface IStoryModel
{
    bool speedStory { get; }

    /// <summary>Leaves fast mode.</summary>
    void ResumeSpeed();

    /// <summary>Enters fast mode.</summary>
    void SpeedStory();

    /// <summary>Every translatable text of the holder's active stories: lines, menu options, speakers' names.</summary>
    IStoryLocalizable[] GetDialogueLocalizables();
}
