/*
 * Gives a unit a picture whose state is plain fields and log lines that a test can read back.
 * Attach creates the object under the unit and sets unit.view, after which calls arrive through
 * ICharacterView. Poses and effects go through Write into the list passed to Attach, so their
 * order can be checked against whatever else the test logs there. Tint, outline, flip, layer,
 * shadow and silhouette just overwrite a field, so a test sees their last value and no history.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Battle.Units;

/// <summary>
/// A unit picture that draws nothing and writes every call into a shared log as "Unit.Call(args)", with the state
/// a test reads back: pose, tint, outline, flip, drawing layer and order, pips.
/// </summary>
public sealed class RecordingView : Component, ICharacterView
{
    public List<string> log = new();
    /// <summary>
    /// Null until the first swamp call, so a test can tell "not called yet" from "switched off".
    /// </summary>
    public bool? inSwamp;
    public string pose = "Idle";
    public string tint = "White";
    public string outline = "Own";
    public bool flip;
    public int layerId;
    public int order;
    public string hp = "";
    public bool shadow = true;
    public bool silhouette = true;

    /// <summary>Puts a recording view on a child of <paramref name="unit"/>'s object and hands it to the unit.</summary>
    public static RecordingView Attach(CharacterBase unit, List<string> log)
    {
        var obj = new SceneObject(unit.name + "View");
        // The parent also supplies the prefix of the log lines, so it has to be set before the
        // first call is written.
        obj.transform.SetParent(unit.transform, false);
        var view = obj.AddComponent<RecordingView>();
        view.log = log;
        unit.view = view;
        return view;
    }

    public Transform viewTransform => transform;

    /// <summary>
    /// Looked up at each write: a view under unit "T" logs "T.SetActionWalk". Without a parent the
    /// view's own name is used.
    /// </summary>
    private string owner => transform.parent?.gameObject.name ?? name;

    private void Write(string call) => log.Add(owner + "." + call);

    public void EnableInSwamp() { inSwamp = true; Write("EnableInSwamp"); }
    public void DisableInSwamp() { inSwamp = false; Write("DisableInSwamp"); }

    public void ResumeAction() { pose = "Idle"; Write("ResumeAction"); }
    public void SetActionDone() { pose = "ActDone"; Write("SetActionDone"); }
    public void SetActionBinding() { pose = "Bind"; Write("SetActionBinding"); }
    public void SetActionReadyAttack() { pose = "ReadyAttack"; Write("SetActionReadyAttack"); }
    public void SetActionWalk() { pose = "Walk"; Write("SetActionWalk"); }
    public void SetActionDead() { pose = "Dead"; Write("SetActionDead"); }
    /// <summary>
    /// The two attack calls are logged but leave the pose as it was.
    /// </summary>
    public void SetActionAttack() => Write("SetActionAttack");
    public void SetActionUnderAttack() => Write("SetActionUnderAttack");

    public void ResumeActionColor() => tint = "White";
    public void SetActionColorDone() => tint = "Grey";
    public void SetActionColorDead() => tint = "Grey";

    public void SetOutlineSelected() => outline = "Selected";
    public void SetOutlingInteractive() => outline = "Interactive";
    public void SetOutlineBinding() => outline = "Bind";
    public void ResumeOutline() => outline = "Own";
    public void EnableOutline() => Write("EnableOutline");
    public void DisableOutline() => Write("DisableOutline");

    public void SetFlipX(bool flip) => this.flip = flip;

    public void SetSortingLayerOrder(int layerId, int order)
    {
        this.layerId = layerId;
        this.order = order;
    }

    public void ShowShadow() => shadow = true;
    public void HideShadow() => shadow = false;
    public void DisableSilhouette() => silhouette = false;
    public void HideHp() { hp = "hidden"; Write("HideHp"); }

    /// <summary>
    /// Builds "hp/max-subtract", then the type unless it is Break, then " forced". With maxHp 3, hp
    /// 1, subtractHp 2 and type Bind it gives "1/3-2 Bind". The parameter hides the field, hence
    /// this.hp.
    /// </summary>
    public void SetHp(int maxHp, int hp, int subtractHp, CharViewHpType type, bool forceShow)
    {
        this.hp = $"{hp}/{maxHp}-{subtractHp}{(type == CharViewHpType.Break ? "" : " " + type)}{(forceShow ? " forced" : "")}";
        Write("SetHp(" + this.hp + ")");
    }

    /// <summary>
    /// The empty methods leave no trace, so a test cannot assert on them.
    /// </summary>
    public void HideBombIcon() { }
    public void HideNPCIcon() { }
    public void HideNoBulletIcon() { }
    public void ShowHardToMoveIcon() => Write("ShowHardToMoveIcon");
    public void HideHardToMoveIcon() { }
    public void PlayNPCIconHint() => Write("PlayNPCIconHint");
    public void StopNPCIconHint() => Write("StopNPCIconHint");
    public void PlaySpawnedEffect() => Write("PlaySpawnedEffect");

    /// <summary>
    /// Returns a sequence that merely waits for 1 s, so code that waits for the escape still sees
    /// time pass.
    /// </summary>
    public Tween PlayEscaping()
    {
        Write("PlayEscaping");
        return Tweens.Sequence().AppendInterval(1f);
    }
}
