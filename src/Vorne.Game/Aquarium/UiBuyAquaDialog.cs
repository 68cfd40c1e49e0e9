/*
 * Shows one aquarium box in a buy or an expand form and passes the player's choice to the user
 * model. SetParamBuy and SetParamExpan store the box id and the form, then redraw through
 * onRefreshText, which looks the box and its table row up again on each call. Opening, cancelling
 * and closing also move the eAquaView guide, so the dialog's flow and the guide's steps must be
 * changed together.
 */
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Aquarium;

/// <summary>
/// Buying a locked box or expanding a bought one: the box's name and places, the price the model charges
/// (diamonds when the box has a diamond price) and the question; cancel and confirm. Confirming closes the
/// dialog first and then asks the user model, which opens the quick buy when the player is short.
/// </summary>
public partial class UiBuyAquaDialog : LUIDialog, IAquaBoxDialog
{
    public const int TitleId = 1123;
    public const int AskId = 1125;
    public const int BuyTitleId = 1120;
    public const int BuyAskId = 1122;
    public const int CapacityId = 1124;
    public const int BuyTextId = 1010;
    public const int ExpandTextId = 1119;
    public const string GuideKey = "OkExpan";

    public Text LbName = null!;
    public Text LbDesc = null!;
    public Image Icon = null!;
    public LUIButton BtnOk = null!;
    public LUIButton BtnCancel = null!;

    private int m_BoxId;
    /// <summary>
    /// False until SetParamBuy runs, so a refresh before either setter uses the expand form's title
    /// and button text.
    /// </summary>
    private bool m_IsBuy;

    public int AquaBoxId => m_BoxId;

    public bool IsBuyForm => m_IsBuy;

    protected override IEnumerable<DialogButton> Buttons =>
    [
        new(BtnOk, StringKey.SID_OK, _ => onBtnOkClick()),
        new(BtnCancel, StringKey.SID_Cancel, _ => PartGuideManager.Instance.ToStep(EPartGuideTaskViewType.eAquaView, 1, 0), IsBack: true),
    ];

    protected override void onCtor()
    {
        base.onCtor();
        // No box has been set yet, so this looks up id 0; when no box or row is found, only the
        // title and the OK label are written.
        onRefreshText();
    }

    protected override void onStart()
    {
        base.onStart();
        PartGuideManager.Instance.RegitstDynamicNode(EPartGuideTaskViewType.eAquaView, this, 1);
        PartGuideManager.Instance.ToStep(EPartGuideTaskViewType.eAquaView, 4, 0);
    }

    /// <summary>
    /// Moves the guide to the same step as the cancel button does, so both ways out leave it in one
    /// state.
    /// </summary>
    public override void onCloseClick(LUIButton go)
    {
        base.onCloseClick(go);
        PartGuideManager.Instance.ToStep(EPartGuideTaskViewType.eAquaView, 1, 0);
    }

    /// <summary>The buy form of a locked box.</summary>
    public void SetParamBuy(int boxId)
    {
        // The id and the form must both be set before the refresh, which reads them to pick the
        // texts and the price.
        m_BoxId = boxId;
        m_IsBuy = true;
        onRefreshText();
    }

    /// <summary>The expand form of a bought box.</summary>
    public void SetParamExpan(int boxId)
    {
        m_BoxId = boxId;
        m_IsBuy = false;
        onRefreshText();
    }

    /// <summary>
    /// Sends only the box id: the price shown is display text and is not passed to the model.
    /// </summary>
    private void onBtnOkClick()
    {
        UserModel user = LDataManager.Instance.UserMod;
        if (m_IsBuy)
        {
            user.SendBuyAqua(m_BoxId);
            return;
        }
        user.SendExpandAquaBox(m_BoxId);
        // Reached in the expand form only, as buying has returned above.
        GuideProgress.Instance.Current.StepNext(GuideKey);
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        LbTitle?.Value = GetString(m_IsBuy ? BuyTitleId : TitleId);
        BtnOk.LabelText = GetString(m_IsBuy ? BuyTextId : ExpandTextId);
        // UserMod is read only once the models exist; without them user is null and the method
        // stops at the check below.
        UserModel? user = LDataManager.Instance.HasModels ? LDataManager.Instance.UserMod : null;
        AquaBoxObj? box = user?.GetAquaBoxById(m_BoxId);
        LCfgAquriumData? row = box == null ? null : LDataManager.Instance.GetRow<LCfgAquriumData>(box.Id);
        if (box == null || row == null || user == null)
        {
            return;
        }
        PopupKit.SetSprite(Icon, AquaIcons.BoxIcon(box.Id));
        // Two places are added per expand level: a row with 10 places at level 3 gives 16, and the
        // next expansion offers 18.
        int now = row.AqueCurItem + (2 * box.ExpandLevel);
        if (m_IsBuy)
        {
            LbName.Value = row.Name + "  " + GetString(CapacityId) + ":" + row.AqueCurItem.ToString(CultureInfo.InvariantCulture);
            // A diamond price above zero wins even if the row has a gold price too; at zero the
            // gold price is shown.
            bool byDiamond = row.JewelPrice > 0;
            LbDesc.Value = GetString(BuyAskId, PriceText(byDiamond, byDiamond ? row.JewelPrice : row.GoldPrice));
            return;
        }
        // Both figures are capped at MaxCapacity, so the text never promises more places than a
        // box can hold.
        int next = Math.Min(now + 2, AquaBoxObj.MaxCapacity);
        LbName.Value = row.Name + "  " + GetString(CapacityId) + ":" + Math.Min(now, AquaBoxObj.MaxCapacity).ToString(CultureInfo.InvariantCulture)
            + " → " + next.ToString(CultureInfo.InvariantCulture);
        if (user.GetExpandPrice(box) is { } price)
        {
            LbDesc.Value = GetString(AskId, PriceText(price.ByDiamond, price.Price), next.ToString(CultureInfo.InvariantCulture));
        }
    }

    // "50 Diamonds" in English, "50钻石" in Chinese.
    private string PriceText(bool byDiamond, int price)
    {
        string gap = StringUtil.Instance.Language == "en" ? " " : string.Empty;
        return price.ToString(CultureInfo.InvariantCulture) + gap + GetString(byDiamond ? StringKey.SID_Diamond : StringKey.SID_Gold);
    }
}
