using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Quorvane.Engine;
using Quorvane.Tests.Foundation;
using TrelUtil;

namespace Quorvane.Tests.Ui;

/// <summary>
/// A UI root on its own over a headless engine: simulated input, and an audio service whose UI sounds are clips of
/// one steady level each, so <see cref="TakeSound"/> can tell from the mix which one played.
/// </summary>
public sealed class UIRootFixture : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly SimulatedInput input = new();
    public readonly AudioController audio;
    public readonly UIRootControlller ui;

    public UIRootFixture()
    {
        RandomSource.Seed(HeadlessTest.SEED);
        host.kernel.input.device = input;
        input.SetWindowSize(new Point(1280, 720));
        var content = new AudioContent();
        foreach (var sound in Enum.GetValues<AudioSFXUI>())
        {
            var data = new float[4410];
            Array.Fill(data, Level(sound));
            content.sfxUIDB.datas.Add(new AudioLinker(sound.ToString(), new AudioClip(sound.ToString(), data, 1, AudioMixer.SAMPLE_RATE)));
        }
        audio = AudioController.Create(new SceneObject("AudioController"), content);
        // A text table of its own, so the texts do not depend on what earlier tests left in the language service.
        var strings = new StringDatabase { datas = TEXTS.Select(t => new StringData { localKey = t.key, en = t.en }).ToList() };
        var localization = new SceneObject("LocalizationController").AddComponent<LocalizationController>();
        localization.database.supportLanguages = LocalizationDatabase.CreateBuiltInLanguages();
        localization.database.databases = new object?[] { strings };
        localization.Init();
        localization.SetLanguage(ConstValue.LANGUAGE_EN);
        ui = new SceneObject("UIRoot").AddComponent<UIRootControlller>();
        ui.audioCtrl = audio;
    }

    /// <summary>The texts the tests read; any other key reads as the language service's error text.</summary>
    public static readonly (string key, string en)[] TEXTS =
    {
        (LocalizationKeys.UI_Noti_ConfirmSaveGame, "Save into slot {0}?"),
        (LocalizationKeys.Def_Confirm, "OK"),
        (LocalizationKeys.Def_Cancel, "Cancel"),
        (LocalizationKeys.RoundNoti_Npc, "Ally Turn"),
    };

    /// <summary>A key's text as the UI reads it.</summary>
    public static string T(string key) => UIFactory.LocalText(key);

    private static float Level(AudioSFXUI sound) => ((int)sound + 1) / 100f;

    /// <summary>The UI sound played since the last call, or none; at most one may have played.</summary>
    public AudioSFXUI? TakeSound()
    {
        var frame = new float[2];
        audio.mixer!.Render(frame);
        audio.sfxAudioSource!.Stop();
        int level = (int)MathF.Round(frame[0] * 100f);
        return level == 0 ? null : (AudioSFXUI)(level - 1);
    }

    /// <summary>The snapshot the mix last moved to.</summary>
    public string? snapshot => audio.mixer!.currentSnapshot?.name;

    public void Frame() => host.Step();

    public void Run(float seconds) => host.Advance(seconds);

    /// <summary>Escape pressed in one frame and released in the next.</summary>
    public void PressEscape()
    {
        input.Press(Keys.Escape);
        Frame();
        input.Release(Keys.Escape);
        Frame();
    }

    /// <summary>A click of the primary mouse button, released in the second frame.</summary>
    public void ReleaseMouse()
    {
        input.PressMouse();
        Frame();
        input.ReleaseMouse();
        Frame();
    }

    public void Dispose() => host.Dispose();
}
