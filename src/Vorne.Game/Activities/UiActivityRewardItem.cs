/*
 * Shows one sock exchange and keeps its count current. SetItem fills the row and subscribes it to
 * the resource event; each event looks the row up again by its id and passes it back through
 * SetItem. A click only sends the exchange, so the new count appears through that event. OnDestroy
 * ends the subscription.
 */
using Vorne.Game.State;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>
/// One exchange of holiday socks: the goods, the socks held against the price (green once enough), and the
/// exchange; it follows the sock count while it lives.
/// </summary>
public class UiActivityRewardItem : UiHolidayRewardRow
{
    public const string TemplateName = "UiActivityRewardItem";
    public static readonly Color Enough = UiStyle.GreenLight;
    public static readonly Color Short = UiStyle.Coral;

    public int current;

    private bool subscribed;

    public void SetItem(LCfgActivityExchangeData row)
    {
        // SetItem also runs on each event and whenever the row is filled anew, so the flag keeps
        // it from subscribing again each time.
        if (!subscribed)
        {
            subscribed = true;
            LNotifyManager.Instance.Subscribe(EventKey.Event_User_ResChange, onSocksChanged);
        }
        current = row.Id;
        ShowRewards(row.ExchangeItemID, row.ExchangeItemNum);
        LDataManager data = LDataManager.Instance;
        int held = data.UserMod.ChristmasSock;
        // Only the first cost entry is read. With no entry the cost is 0, so any count from 0 up
        // takes the Enough colour.
        int cost = row.CostItemNum.Length > 0 ? row.CostItemNum[0] : 0;
        string name = row.CostItemID.Length > 0 ? data.GetRow<LCfgItemData>(row.CostItemID[0])?.Name ?? string.Empty : string.Empty;
        LbTitle.Value = name + ": " + held.ToString(CultureInfo.InvariantCulture) + "/" + cost.ToString(CultureInfo.InvariantCulture);
        LbTitle.Color = held >= cost ? Enough : Short;
    }

    private void onSocksChanged(string key, LNotifyParam param)
    {
        if (LDataManager.Instance.GetRow<LCfgActivityExchangeData>(current) is { } row)
        {
            SetItem(row);
        }
    }

    public override void onBtnGetClick(LUIButton go) => LDataManager.Instance.UserMod.SendExchangeChristmas(current);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A row destroyed before its first SetItem has nothing to unsubscribe.
        if (subscribed)
        {
            LNotifyManager.Instance.UnSubscribe(EventKey.Event_User_ResChange, onSocksChanged);
        }
    }

    public static GameObject BuildRow() => Build<UiActivityRewardItem>(TemplateName);
}
