using Sniper.Engine.Objects;
using Sniper.Engine.UI;

namespace Sniper.Game.Frontend;

/// <summary>Guides the first part purchase on the upgrade screen: the recommended part, then the buy button, then
/// the confirmation, which cannot be cancelled.</summary>
public sealed class UpgradeTutorial : Script
{
    public SceneObject UpgradeTopTutorialImage = null!, BottomPanelBG = null!, RecommendedArrow = null!, RecommendedImage = null!;
    public SceneObject BuyArrow = null!, BuyImage = null!, ConfirmBuyArrow = null!, ConfirmBuyImage = null!;
    public Button RecommendedImage_cancel = null!, ConfirmCancelButton = null!;
    /// <summary>The upgrade screen's confirmation panel.</summary>
    public SceneObject ConfirmPanel = null!;
    public bool flag;

    protected override void OnStart()
    {
        foreach (var o in Pictures) o.SetActive(true);
        ConfirmCancelButton.Interactable = false;
        RecommendedImage_cancel.Interactable = false;
    }

    SceneObject[] Pictures => new[] { UpgradeTopTutorialImage, BottomPanelBG, RecommendedArrow, RecommendedImage, BuyArrow, BuyImage, ConfirmBuyArrow, ConfirmBuyImage };

    protected override void OnUpdate()
    {
        if (!flag && ConfirmPanel.ActiveInHierarchy)
        {
            BuyArrow.SetActive(false);
            flag = true;
        }
        // the guided purchase is over once its confirmation has closed
        else if (flag && !ConfirmPanel.ActiveSelf && ConfirmBuyArrow.ActiveSelf)
        {
            ConfirmBuyArrow.SetActive(false);
            ConfirmBuyImage.SetActive(false);
            ConfirmCancelButton.Interactable = true;
        }
    }

    /// <summary>Pointers that live on the screen's own controls go with the guide.</summary>
    protected override void OnDisable()
    {
        if (!Alive(BuyArrow)) return;
        foreach (var o in Pictures) if (Alive(o)) o.SetActive(false);
        if (Alive(ConfirmCancelButton)) ConfirmCancelButton.Interactable = true;
    }
}
