/*
 * Sets up what the localisation tests share and removes it again. Field initialisers create the
 * host, the temporary folder and the text table before the constructor body adds the controller to
 * a scene object and connects them. Tests then work through the controller, and Dispose shuts down
 * the host and deletes the folder.
 */
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation.Localization;

/// <summary>
/// A headless engine with an initialised localisation service over a two-row text table, and an empty
/// streaming-assets folder of its own for the player's translation file.
/// </summary>
internal sealed class LocalizationFixture : IDisposable
{
    public const string KEY = "UI_Option_Title";
    public const string OTHER_KEY = "Def_Confirm";

    public readonly HeadlessHost host = new();
    public readonly string streamingAssets = Directory.CreateTempSubdirectory("quorvane-l10n-").FullName;
    public readonly StringDatabase table = new()
    {
        datas = new()
        {
            new StringData { localKey = KEY, en = "Options", tw = "選項", cn = "选项", es = "Opciones", jp = "オプション", ru = "Настройки", de = "Optionen" },
            new StringData { localKey = OTHER_KEY, en = "OK", tw = "確定", cn = "确定", es = "Aceptar", jp = "決定", ru = "ОК", de = "OK" },
        },
    };
    public readonly LocalizationController controller;

    public LocalizationFixture()
    {
        controller = new SceneObject("Localization").AddComponent<LocalizationController>();
        controller.database.supportLanguages = LocalizationDatabase.CreateBuiltInLanguages();
        controller.database.databases = new object?[] { table };
        controller.customDatabase!.streamingAssetsPath = streamingAssets;
        // Comes last, so that the languages, text sources and folder are already set when the
        // controller initialises.
        controller.Init();
    }

    /// <summary>
    /// Reads the controller's current database, so it gives null once a test has cleared that
    /// property.
    /// </summary>
    public LocalizationCustomDatabase custom => controller.customDatabase!;

    public string customFile => Path.Combine(streamingAssets, "customLocalization.csv");

    public void WriteCustomFile(string text) => File.WriteAllText(customFile, text);

    public void Dispose()
    {
        host.Dispose();
        // Deletes recursively because a test may have left its translation file inside.
        Directory.Delete(streamingAssets, recursive: true);
    }
}
