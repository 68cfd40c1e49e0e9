/*
 * Lets the player pick the box that a chosen fish moves to. The caller names the fish and its
 * present box through SetParam, and onStart then lists one row per box in AquaFishList order. A
 * row decides from the box's state whether its button is off, and a press travels back through the
 * callback as a row index. The dialog looks that index up in the current list and sends the move
 * through UserModel.
 */
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Aquarium;

/// <summary>Moves the chosen fish to another box: one row per box, the move allowed only to a bought box with room.</summary>
public class UiAquaChangeDialog : LUIDialog
{
    public const string TemplateName = "UiAquaChangeDialog";
    public const int MovedTextId = 10102;

    public int m_AquaBoxId;
    public int m_FishUId;

    private UserModel m_UserMod = null!;

    /// <summary>
    /// Only stores the ids and refills nothing, so it has to run before the rows are filled:
    /// onItemCreate compares m_AquaBoxId with each box to mark the fish's own.
    /// </summary>
    public void SetParam(int boxId, int fishUid)
    {
        m_AquaBoxId = boxId;
        m_FishUId = fishUid;
    }

    protected override void onStart()
    {
        base.onStart();
        // Must be set before refreash, which reads the box count through it.
        m_UserMod = LDataManager.Instance.UserMod;
        LbTitle?.Value = GetString(UiAquaView.MoveTextId);
        ListView!.OnUpdateItem = onItemCreate;
        refreash();
    }

    public void refreash() => ListView?.RefreshList(m_UserMod.CurrentUser.AquaFishList.Count);

    private void onItemCreate(LUIListItem item)
    {
        List<AquaBoxObj> boxes = m_UserMod.CurrentUser.AquaFishList;
        if (item is UiAquaChangeItem row && row.NLsIndex < boxes.Count)
        {
            row.SetItem(boxes[row.NLsIndex], boxes[row.NLsIndex].Id == m_AquaBoxId, onItemButtonClick);
        }
    }

    public void onItemButtonClick(int index)
    {
        List<AquaBoxObj> boxes = m_UserMod.CurrentUser.AquaFishList;
        // The index and the room are tested again on the live list, since it may have changed
        // after the row was filled. Lock and own box are judged only in the row's SetItem.
        if (index < 0 || index >= boxes.Count || boxes[index].IsMax())
        {
            return;
        }
        // When the send returns false, the dialog stays open without a toast, so another box can
        // be chosen.
        if (m_UserMod.SendChangeFishBox(m_AquaBoxId, boxes[index].Id, m_FishUId))
        {
            Close(true);
            UiToastLabel.Show(GetString(MovedTextId));
        }
    }

    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(560f, 520f), closeButton: true);
        LUIListView list = UiTemplateKit.List("AquaList", frame.Panel, new Vector2(0f, -20f), new Vector2(520f, 430f), true,
            new Template("UiAquaChangeItem", UiAquaChangeItem.BuildTemplate), new Vector2(0f, 8f));
        UiAquaChangeDialog dialog = frame.Attach<UiAquaChangeDialog>();
        dialog.ListView = list;
        dialog.EBackClickType = LEBackGroundClickType.eOutSide;
        return PopupKit.Finish(frame.Root);
    }
}

/// <summary>A box to move a fish to: its icon and name, the move button off for a locked, full or the fish's own box.</summary>
public class UiAquaChangeItem : LUIListItem
{
    public Text LbTitle = null!;
    public LUIButton BtnChange = null!;
    public Image Icon = null!;

    public Action<int>? onBtnChangeCallBack;

    protected override void Start()
    {
        base.Start();
        // Wired once; the click reads onBtnChangeCallBack at press time, so a later SetItem can
        // replace the callback without touching the button.
        BtnChange.OnClick = _ => onBtnChangeClick();
        BtnChange.LabelText = StringUtil.Instance.GetString(UiAquaView.MoveTextId);
    }

    public void SetItem(AquaBoxObj box, bool isCurrent, Action<int> callBack)
    {
        LCfgAquriumData? row = LDataManager.Instance.GetRow<LCfgAquriumData>(box.Id);
        // Without a table row the title is blank, but the icon and the button state are still set.
        LbTitle.Value = row == null ? string.Empty : row.Name + "  " + box.CurrBoxCount2String(row, "/");
        PopupKit.SetSprite(Icon, AquaIcons.BoxIcon(box.Id));
        onBtnChangeCallBack = callBack;
        // One reason is enough to turn the button off: the fish's own box stays off even with free
        // places.
        BtnChange.Disabled = box.IsLock || isCurrent || box.IsMax();
    }

    /// <summary>
    /// Sends the index the row holds at the moment of the press; before SetItem there is no
    /// callback and nothing happens.
    /// </summary>
    public void onBtnChangeClick() => onBtnChangeCallBack?.Invoke(NLsIndex);

    public static GameObject BuildTemplate()
    {
        (GameObject row, RectTransform rt, _, Image icon) = AquaKit.Row("UiAquaChangeItem", new Vector2(500f, 96f), new Vector2(-195f, 0f), new Vector2(76f, 76f));
        Text title = UiTemplateKit.Label("LbTitle", rt, new Vector2(-30f, 0f), new Vector2(240f, 32f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        // Spans x 110 to 240, which leaves a gap after the title's right edge at 90 and stays
        // inside the row's edge at 250.
        LUIButton change = UiTemplateKit.Button("BtnChange", rt, new Vector2(175f, 0f), new Vector2(130f, 52f), UiStyle.Green, UiSprites.ButtonGreen, string.Empty);
        UiAquaChangeItem item = row.AddComponent<UiAquaChangeItem>();
        item.LbTitle = title;
        item.BtnChange = change;
        item.Icon = icon;
        return UiTemplateKit.Finish(row);
    }
}
