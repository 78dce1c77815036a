using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The writer of the game's dialogue box. A line waits for input only while the box is bound to a story holder,
/// and stops waiting once the holder is in fast mode (or is unbound); the story sounds a line names come from the
/// audio service's story table and play on the writer's own source.
/// </summary>
public sealed class UIDialogWriter : Writer
{
    public IStoryModel? storyModel;

    /// <summary>The source the sounds of lines play on.</summary>
    public AudioSource? sayAudioSrc;

    public void Init(IStoryModel model) => storyModel = model;

    public void Free() => storyModel = null;

    protected override bool StopsWaitingForInput() => storyModel == null || storyModel.speedStory;

    protected override AudioSource? FindAudio(string audioObjectName)
    {
        var audio = MainController.instance?.audioCtrl;
        var clip = audio?.sfxStoryDB.FindClip(audioObjectName);
        if (clip == null)
        {
            Log.Warning("[UIDialogWriter] no find AudioClip: " + audioObjectName, this);
            return null;
        }
        sayAudioSrc ??= gameObject.GetOrAddComponent<AudioSource>();
        // The sounds of lines follow the effects volume.
        sayAudioSrc.outputAudioMixerGroup ??= audio!.sfxAudioSource?.outputAudioMixerGroup;
        sayAudioSrc.clip = clip;
        return sayAudioSrc;
    }
}
