/*
 * Checks components that keep one saved set of values per platform key and apply the matching set
 * to their object when it wakes. The controller holds the current key and becomes reachable
 * through a static instance once Init has run, so most tests call Init first, build a sleeping
 * object with its sets, and then activate it. Other tests cover the ways a set is not applied: no
 * entry for the key, no controller yet, or no target component. The static instance outlives a
 * test object, so it is reset before and after each test.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation.Platform;

public sealed class MultiPlatformTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MultiPlatformController _ctrl;

    public MultiPlatformTests()
    {
        // The reset comes before the controller is built, so an instance left by an earlier test
        // cannot satisfy the null check made before Init.
        MultiPlatformController.ResetForTests();
        // Adding the component to an active object does not make it current. That takes Init, as
        // the first test shows.
        _ctrl = new SceneObject("Main").AddComponent<MultiPlatformController>();
        _ctrl.setting = new MultiPlatformSetting { currentPlatform = "Desktop", supportPlatformKeys = { "Mobile", "Desktop" } };
    }

    public void Dispose()
    {
        MultiPlatformController.ResetForTests();
        _host.Dispose();
    }

    /// <summary>An inactive object, so the variant's sets are in place before it wakes.</summary>
    private static SceneObject Dormant(string name)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        return obj;
    }

    [Fact]
    public void Init_makes_the_controller_current_and_an_unsupported_key_is_refused()
    {
        Assert.Null(MultiPlatformController.instance);
        _ctrl.Init("Mobile");
        Assert.Same(_ctrl, MultiPlatformController.instance);
        Assert.Equal("Mobile", _ctrl.currentPlatform);

        using var cap = Log.Capture();
        // Keys are compared with case, so "mobile" does not match "Mobile". The refusal logs an
        // error and leaves the former key in force.
        _ctrl.SetPlatform("mobile");
        Assert.Equal("Mobile", _ctrl.currentPlatform);
        Assert.Contains(cap.entries, e => e.level == LogLevel.Error && e.message == "[MultiPlatformCtrl] SetPlatform ERROR: mobile");
    }

    [Fact]
    public void A_screen_made_after_start_up_takes_the_mobile_geometry_and_ignores_the_saved_rect()
    {
        _ctrl.Init("Mobile");
        var obj = Dormant("panel");
        var rt = obj.AddComponent<RectTransform>();
        var variant = obj.AddComponent<MultiRect>();
        // The Desktop entry stands first with a size of 999 by 999, so picking a set by position
        // instead of by key would show up in sizeDelta.
        variant.infos.Add(new MultiRect.SaveInfo { platform = "Desktop", sizeDelta = new Vector2(999, 999), pivot = Vector2.Zero, localScale = Vector3.One });
        // The saved geometry agrees with itself: offsetMax minus offsetMin is (-5 - 5, 6 - -34) =
        // (-10, 40), which is sizeDelta. With pivot (0, 1) the anchored position is the left
        // offset and the top offset, (5, 6). The rect does not fit these numbers, which lets the
        // last assertion tell whether it was applied.
        variant.infos.Add(new MultiRect.SaveInfo
        {
            platform = "Mobile", pivot = new Vector2(0, 1), anchorMin = new Vector2(0, 0), anchorMax = new Vector2(1, 0),
            anchoredPosition = new Vector2(5, 6), anchoredPosition3D = new Vector3(5, 6, 0), offsetMin = new Vector2(5, -34),
            offsetMax = new Vector2(-5, 6), sizeDelta = new Vector2(-10, 40), rect = new RectangleF(1, 2, 3, 4),
            localRotation = 15, localScale = new Vector3(2, 2, 1),
        });

        obj.SetActive(true);

        Assert.Equal(new Vector2(0, 1), rt.pivot);
        Assert.Equal(new Vector2(1, 0), rt.anchorMax);
        Assert.Equal(new Vector2(-10, 40), rt.sizeDelta);
        Assert.Equal(new Vector2(5, 6), rt.anchoredPosition);
        Assert.Equal(15, obj.transform.localRotation);
        Assert.Equal(new Vector3(2, 2, 1), obj.transform.localScale);
        // A rect follows from anchors, offsets and the parent, so the saved one must not be forced
        // onto the transform.
        Assert.NotEqual(new RectangleF(1, 2, 3, 4), rt.rect);
    }

    [Fact]
    public void An_object_variant_hides_its_object_as_it_wakes_and_the_first_set_of_a_key_wins()
    {
        _ctrl.Init("Mobile");
        var obj = Dormant("hint");
        var variant = obj.AddComponent<MultiObjectActive>();
        variant.infos.Add(new MultiObjectActive.SaveInfo { platform = "Mobile", isActive = false });
        // A second set under the same key asks for the opposite state. The object ends up
        // inactive, so the search stops at the first match.
        variant.infos.Add(new MultiObjectActive.SaveInfo { platform = "Mobile", isActive = true });
        obj.SetActive(true);
        Assert.False(obj.activeSelf);
    }

    [Fact]
    public void Without_a_set_for_the_key_it_logs_once_on_waking_and_changes_nothing()
    {
        _ctrl.Init("Mobile");
        var obj = Dormant("label");
        var text = obj.AddComponent<Text>();
        text.fontSize = 33;
        obj.AddComponent<MultiText>().infos.Add(new MultiText.SaveInfo { platform = "Desktop", fontSize = 10 });
        using var cap = Log.Capture();
        obj.SetActive(true);
        obj.SetActive(false);
        // The object wakes twice here, but the message is expected once: loading belongs to the
        // first waking and is not repeated on reactivation.
        obj.SetActive(true);
        Assert.Equal(33, text.fontSize);
        Assert.Single(cap.entries, e => e.message == "[MultiPlatform] Load Info is null [label] [SaveInfo]");
    }

    [Fact]
    public void Saved_values_come_back_in_a_clone_made_later()
    {
        _ctrl.Init("Mobile");
        // The template stays asleep throughout, so its own variants do not load and overwrite the
        // values being set up. The clone starts asleep too and loads when it is activated.
        var template = Dormant("row");
        var group = template.AddComponent<HorizontalLayoutGroup>();
        var image = template.AddComponent<Image>();
        var element = template.AddComponent<LayoutElement>();
        var label = new SceneObject("label", template.transform).AddComponent<Text>();
        var hv = template.AddComponent<MultiHVLayoutGroup>();
        var mi = template.AddComponent<MultiImage>();
        var ml = template.AddComponent<MultiLayoutElement>();
        var mt = label.gameObject.AddComponent<MultiText>();
        var mb = template.AddComponent<MultiBehaviourActive>();
        var mtr = template.AddComponent<MultiTransform>();
        // This variant acts on a behaviour it is pointed at, so the clone's copy has to refer to
        // the clone's own element for the check on enabled to pass.
        mb.targetBehaviour = element;

        group.padding = new RectOffset(1, 2, 3, 4);
        group.spacing = 7;
        group.childAlignment = TextAlignment.LowerRight;
        group.childForceExpandWidth = false;
        image.color = Color.Red;
        image.preserveAspect = true;
        element.preferredHeight = 44;
        element.enabled = false;
        label.fontSize = 21;
        label.alignment = TextAlignment.MiddleCenter;
        label.resizeTextForBestFit = true;
        template.transform.localPosition = new Vector3(3, 4, 0);
        using (var cap = Log.Capture())
        {
            // None of the six variants has a Mobile set yet, so each save creates one and logs it,
            // which gives the count of 6.
            foreach (IMultiPlatform v in new IMultiPlatform[] { hv, mi, ml, mt, mb, mtr }) v.SaveMultiInfo("Mobile");
            Assert.Equal(6, cap.entries.Count(e => e.message.StartsWith("[MultiPlatform] Create New Info [")));
        }

        // The live template changes; a clone wakes and takes the saved values.
        group.padding.left = 50;
        group.spacing = 0;
        image.color = Color.White;
        element.preferredHeight = 1;
        element.enabled = true;
        label.fontSize = 9;
        template.transform.localPosition = Vector3.Zero;

        var clone = EngineObject.Instantiate(template);
        clone.SetActive(true);

        var g = clone.GetComponent<HorizontalLayoutGroup>()!;
        // The left value is still 1 although the template's padding was edited in place to 50, so
        // saving must have copied the padding and not kept a reference to it.
        Assert.Equal((1, 2, 3, 4), (g.padding.left, g.padding.right, g.padding.top, g.padding.bottom));
        // Loading must copy as well. With a shared padding object, a later edit to the layout
        // would silently change the saved set.
        Assert.NotSame(hv.infos[0].padding, g.padding);
        Assert.Equal(7, g.spacing);
        Assert.Equal(TextAlignment.LowerRight, g.childAlignment);
        Assert.False(g.childForceExpandWidth);
        Assert.Equal(Color.Red, clone.GetComponent<Image>()!.color);
        Assert.Equal(44, clone.GetComponent<LayoutElement>()!.preferredHeight);
        // The template's element was enabled again before cloning, so a disabled one here proves
        // that the variant ran and reached the clone's element.
        Assert.False(clone.GetComponent<LayoutElement>()!.enabled);
        // The text variant sits on a child, so this also shows that activating the root wakes and
        // loads variants further down.
        var t = clone.transform.Find("label")!.gameObject.GetComponent<Text>()!;
        Assert.Equal((21, TextAlignment.MiddleCenter, true), (t.fontSize, t.alignment, t.resizeTextForBestFit));
        Assert.Equal(new Vector3(3, 4, 0), clone.transform.localPosition);
    }

    [Fact]
    public void A_variant_waking_before_the_controller_or_without_its_target_keeps_its_object_as_built()
    {
        using var cap = Log.Capture();
        var early = Dormant("early");
        early.AddComponent<MultiObjectActive>().infos.Add(new MultiObjectActive.SaveInfo { platform = "Desktop" });
        // Init has not run, so there is no current controller to give a key and the object stays
        // active.
        early.SetActive(true);
        Assert.True(early.activeSelf);

        _ctrl.Init("Desktop");
        var bare = Dormant("bare");
        bare.AddComponent<MultiImage>().infos.Add(new MultiImage.SaveInfo { platform = "Desktop" });
        bare.SetActive(true);
        // The variant must not add the missing Image by itself. The two wakings, one without a
        // controller and one without a target, together leave two warnings.
        Assert.Null(bare.GetComponent<Image>());
        Assert.Equal(2, cap.entries.Count(e => e.level == LogLevel.Warning && e.message.StartsWith("[MultiPlatform]")));
    }
}
