using TrelUtil;

namespace Quorvane;

/// <summary>A story holder (stage, camp or credits story controller).</summary>
public interface IStoryModel
{
    bool speedStory { get; }

    void SpeedStory();

    void ResumeSpeed();

    IEnumerable<ILocalizable> GetDialogueLocalizables();
}
