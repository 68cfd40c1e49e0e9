/*
 * Runs a shop window that closes on a timer, and the row widget for one offer in it. onStart
 * copies the window's start from the user data, fills the rows and ticks once; onFixedUpdate then
 * ticks until the time is up. A row's buy click only sends its index to the user model, and the
 * row is filled again when Event_Active_ActiveStateChanged brings that index. BuildTemplate lays
 * out the dialog and has UiMysteriousItem.Build make each row.
 */
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>
/// The mysterious shop: the window's six discounted offers in two rows of three, each bought once with diamonds,
/// under the time the window has left. It closes when that time runs out (at once when no window is open).
/// </summary>
public class UiMysteriousShopDialog : LUIDialog
{
    public const string TemplateName = "UiMysteriousShopDialog";
    public const int TimeTextId = 166;
    public const int TitleTextId = 47210;

    public UiMysteriousItem[] ItemList = [];
    public Text LbDesc = null!;
    public int nMaxTime = UserModel.MySteriousShopSeconds;
    /// <summary>
    /// True while the countdown runs; tick clears it before closing, so onFixedUpdate does not
    /// close the dialog a second time.
    /// </summary>
    public bool isActived;
    /// <summary>
    /// The stored start in the form LocalFileTime.ToLocal takes, copied once in onStart; 0 or below
    /// means no window is open.
    /// </summary>
    public long startTime;

    private UserModel m_UserMod = null!;

    protected override void onStart()
    {
        base.onStart();
        // Set before refreshList, since fill reads the offers through it.
        m_UserMod = LDataManager.Instance.UserMod;
        LbTitle?.Value = GetString(TitleTextId);
        startTime = m_UserMod.CurrentUser.MySteriousShopStart;
        // Set before tick, which clears it when the window is already over; in the other order the
        // flag would stay on after the close.
        isActived = true;
        refreshList();
        tick();
    }

    /// <summary>
    /// Adds to the base list instead of replacing it, so the subscriptions of LUIDialog are kept.
    /// </summary>
    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
        [.. base.Subscriptions, (EventKey.Event_Active_ActiveStateChanged, onActiveStateChanged)];

    public void refreshList()
    {
        for (int i = 0; i < ItemList.Length; i++)
        {
            fill(i);
        }
    }

    // A slot the draw could not fill (0) hides its row.
    private void fill(int i)
    {
        UserInfoData u = m_UserMod.CurrentUser;
        // Both arrays are checked for length, so a slot beyond their end reads as empty and not
        // bought.
        int id = i < u.MySteriousShopList.Length ? u.MySteriousShopList[i] : 0;
        bool bought = i < u.MySteriousShopBuyState.Length && u.MySteriousShopBuyState[i];
        // The id is tested first, so SetItem does not run for an empty slot. When SetItem finds no
        // table row it returns false, and the row is hidden as well.
        ItemList[i].GameObject.SetActive(id > 0 && ItemList[i].SetItem(id, bought, i));
    }

    private void onActiveStateChanged(string key, LNotifyParam param)
    {
        // nNum carries the slot index; a number outside the list is ignored, and only the one row
        // is filled again.
        if (param.nNum >= 0 && param.nNum < ItemList.Length)
        {
            fill(param.nNum);
        }
    }

    protected override void onFixedUpdate()
    {
        base.onFixedUpdate();
        if (isActived)
        {
            tick();
        }
    }

    private void tick()
    {
        int left = TimeLeft(startTime, nMaxTime);
        if (left <= 0)
        {
            isActived = false;
            Close(true);
            return;
        }
        LbDesc.Value = GetString(TimeTextId, Countdown(left));
    }

    /// <summary>Whole seconds the window has left: none without a start.</summary>
    public static int TimeLeft(long start, int maxSeconds)
    {
        if (start <= 0)
        {
            return 0;
        }
        // The cast drops part seconds: 10.9 s passed out of 300 leaves 290. A start that lies in
        // the future gives 0, which ends the window instead of lengthening it. Past the end the
        // result goes below zero, so callers have to test for 0 or less.
        double passed = (WallClock.Now - LocalFileTime.ToLocal(start)).TotalSeconds;
        return passed < 0 ? 0 : maxSeconds - (int)passed;
    }

    /// <summary>Minutes and seconds, two digits each: 299 is "04:59".</summary>
    public static string Countdown(int seconds) =>
        (seconds / 60).ToString("D2", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("D2", CultureInfo.InvariantCulture);

    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(820f, 560f), closeButton: true);
        Text time = UiTemplateKit.Label("LbDesc", frame.Panel, new Vector2(0f, 200f), new Vector2(600f, 34f), string.Empty, UiStyle.BodySize);
        time.Color = UiStyle.TextGold;
        var rows = new UiMysteriousItem[UserInfoData.ShopSlots];
        for (int i = 0; i < rows.Length; i++)
        {
            // Columns stand at -250, 0 and 250, and indexes from 3 up share the lower row: index 4
            // lands at (0, -165). The layout holds six, as a seventh would cover index 3.
            var at = new Vector2((i % 3 - 1) * 250f, i < 3 ? 55f : -165f);
            rows[i] = UiMysteriousItem.Build("Item" + i, frame.Panel, at);
        }
        UiMysteriousShopDialog dialog = frame.Attach<UiMysteriousShopDialog>();
        dialog.ItemList = rows;
        dialog.LbDesc = time;
        return PopupKit.Finish(frame.Root);
    }
}

/// <summary>One offer of the mysterious shop: the item, its discount badge, a rare tag on five-star items and the diamond price.</summary>
public class UiMysteriousItem : LUObject
{
    public const int BadgeTextId = 165;
    public const int RareTextId = 1223;
    public const int RareStar = 5;

    public UiItemIcon EquipItem = null!;
    public LUIButton BtnBuy = null!;
    public Text LbFlag = null!;
    public Text LbDesc = null!;
    public GameObject NdTag = null!;
    public Image TagImage = null!;
    /// <summary>
    /// The slot in the user's offer lists, not the offer's id; the buy request sends this number.
    /// </summary>
    public int index;

    protected override void onStart()
    {
        base.onStart();
        BtnBuy.OnClick = onBtnBuyClick;
    }

    /// <summary>Fills the row from the offer's row; false when the table has no such row.</summary>
    public bool SetItem(int id, bool isBuy, int idx)
    {
        index = idx;
        if (LDataManager.Instance.GetRow<LCfgMysticalDate>(id) is not { } row)
        {
            return false;
        }
        LCfgItemData? item = EquipItem.SetItem(row.ItemId, row.ItemNum, EQualityType.eColor);
        LbDesc.Value = StringUtil.Instance.GetString(BadgeTextId, Badge(row.ItemCost1));
        // An item missing from the table counts as 0 stars, which keeps the rare tag hidden.
        int star = item?.Star ?? 0;
        TagImage.Color = UiStyle.Quality(star);
        BtnBuy.LabelText = UserModel.GetMySteriousPrice(row).ToString(CultureInfo.InvariantCulture);
        // A bought offer stays in the list with its button off, so it cannot be bought again from
        // here.
        BtnBuy.Disabled = isBuy;
        LbFlag.Value = StringUtil.Instance.GetString(RareTextId);
        NdTag.SetActive(star == RareStar);
        return true;
    }

    /// <summary>The share paid in tenths, as the badge shows it: 80 is "8", 75 is "7.5".</summary>
    public static string Badge(int costShare) => (costShare * 0.1f).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Nothing on the row changes at the click; the button goes off when the row is filled again
    /// with its bought state.
    /// </summary>
    private void onBtnBuyClick(LUIButton button) => LDataManager.Instance.UserMod.SendMySteriousBuy(index);

    public static UiMysteriousItem Build(string name, RectTransform parent, Vector2 position)
    {
        RectTransform rt = UiTemplateKit.Node(name, parent, position, new Vector2(230f, 200f));
        // With RaycastTarget off the plate is only drawn and takes no taps; the badge and the tag
        // below are set the same way.
        UiTemplateKit.Picture(rt, UiStyle.NavyLight, UiSprites.PanelDark).RaycastTarget = false;
        UiItemIcon icon = UiItemIcon.Build("EquipItem", rt, new Vector2(0f, 38f), 96f, false, false);
        RectTransform badge = UiTemplateKit.Node("Badge", rt, new Vector2(-72f, 78f), new Vector2(76f, 30f));
        UiTemplateKit.Picture(badge, UiStyle.Coral, UiSprites.Toast).RaycastTarget = false;
        Text desc = UiTemplateKit.Label("LbDesc", badge, Vector2.Zero, new Vector2(72f, 26f), string.Empty, UiStyle.SmallSize);
        // A child of the icon, so its position counts from the icon's centre and it moves along
        // with it.
        RectTransform tag = UiTemplateKit.Node("Tag", (RectTransform)icon.Transform, new Vector2(30f, 34f), new Vector2(54f, 24f));
        // The five-star colour is only a start value; SetItem colours the tag by the item's own
        // stars.
        Image tagImage = UiTemplateKit.Picture(tag, UiStyle.Quality(5), UiSprites.Toast);
        tagImage.RaycastTarget = false;
        Text flag = UiTemplateKit.Label("LbFlag", tag, Vector2.Zero, new Vector2(52f, 22f), string.Empty, UiStyle.SmallSize - 3);
        LUIButton buy = UiTemplateKit.Button("BtnBuy", rt, new Vector2(0f, -58f), new Vector2(170f, 56f), UiStyle.Green, UiSprites.ButtonGreen, string.Empty);
        Image gem = PopupKit.Icon("Diamond", buy.Transform, new Vector2(-58f, 0f), new Vector2(34f, 34f));
        gem.PreserveAspect = true;
        PopupKit.SetSprite(gem, Common.SmallDiamondIcon);
        // The label moves 16 to the right to make room for the diamond at -58; a button without a
        // label skips this.
        if (buy.BtnText != null)
        {
            buy.BtnText.RectTransform.AnchoredPosition = new Vector2(16f, 0f);
        }
        UiMysteriousItem item = rt.GameObject.AddComponent<UiMysteriousItem>();
        item.EquipItem = icon;
        // Has to be in place before onStart runs, as that puts the click handler on it.
        item.BtnBuy = buy;
        item.LbDesc = desc;
        item.LbFlag = flag;
        item.NdTag = tag.GameObject;
        item.TagImage = tagImage;
        return item;
    }
}
