using Vorne.Engine.Ui;

namespace Vorne.Game.Activities;

public partial class UiActivityDialog
{
    /// <summary>One page per holiday id the dialog knows, each keyed by its id.</summary>
    private static void AddPages(UiActivityTabView view, RectTransform pages)
    {
        view.Tabs.Add(UiTabNdChristmas.Build(pages));
        view.Tabs.Add(UiTabNdWeek.Build(pages));
        view.Tabs.Add(UiTabNdMonth.Build(pages));
        view.Tabs.Add(UiTabNdBuyDiscount.Build(pages));
        view.Tabs.Add(UiTabNdRecharge.Build(pages));
        view.Tabs.Add(UiTabNdNewYear.Build(pages));
        view.Tabs.Add(UiTabNdFishing.Build(pages));
        view.Tabs.Add(UiTabNdContinueRecharge.Build(pages));
        view.Tabs.Add(UiTabNdPower.Build(pages));
        view.Tabs.Add(UiTabNdSeaTreasure.Build(pages));
        view.Tabs.Add(UiTabNdInvestment.Build(pages));
        view.Tabs.Add(UiTabNdGuoQing.Build(pages));
        view.Tabs.Add(UiTabNdRechargeBack.Build(pages));
    }
}
