/*
 * Lists the player's aquarium boxes and turns the buttons of each row into requests, forms or
 * notices. The dialog asks its list for as many rows as CurrentUser.AquaFishList has boxes, and
 * onItemCreate gives each row the box at the row's own index. A row does not edit the box itself:
 * it sends through UserModel, opens UiBuyAquaDialog or raises an event, and the dialog refills the
 * rows when a result event arrives. The part guide finds its target row by the same index, so rows
 * must keep the order of AquaFishList.
 */
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Aquarium;

/// <summary>
/// The player's boxes, one row each: enter a box, make it the main box, buy a locked one, expand a bought one.
/// Buying, expanding and a new main box fill the open rows again in place.
/// </summary>
public class UiAquaBoxListDialog : LUIDialog
{
    public const string TemplateName = "UiAquaBoxListDialog";
    public const int TitleId = 81068;

    /// <summary>
    /// Null until onStart assigns it, despite the non-null type; refreash checks for that.
    /// </summary>
    private UserModel m_UserMod = null!;

    protected override void onStart()
    {
        base.onStart();
        m_UserMod = LDataManager.Instance.UserMod;
        LbTitle?.Value = GetString(TitleId);
        // The filler is set before the first RefreshList, so that the rows made by that call can
        // be given their boxes.
        ListView!.OnUpdateItem = onItemCreate;
        ListView.RefreshList(m_UserMod.CurrentUser.AquaFishList.Count);
        // Comes after the rows are requested, because data 0 makes the guide search
        // ListView.LsItems: row 0's BtnExpan for an expand quest, the first locked box's BtnBuy
        // for a buy quest. With boxes open, open, locked, the buy target is row 2.
        PartGuideManager.Instance.RegitstDynamicNode(EPartGuideTaskViewType.eAquaView, this, 0);
        // Step 1 is eTargetItem, whose handler moves the guide on to the expand or buy button by
        // quest type, so that button has to be registered first.
        PartGuideManager.Instance.ToStep(EPartGuideTaskViewType.eAquaView, 1, 0);
    }

    /// <summary>
    /// The first three events report a changed box and refill the rows; entering a box closes the
    /// dialog instead, also when its own Enter button raised the event.
    /// </summary>
    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_User_ChangeMainAqua, onRefresh),
        (EventKey.Event_User_BuyAquaDone, onRefresh),
        (EventKey.Event_User_ExpandAquaDone, onRefresh),
        (EventKey.Event_User_ChangeAquaBox, onBoxEntered),
    ];

    protected override void onDestructor()
    {
        base.onDestructor();
        // Step 0 is eBtnAquaBoxList, so the guide points at the button that opens this list again
        // once the dialog is gone.
        PartGuideManager.Instance.ToStep(EPartGuideTaskViewType.eAquaView, 0, 0);
    }

    /// <summary>The rows filled again for the boxes there are: the rows there fill in place, missing ones are added.</summary>
    public void refreash()
    {
        // An event that arrives before onStart has set the model, or with no list attached, is
        // dropped; onStart fills the rows from current data anyway.
        if (ListView == null || m_UserMod == null)
        {
            return;
        }
        ListView.RefreshListAdd(m_UserMod.CurrentUser.AquaFishList.Count);
    }

    private void onRefresh(string key, LNotifyParam param) => refreash();

    private void onBoxEntered(string key, LNotifyParam param) => Close(true);

    private void onItemCreate(LUIListItem item)
    {
        List<AquaBoxObj> boxes = m_UserMod.CurrentUser.AquaFishList;
        // The list is read afresh for each row, and a row whose index is past its end is left as
        // it was.
        if (item is UiAquaItem row && row.NLsIndex < boxes.Count)
        {
            row.SetItem(boxes[row.NLsIndex]);
        }
    }

    /// <summary>A panel of rows under the title, the close button at its corner.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(760f, 560f), closeButton: true);
        LUIListView list = UiTemplateKit.List("ListView", frame.Panel, new Vector2(0f, -20f), new Vector2(720f, 470f), true,
            new Template("UiAquaItem", UiAquaItem.BuildTemplate), new Vector2(0f, 8f));
        UiAquaBoxListDialog dialog = frame.Attach<UiAquaBoxListDialog>();
        dialog.ListView = list;
        dialog.EBackClickType = LEBackGroundClickType.eOutSide;
        return PopupKit.Finish(frame.Root);
    }
}

/// <summary>A box row: its icon, name and places, the lock, and the buttons a locked or bought box offers.</summary>
public class UiAquaItem : LUIListItem
{
    public const int MainTextId = 1613;
    public const int SetMainTextId = 1116;
    public const int ExpandTextId = 1119;
    public const int EnterTextId = 51;
    public const int BuyTextId = 1010;
    public const int AtCapTextId = 1617;
    public const string GuideKey = "OkExpan";

    public Text LbName = null!;
    public Text LbCount = null!;
    public Image Icon = null!;
    public Image Lock = null!;
    public Image ImgSelect = null!;
    public LUIButton SetMain = null!;
    public LUIButton BtnExpan = null!;
    public LUIButton BtnEnter = null!;
    public LUIButton BtnBuy = null!;

    /// <summary>
    /// The box last given by SetItem, null before that, which is why the sale and expand handlers
    /// test it.
    /// </summary>
    private AquaBoxObj? m_NowBox;

    public AquaBoxObj? AquaBoxNow => m_NowBox;

    protected override void Start()
    {
        base.Start();
        // These three labels are the same for any box, so they are set once; SetMain's label
        // depends on the box and is written in SetItem.
        BtnExpan.LabelText = StringUtil.Instance.GetString(ExpandTextId);
        BtnEnter.LabelText = StringUtil.Instance.GetString(EnterTextId);
        BtnBuy.LabelText = StringUtil.Instance.GetString(BuyTextId);
    }

    /// <summary>
    /// Rows are refilled in place, so each call must write both the locked and the open state. When
    /// a locked box is bought, the next call hides the lock and BtnBuy, clears its handler, and
    /// brings up the other three buttons.
    /// </summary>
    public void SetItem(AquaBoxObj box)
    {
        m_NowBox = box;
        UserModel user = LDataManager.Instance.UserMod;
        LCfgAquriumData? row = LDataManager.Instance.GetRow<LCfgAquriumData>(box.Id);
        LbName.Value = row?.Name ?? string.Empty;
        LbCount.Value = row == null ? string.Empty : box.CurrBoxCount2String(row, "/");
        PopupKit.SetSprite(Icon, AquaIcons.BoxIcon(box.Id));
        Lock.GameObject.SetActive(box.IsLock);
        // With no main box the left side is null, which equals no id, so the row counts as not
        // main.
        bool isMain = user.MainAquaBox?.Id == box.Id;
        SetMain.OnClick = box.IsLock ? null : _ => onSetMainClick();
        BtnBuy.OnClick = box.IsLock ? _ => onBtnBuyClick() : null;
        // Passed as a method rather than wrapped in a lambda, because onBtnExpanClick needs the
        // pressed button for the guide.
        BtnExpan.OnClick = box.IsLock ? null : onBtnExpanClick;
        BtnEnter.OnClick = box.IsLock ? null : _ => onBtnEnterClick();
        BtnExpan.GameObject.SetActive(!box.IsLock);
        BtnEnter.GameObject.SetActive(!box.IsLock);
        BtnBuy.GameObject.SetActive(box.IsLock);
        SetMain.GameObject.SetActive(!box.IsLock);
        SetMain.LabelText = StringUtil.Instance.GetString(isMain ? MainTextId : SetMainTextId);
        if (SetMain.LittleIcon != null)
        {
            SetMain.LittleIcon.Enabled = isMain;
        }
    }

    public override void SetSelect(bool select)
    {
        IsSelect = select;
        ImgSelect.Enabled = select;
    }

    public void onSetMainClick()
    {
        UserModel user = LDataManager.Instance.UserMod;
        // Pressing the button on the box that is already main sends nothing. After a real change
        // the star and labels move when Event_User_ChangeMainAqua refills the rows.
        if (m_NowBox != null && user.MainAquaBox?.Id != m_NowBox.Id)
        {
            user.SendSetAquaToMain(m_NowBox.Id);
        }
    }

    public void onBtnBuyClick()
    {
        if (m_NowBox != null)
        {
            LUiManager.Instance.ShowDialog<UiBuyAquaDialog>(UiBuyAquaDialog.TemplateName)?.SetParamBuy(m_NowBox.Id);
        }
    }

    /// <summary>
    /// Carries the box as the event's first argument; the list dialog hears the same event and
    /// closes itself.
    /// </summary>
    public void onBtnEnterClick() =>
        LNotifyManager.Instance.Notify(EventKey.Event_User_ChangeAquaBox, new LNotifyParam(m_NowBox, 0, 0, null, 0f, 0f));

    /// <summary>The expand form, or the notice that the box has all its places (no form then).</summary>
    public void onBtnExpanClick(LUIButton pressed)
    {
        if (m_NowBox == null)
        {
            return;
        }
        // A null price means that the box cannot grow further, so the toast replaces the form and
        // the guide does not advance.
        if (LDataManager.Instance.UserMod.GetExpandPrice(m_NowBox) == null)
        {
            UiToastLabel.Show(StringUtil.Instance.GetString(AtCapTextId));
            return;
        }
        LUiManager.Instance.ShowDialog<UiBuyAquaDialog>(UiBuyAquaDialog.TemplateName)?.SetParamExpan(m_NowBox.Id);
        // Advances the guide only after the form has been requested, naming the pressed button as
        // the object that was used.
        GuideProgress.Instance.Current.StepNext(pressed.GameObject);
    }

    public static GameObject BuildTemplate()
    {
        (GameObject row, RectTransform rt, Image select, Image icon) = AquaKit.Row("UiAquaItem", new Vector2(700f, 104f), new Vector2(-295f, 0f), new Vector2(84f, 84f));
        Image locked = PopupKit.Icon("Lock", rt, new Vector2(-265f, -26f), new Vector2(36f, 36f), UiSprites.Lock);
        Text name = UiTemplateKit.Label("LbName", rt, new Vector2(-140f, 18f), new Vector2(200f, 32f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        Text count = UiTemplateKit.Label("LbCount", rt, new Vector2(-140f, -20f), new Vector2(200f, 28f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleLeft, color: UiStyle.TextSoft);
        LUIButton setMain = UiTemplateKit.Button("SetMain", rt, new Vector2(35f, 0f), new Vector2(140f, 52f), UiStyle.SeaBlue, UiSprites.ButtonBlue, string.Empty);
        Image star = PopupKit.Icon("MainIcon", setMain.Transform, new Vector2(-58f, 18f), new Vector2(26f, 26f), UiSprites.StarFull);
        setMain.LittleIcon = star;
        LUIButton expand = UiTemplateKit.Button("BtnExpan", rt, new Vector2(180f, 0f), new Vector2(130f, 52f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
        LUIButton enter = UiTemplateKit.Button("BtnEnter", rt, new Vector2(300f, 0f), new Vector2(100f, 52f), UiStyle.Green, UiSprites.ButtonGreen, string.Empty);
        // Spans x 150 to 330, over BtnExpan (115 to 245) and BtnEnter (250 to 350). They can share
        // the space because SetItem shows either this button or those two.
        LUIButton buy = UiTemplateKit.Button("BtnBuy", rt, new Vector2(240f, 0f), new Vector2(180f, 52f), UiStyle.Green, UiSprites.ButtonGreen, string.Empty);
        UiAquaItem item = row.AddComponent<UiAquaItem>();
        item.ImgSelect = select;
        item.Icon = icon;
        item.Lock = locked;
        item.LbName = name;
        item.LbCount = count;
        item.SetMain = setMain;
        item.BtnExpan = expand;
        item.BtnEnter = enter;
        item.BtnBuy = buy;
        return UiTemplateKit.Finish(row);
    }
}

/// <summary>The picture names of the boxes.</summary>
public static class AquaIcons
{
    /// <summary>A box's icon is the sprite named by its table id; missing, it falls back to the main view's aquarium.</summary>
    public static string BoxIcon(int boxId)
    {
        // The invariant culture keeps the sprite name the same under any system language: id 7
        // gives "7". A missing asset manager leads to the fallback picture too.
        string name = boxId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Framework.Resources.LAssetManager.Instance?.GetSprite(name, null) != null ? name : CommonSprites.MainAqua;
    }
}
