using System.Globalization;
using System.Text;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// The frame-rate counter: every half second of real time it writes the frames per second into the text on its
/// own object, coloured by how bad it is. Its object is shown exactly while <see cref="isShow"/>; hidden, it stops
/// counting too. The "Main" debug page draws its toggle.
/// </summary>
public sealed class FPSDrawer : Component, IStart, IUpdate, IDebugDrawable
{
    public bool isShow = true;

    /// <summary>Seconds of real time between two readings.</summary>
    public float updateInterval = 0.5f;

    public Text? text;
    public float accumulatedUnsclaedTime;
    public int accumulatedFrames;
    public readonly StringBuilder strBuilder = new();

    public string tab => "FPS";

    void IStart.Start()
    {
        text = GetComponent<Text>();
        if (text == null)
        {
            Log.Error("There is no textbox attached to FPS counter", this);
            enabled = false;
            return;
        }
        if (!DebugBuild.isDevelopmentBuild) isShow = false;
        ResetView();
    }

    void IUpdate.Update()
    {
        if (text == null) return;
        accumulatedFrames++;
        accumulatedUnsclaedTime += Time.unscaledDeltaTime;
        if (accumulatedUnsclaedTime < updateInterval) return;
        float fps = accumulatedFrames / accumulatedUnsclaedTime;
        strBuilder.Clear().AppendFormat(CultureInfo.InvariantCulture, "FPS {0:F2} ", fps);
        text.text = strBuilder.ToString();
        text.color = GetTextColor(fps);
        accumulatedUnsclaedTime = 0;
        accumulatedFrames = 0;
    }

    public void DrawStaticInfomation() { }

    /// <summary>The "FPS" toggle; a change shows or hides the counter at once.</summary>
    public bool DrawDebugContent()
    {
        // Only this toggle's change counts, not one made earlier in the pass.
        bool earlier = Gui.changed;
        Gui.changed = false;
        isShow = GuiLayout.Toggle(isShow, "FPS");
        if (Gui.changed)
        {
            Log.Info("FPS Changed", this);
            ResetView();
        }
        Gui.changed |= earlier;
        return false;
    }

    /// <summary>Shows the counter's object exactly while <see cref="isShow"/>.</summary>
    public void ResetView()
    {
        if (text != null) text.gameObject.SetActive(isShow);
    }

    public static Color GetTextColor(float fps) => fps < 10 ? Color.Red : fps < 20 ? Color.Yellow : Color.Green;
}
