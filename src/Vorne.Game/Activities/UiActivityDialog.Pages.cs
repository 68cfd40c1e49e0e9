namespace Vorne.Game.Activities;

public partial class UiActivityDialog
{
    /// <summary>One page per holiday id the dialog knows, in the order of its tabs.</summary>
    private static readonly Func<RectTransform, UiHolidayPage>[] PageBuilders =
    [
        UiTabNdChristmas.Build, UiTabNdWeek.Build, UiTabNdMonth.Build, UiTabNdBuyDiscount.Build, UiTabNdRecharge.Build,
        UiTabNdNewYear.Build, UiTabNdFishing.Build, UiTabNdContinueRecharge.Build, UiTabNdPower.Build,
        UiTabNdSeaTreasure.Build, UiTabNdInvestment.Build, UiTabNdGuoQing.Build, UiTabNdRechargeBack.Build,
    ];

    /// <summary>Every page, each keyed by its holiday id.</summary>
    private static void AddPages(UiActivityTabView view, RectTransform pages)
    {
        foreach (Func<RectTransform, UiHolidayPage> build in PageBuilders)
        {
            view.Tabs.Add(build(pages));
        }
    }
}
