/*
 * Maps each daily task link to the call that opens its screen, through the UI manager or, for the
 * aquarium, a scene switch. It holds no state, so one shared instance serves its callers. Where a
 * screen takes parameters, they are passed only if the manager returned one.
 */
using Vorne.Game.Activities;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Main;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Progress;

/// <summary>The daily tasks' go-to buttons: each running kind leads to the screen where it is done.</summary>
public sealed class DayTaskLinks : IDayTaskLinks
{
    public static readonly DayTaskLinks Instance = new();

    private static LUiManager Ui => LUiManager.Instance;

    public void Go(UiDayActiveItem.RowLink link)
    {
        // A link without a case here does nothing, so a new RowLink value needs its own case
        // before its button leads anywhere.
        switch (link)
        {
            case UiDayActiveItem.RowLink.Trial:
                Ui.ShowTrialLevelView();
                break;
            case UiDayActiveItem.RowLink.BuyGold:
                Ui.ShowDialog<UiShopDialog>(UiShopDialog.TemplateName, true)?.SetParam(0);
                break;
            case UiDayActiveItem.RowLink.Box:
                Ui.ShowTreasureBoxView();
                break;
            case UiDayActiveItem.RowLink.Aqua:
                // As the fishing menu does.
                UiLoadingView.SwitchTo(ESceneType.eAquarium);
                break;
            case UiDayActiveItem.RowLink.Bag:
                // Bag and Shop open the same item view on rods and differ only in the last
                // argument, true for the bag and false for the shop.
                Ui.ShowItemView()?.SetParam(EItemType.eRod, 0, true);
                break;
            case UiDayActiveItem.RowLink.Shop:
                Ui.ShowItemView()?.SetParam(EItemType.eRod, 0, false);
                break;
            case UiDayActiveItem.RowLink.BuyStrength:
                Ui.ShowDialog<UiBuyStrengthDialog>(UiBuyStrengthDialog.TemplateName, true);
                break;
        }
    }
}
