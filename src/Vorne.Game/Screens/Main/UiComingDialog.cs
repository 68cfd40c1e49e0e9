using Vorne.Engine.Core;
using Vorne.Game.Activities;
using Vorne.Game.Art;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens;

/// <summary>
/// The currency shop until it is built: its title, the line that it comes in a later version and OK. It
/// remembers the tab it was asked for. Also names the activity screens the hub opens, whose stand-ins live
/// with the activities.
/// </summary>
public class UiComingDialog : UiActivityStandIn, ITabDialog
{
    public const string ShopDialog = UiMainTop.ShopDialogName;
    public const string ActivityDialog = UiActivityDialog.TemplateName;
    public const string ActivityLimitDialog = UiActivityLimitDialog.TemplateName;
    public const string ActiveBoxView = UiActiveBoxView.TemplateName;
    public const string DaySignDialog = UiDaySignDialog.TemplateName;
    public const int ShopTitleId = 1009;

    /// <summary>The tab asked for: 0 gold, 1 diamonds.</summary>
    public int Tab { get; private set; }

    public void SetParam(int tab) => Tab = tab;

    public static GameObject BuildShopTemplate() =>
        Build<UiComingDialog>(ShopDialog, ShopTitleId, ComingTextId, Framework.Core.StringKey.SID_OK, CommonSprites.MainShop);
}
