/*
 * Shows how many diamonds the unclaimed top-up is worth and lets the player claim them. The fixed
 * texts and the click handler are set on first show; refresh runs on every show and after a claim,
 * and takes both the amount and the button's state from Various.GiftRecharge.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>The give-back page: ten diamonds for each unit paid since the last claim.</summary>
public class UiTabNdRechargeBack() : UiHolidayPage(Holiday)
{
    public const int Holiday = 26, GetId = 2703, AmountId = 82005;

    public Text LbTitle = null!, LbDesc = null!, LbRecharge = null!;
    public UiItemIcon ItemIcon = null!;
    public LUIButton BtnGetReward = null!;

    /// <summary>The diamonds a give-back of <paramref name="paid"/> brings: a tenth of a unit each, the rest dropped.</summary>
    public static int Diamonds(float paid) => (int)MathF.Floor(paid * 10f);

    protected override void onFirstShow()
    {
        LbTitle.Value = Str(DescTitleId);
        BtnGetReward.LabelText = Str(GetId);
        BtnGetReward.OnClick = onBtnGetClick;
        LbDesc.Value = Des2;
    }

    protected override void onEveryShow() => refresh();

    /// <summary>
    /// The sum is read once, so the button, the caption and the icon agree. For 6.58 paid, Diamonds
    /// gives 65 and the button is enabled; for 0 the amount is 0 and the button is disabled.
    /// </summary>
    private void refresh()
    {
        float paid = Various.GiftRecharge;
        BtnGetReward.Disabled = paid == 0f;
        int amount = Diamonds(paid);
        LbRecharge.Value = NumberText.Caption(Str(AmountId), amount.ToString(CultureInfo.InvariantCulture));
        ItemIcon.SetItem(Common.DiamondItemId, amount, EQualityType.eColor);
    }

    public void onBtnGetClick(LUIButton go)
    {
        // The request goes first, since refresh shows whatever GiftRecharge holds afterwards.
        Various.SendGiftRechargeReward();
        refresh();
    }

    public static UiTabNdRechargeBack Build(RectTransform parent)
    {
        UiTabNdRechargeBack page = HolidayKit.Page<UiTabNdRechargeBack>("TabRechargeBack", parent);
        Transform rt = page.Transform;
        (page.LbTitle, page.LbDesc) = HolidayKit.CaptionHead(rt, "LbTitle", "LbDesc");
        page.ItemIcon = UiItemIcon.Build("ItemIcon", rt, new Vector2(0f, 20f), 120f, withName: false, withStrength: false);
        page.LbRecharge = UiTemplateKit.Label("LbRecharge", rt, new Vector2(0f, -90f), new Vector2(500f, 36f), string.Empty, UiStyle.BodySize);
        page.LbRecharge.Color = UiStyle.TextGold;
        page.BtnGetReward = HolidayKit.Button("BtnGetReward", rt, new Vector2(0f, -190f), gold: true, width: 220f);
        return page;
    }
}
