using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The side menu's mark of a stage in which no hero has been attacked yet: lit while it holds, greyed once a hero
/// has been hit, hidden on stages that are no game stages.
/// </summary>
public sealed class UIStageNoUnderAttackView : Component
{
    public static readonly Color LOST_COLOR = new(0.5f, 0.5f, 0.5f, 1f);

    public SceneObject noUnderAttackedPanel = null!;
    public Image noUnderAttackedBg = null!;
    public Image noUnderAttackedIcon = null!;
    public Text noUnderAttackedText = null!;
    public ImageVariant noUnderAttackedMat = ImageVariant.Normal;
    public ImageVariant noUnderAttackedMatGray = ImageVariant.Grey;
    public Color bgDefaultColor = UIColors.white;

    public void UpdateView(bool isNoUnderAttacked)
    {
        if (!noUnderAttackedPanel.activeSelf) noUnderAttackedPanel.SetActive(true);
        noUnderAttackedBg.color = isNoUnderAttacked ? bgDefaultColor : LOST_COLOR;
        noUnderAttackedText.color = isNoUnderAttacked ? UIColors.white : LOST_COLOR;
        noUnderAttackedIcon.variant = isNoUnderAttacked ? noUnderAttackedMat : noUnderAttackedMatGray;
    }

    public void ForceHide()
    {
        if (noUnderAttackedPanel.activeSelf) noUnderAttackedPanel.SetActive(false);
    }
}
