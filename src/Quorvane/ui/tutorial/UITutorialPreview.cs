namespace Quorvane;

/// <summary>
/// The tutorial panels "--ui-preview" can show, held at full alpha without their lesson's camera move or waits: one
/// per battle lesson, the gun-and-push lesson with both cards and the hunger lesson after its first tap.
/// </summary>
public static class UITutorialPreview
{
    public static readonly string[] NAMES =
    {
        "tutorial-selectchar", "tutorial-binding", "tutorial-bindingattack", "tutorial-attackbinder", "tutorial-gunpush",
        "tutorial-warningline", "tutorial-escape", "tutorial-hungrydead",
    };

    public static void Show(UIRootControlller ui, string name)
    {
        if (ui.uiTutorialCtrl is not UITutorialController tutorial) return;
        tutorial.GeneralEntry();
        var view = tutorial.view;
        if (view == null) return;
        var shown = name switch
        {
            "tutorial-selectchar" => new[] { view.panelTuteSelectChar },
            "tutorial-binding" => new[] { view.panelTuteBinding },
            "tutorial-bindingattack" => new[] { view.panelTuteBindingAttack },
            "tutorial-attackbinder" => new[] { view.panelTuteAttackBinder },
            "tutorial-gunpush" => new[] { view.panelTuteBindingGun, view.panelTutePush },
            "tutorial-warningline" => new[] { view.panelTuteWarningLine },
            "tutorial-escape" => new[] { view.panelTuteEscape },
            _ => new[] { view.panelTuteHungryDead, view.panelTuteDead },
        };
        foreach (var panel in shown) panel.alpha = 1f;
        if (name == "tutorial-hungrydead") view.panelTuteHungry.alpha = UITutorialController.HUNGRY_DIMMED_ALPHA;
    }
}
