using Vorne.Game.Activities;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Main;

/// <summary>Where the holiday pages lead: the currency shop and the world map.</summary>
public sealed class HolidayScreens : IHolidayLinks
{
    public void OpenShop(int tab) => LUiManager.Instance.ShowDialog<UiShopDialog>(UiShopDialog.TemplateName, true)?.SetParam(tab);

    public void OpenWorldMap(int mapId) => LUiManager.Instance.ShowUI<UiLevelSelectView>(UiLevelSelectView.TemplateName)?.SetParam(mapId);
}
