/*
 * Supplies the week card's ids, texts and price row to the shared card page, which does the rest.
 */
using Vorne.Game.State.Activity;

namespace Vorne.Game.Activities;

/// <summary>The week card's page.</summary>
public class UiTabNdWeek() : UiTabNdCard(Holiday)
{
    public const int Holiday = 2, ActiveId = 18, DescId = 81122;

    protected override ERechargeType Kind => ERechargeType.eWeek;

    protected override int TitleId => 81119;

    protected override string PayKind => "WeekBox";

    /// <summary>
    /// Without active data there is no shop row to name, so the id falls back to 0.
    /// </summary>
    protected override int PriceId => m_ActiveData?.ShopID ?? 0;

    protected override void onFirstShow()
    {
        base.onFirstShow();
        LbDescContext.Value = Str(DescId);
    }

    public static UiTabNdWeek Build(RectTransform parent) => Build<UiTabNdWeek>("TabWeek", parent, ActiveId);
}
