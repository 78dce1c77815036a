/*
 * Draws the developer controls for the helper's live state, so an edit here changes the same
 * fields the start-up and reset paths use. The strip compares screen mode and camera size with
 * cached values and rebuilds only the texts that differ. The page edits the camera size, the base
 * height and the target pair in place. Editing the pair applies nothing: only the pair's own
 * button and the mode buttons go on to SetResolution.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>The resolution helper's developer page "Resolution": try the derived and the screen's resolutions.</summary>
public sealed partial class ResolutionHelper : IDebugDrawable
{
    public Vector2 scrollPos;

    private readonly DebugNumberField _orthographicField = new();
    private readonly DebugNumberField _minHeightField = new();
    private readonly DebugNumberField _widthField = new();
    private readonly DebugNumberField _heightField = new();

    public string tab => "Resolution";

    // The static strip shows in every frame: its texts are made again only when what they show changes.
    private DisplayMode _staticResolution = new(-1, -1);
    /// <summary>
    /// NaN is unequal to every number, so the first draw builds the text even when the size is 0,
    /// as it is without a live camera.
    /// </summary>
    private float _staticOrthographic = float.NaN;
    private string _staticWidth = "", _staticHeight = "", _staticOrthographicText = "";

    public void DrawStaticInfomation()
    {
        var current = Screen.currentResolution;
        float orthographic = vcm.IsAlive() ? vcm!.orthographicSize : 0f;
        if (current != _staticResolution)
        {
            _staticResolution = current;
            _staticWidth = $"[R] Width: {current.width} ";
            _staticHeight = $"Height: {current.height} ";
        }
        if (orthographic != _staticOrthographic)
        {
            _staticOrthographic = orthographic;
            _staticOrthographicText = "Orthographic: " + orthographic.ToString(CultureInfo.InvariantCulture);
        }
        GuiLayout.Label(_staticWidth);
        GuiLayout.Label(_staticHeight);
        GuiLayout.Label(_staticOrthographicText);
    }

    public bool DrawDebugContent()
    {
        scrollPos = GuiLayout.BeginScrollView(scrollPos);
        var current = Screen.currentResolution;
        GuiLayout.Label($"Initial screen resolution: width: {originResolution.width} height: {originResolution.height}");
        GuiLayout.Label($"Current screen resolution: width: {current.width} height: {current.height}");
        GuiLayout.Label($"Screen: width: {Screen.width} height: {Screen.height}");

        GuiLayout.BeginHorizontal();
        GuiLayout.Label("Camera Orthographic:");
        if (vcm.IsAlive()) vcm!.orthographicSize = _orthographicField.Draw(vcm.orthographicSize);
        GuiLayout.EndHorizontal();

        GuiLayout.BeginHorizontal();
        GuiLayout.Label("Destination Min Resolution Height:");
        dstMinResolutionHeight = _minHeightField.Draw(dstMinResolutionHeight, 1);
        // Only derives and stores the pair. On a 1920 x 1080 start-up screen with base height 240,
        // a height of 1000 drops to 960 and the width becomes 1706.
        if (GuiLayout.Button("Get System Calculation Resolution By Height"))
            dstResolution = GetDestinationResolution(startScreen, dstResolution.Y);
        GuiLayout.EndHorizontal();

        GuiLayout.Label("Custom Resolutions:");
        GuiLayout.BeginHorizontal();
        dstResolution.X = _widthField.Draw(dstResolution.X, 1);
        dstResolution.Y = _heightField.Draw(dstResolution.Y, 1);
        // Applies the pair as entered, without rounding to the base height. If SetResolution cuts
        // an oversized pair, dstResolution still holds the entered one.
        if (GuiLayout.Button($"{dstResolution.X} x {dstResolution.Y}")) SetResolution(dstResolution.X, dstResolution.Y);
        GuiLayout.EndHorizontal();

        GuiLayout.Label("Supported Resolutions:");
        var modes = Screen.resolutions;
        for (int i = 0; i < modes.Count; i++)
        {
            var mode = modes[i];
            if (!GuiLayout.Button(mode.ToString())) continue;
            // Follows the chosen mode's aspect, not the start-up screen's: at base height 240,
            // 1366 x 768 gives 1280 x 720. SetResolution still checks the result against the
            // start-up screen.
            dstResolution = GetDestinationResolution(mode, mode.height);
            SetResolution(dstResolution.X, dstResolution.Y);
        }
        GuiLayout.EndScrollView();
        // False keeps the developer window open.
        return false;
    }
}
