using Quorvane.Engine;

namespace Quorvane;

/// <summary>Puts the next event camera on an object (zoomed in when asked); without a target nothing changes.</summary>
public sealed class EnableEventVCM : Command
{
    /// <summary>The object looked at, by name.</summary>
    public string target = "";

    public bool useZoomIn_orthographicSize;

    public override void OnEnter()
    {
        var obj = target.Length > 0 ? flowchart?.FindObject(target) : null;
        if (target.Length > 0 && obj == null) Log.Warning("[EnableEventVCM] " + source + ": no object named " + target);
        if (obj != null)
        {
            float size = useZoomIn_orthographicSize ? ConstValue.ZOOMIN_ORTHOGRAPHIC_SIZE : ConstValue.ORIGIN_ORTHOGRAPHIC_SIZE;
            MainController.instance?.camCtrl?.UseEventVCM(obj.transform.position, size);
        }
        Continue();
    }

    public override string GetSummary() => target.Length > 0 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "follow [{0}]", target) : "target is null";
}
