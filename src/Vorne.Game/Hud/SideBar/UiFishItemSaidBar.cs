/*
 * Runs the side bar's life: wiring, notices, progress texts, and sliding in and out. onCtor takes
 * the equipment model, and onStart wires the clicks and fills the bar once. After that the event
 * subscriptions repaint only the part a notice concerns. onShow refreshes everything and plays
 * both columns in, while onHide plays them back and calls the base hide after the last one. Most
 * refreshes first check HasModels, so the bar can exist before the game's models do.
 */
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.State.Equip;
using Vorne.Game.State.Progress;
using Vorne.Game.State.Setting;
using Vorne.Game.State.Activity;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Hud.SideBar;

/// <summary>
/// The side bar of the fishing view between fights: the worn rod, reel, bait and line with their durability or
/// count (a low count blinks red), the worn consumables, the daily activity and the atlas progress of this map,
/// and in special scenes the day's fishing count and the new-year tickets. It follows the equipment's notices.
/// </summary>
public partial class UiFishItemSaidBar : LUIContent
{
    /// <summary>
    /// Ids that GetString turns into the captions of the buttons, and WildBaitText into the mark
    /// setItem writes on an icon.
    /// </summary>
    public const int TaskText = 2707;
    public const int AtlasText = 1204;
    public const int FishingCountText = 81155;
    public const int TicketText = 81179;
    public const int WildBaitText = 81050;
    public const int NewYearTicketItem = 252115;
    /// <summary>
    /// Used both to ask for the activity's task state and as the key of the config row that names
    /// it, so the two must agree on this id.
    /// </summary>
    public const int LimitActivityId = 19;
    /// <summary>
    /// Inclusive: a count of 4 is already low.
    /// </summary>
    public const int LowCount = 4;
    public const string EmptySlotSprite = "qishui_01";
    public static readonly Color EmptyGrey = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color BlinkColor = Color.FromBytes(255, 200, 200);

    /// <summary>
    /// Empty until Build assigns the icons, so loops over them do nothing before that. An equipment
    /// icon's index is its item type minus one.
    /// </summary>
    public UiItemIcon[] Equips = [];
    public UiItemIcon[] Items = [];
    /// <summary>
    /// Copies of the model's answers at the last refresh; the click handlers read these, not the
    /// model. An entry is null when nothing is worn there.
    /// </summary>
    public ItemObj?[] BodyEquips = [];
    public List<ItemObj> BodyItems = [];
    /// <summary>The slides of the worn pieces' column and the consumables' column, in on show and out on hide.</summary>
    public Ui.Widgets.Actions.LUAFromTo EquipNode = null!, ItemNode = null!;
    public LUIButton BtnAtlas = null!, BtnTask = null!, BtnFishingCount = null!, BtnNewYearTicket = null!, BtnLimitActivity = null!;
    public Text LbAtalsDesc = null!, LbTaskDesc = null!, LbLimitActivityDesc = null!;
    public Image ImgAtals = null!, ImgTask = null!;

    private EquipModel? m_EquipMod;
    /// <summary>
    /// Indexed by equipment slot, then by consumable after those. Four and three slots use 0 to 6;
    /// more than eight in all would run past the end.
    /// </summary>
    private readonly bool[] m_Blink = new bool[8];
    private readonly Text?[] m_BlinkLabels = new Text?[8];

    /// <summary>
    /// These notices repaint all worn slots through refreshEquips, while ChangeKeys go to
    /// onBodyItemChanged, which tries to repaint only the item named by the notice.
    /// </summary>
    private static readonly string[] RefreshKeys =
        [EventKey.Event_Equip_UserRandomFeed, EventKey.Event_Equip_NaijiuChange, EventKey.Event_Equip_ItemCountChange];
    private static readonly string[] ChangeKeys =
        [EventKey.Event_Equip_BodyEquipChange, EventKey.Event_Equip_BodyItemChange, EventKey.Event_Equip_BagItemInfoChange];

    protected override void onCtor()
    {
        base.onCtor();
        // Taken once. If the models aren't there yet it stays null, and refreshEquips then returns
        // without painting.
        m_EquipMod = LDataManager.Instance.HasModels ? LDataManager.Instance.EquipMod : null;
    }

    public const string TaskDialog = "UiTaskDialog";
    public const string LimitActivityDialog = "UiActivityLimitDialog";
    /// <summary>
    /// The names under which the two click handlers report to the statistics: a click on the side
    /// bar's equipment, and one on its soda.
    /// </summary>
    public const string EquipClickEvent = "点击侧边栏装备";
    public const string ItemClickEvent = "点击侧边栏汽水";

    /// <summary>The atlas's map in the mysterious scenes and the trial scene, which have no atlas of their own.</summary>
    public const int AtlasFallbackMap = 3101;

    /// <summary>
    /// Looked up at every use, so openers installed after the bar was made still answer its clicks.
    /// </summary>
    private static ISideBarOpeners Open => SideBarOpeners.Instance.Current;

    // The slot of a worn piece is its type's; the item view opens on that piece in the bag.
    private void onEquipClick(int slot)
    {
        // Slot 0 is type 1. The piece is searched by type, and with none worn the view opens with
        // id 0, still on the bag tab.
        var type = (EItemType)(slot + 1);
        ItemObj? piece = Array.Find(BodyEquips, p => p != null && p.ItemType == type);
        Open.OpenItemView(type, piece?.UId ?? 0, true);
        Platform.DataStatistic.Instance.CustomEvent(EquipClickEvent);
    }

    // A worn consumable opens on itself; an empty slot on the consumables, in the bag when some are worn, else in the shop.
    private void onItemClick(int slot)
    {
        if (slot < BodyItems.Count)
        {
            Open.OpenItemView(EItemType.eItem, BodyItems[slot].UId, true);
        }
        else
        {
            Open.OpenItemView(EItemType.eItem, 0, BodyItems.Count > 0);
        }
        Platform.DataStatistic.Instance.CustomEvent(ItemClickEvent);
    }

    private static void onAtlasClick()
    {
        if (!LDataManager.Instance.HasModels)
        {
            return;
        }
        UserModel user = LDataManager.Instance.UserMod;
        // Ordinary maps open on the scene last entered; only the mysterious and trial scenes use
        // the fallback.
        Open.OpenAtlas(user.IsInMySteriousScene() || user.IsInTrialScene() ? AtlasFallbackMap : user.CurrentUser.LastEnterSceneId);
    }

    protected override void onStart()
    {
        base.onStart();
        // The template sets the slots after the bar is made, so the clicks are wired on its first frame.
        BtnTask.OnClick = _ => LUiManager.Instance.ShowDialog(TaskDialog);
        for (int i = 0; i < Equips.Length; i++)
        {
            // Each lambda needs its own copy: capturing i itself would give every icon the loop's
            // final value, 4 for the equipment.
            int slot = i;
            Equips[i].BtnItem?.OnClick = _ => onEquipClick(slot);
        }
        for (int i = 0; i < Items.Length; i++)
        {
            int slot = i;
            Items[i].BtnItem?.OnClick = _ => onItemClick(slot);
        }
        BtnAtlas.OnClick = _ => onAtlasClick();
        BtnLimitActivity.OnClick = _ => LUiManager.Instance.ShowDialog(LimitActivityDialog);
        refreshEquips();
        onRefreshText();
    }

    /// <summary>
    /// Keeps the base's subscriptions and adds the bar's own. Each handler reads its data afresh,
    /// apart from onLimitActivity, which shows the numbers the notice carries.
    /// </summary>
    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        .. ChangeKeys.Select(key => (key, (LEventNotify)onBodyItemChanged)),
        .. RefreshKeys.Select(key => (key, (LEventNotify)onRefreshEquips)),
        (EventKey.Event_User_DayActiveChange, onTaskChange),
        (EventKey.Event_Atlas_State_Changed, onAtlasChange),
        (EventKey.Event_Activity_Fishing, onLimitActivity),
    ];

    private void onRefreshEquips(string key, LNotifyParam param) => refreshEquips();

    private void onTaskChange(string key, LNotifyParam param) => refreshTask();

    private void onAtlasChange(string key, LNotifyParam param) => refreshAtlas();

    private void onLimitActivity(string key, LNotifyParam param)
    {
        if (LbLimitActivityDesc != null)
        {
            // Only the text changes here. Whether the button is visible is decided in
            // refreshLimitActivity.
            LbLimitActivityDesc.Value = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", param.nNum, param.nNum2);
        }
    }

    /// <summary>Every slot again from the worn pieces and consumables.</summary>
    public override void onRefreshText()
    {
        // Rewrites the task, atlas and count texts only. The icons are painted by refreshEquips,
        // which onStart and showButtons call as well.
        refreshTask();
        refreshAtlas();
        refreshCounts();
    }

    private void refreshTask()
    {
        if (!LDataManager.Instance.HasModels)
        {
            return;
        }
        LLimitIntValue active = LDataManager.Instance.UserMod.CurrentUser.DayTaskActiveValue;
        if (BtnTask != null)
        {
            BtnTask.LabelText = GetString(TaskText);
        }
        setProgress(LbTaskDesc, ImgTask, active);
    }

    private void refreshAtlas()
    {
        if (!LDataManager.Instance.HasModels)
        {
            return;
        }
        if (BtnAtlas != null)
        {
            BtnAtlas.LabelText = GetString(AtlasText);
        }
        int map = LDataManager.Instance.UserMod.CurrentUser.LastEnterSceneId;
        // If the model has no atlas state for this map, the bar keeps the progress it last showed.
        if (LDataManager.Instance.FishMod.GetAtlasStateByMap(map) is { } state)
        {
            setProgress(LbAtalsDesc, ImgAtals, state.AllCount);
        }
    }

    private static void setProgress(Text? label, Image? fill, LLimitIntValue value)
    {
        if (label != null)
        {
            label.Value = value.nCurrent.ToString(CultureInfo.InvariantCulture) + "/" + value.nMax.ToString(CultureInfo.InvariantCulture);
        }
        if (fill != null)
        {
            // 30 of 120 fills 0.25. A current above the maximum fills the bar to 1 while the label
            // still shows the real numbers, and a maximum of 0 gives 0 instead of a division by
            // zero. The cast comes before the division to keep the fraction.
            fill.FillAmount = value.nMax > 0 ? Math.Clamp((float)value.nCurrent / value.nMax, 0f, 1f) : 0f;
        }
    }

    /// <summary>
    /// Writes both captions even when their buttons are hidden, so they are current whenever
    /// showButtons turns one on.
    /// </summary>
    private void refreshCounts()
    {
        if (!LDataManager.Instance.HasModels)
        {
            return;
        }
        LLimitIntValue day = LDataManager.Instance.VariousMod.CurrentVariousPlayed.TotalDayFishingCount;
        if (BtnFishingCount != null)
        {
            BtnFishingCount.LabelText = GetString(FishingCountText) + "\n" + day.nCurrent.ToString(CultureInfo.InvariantCulture) + "/" + day.nMax.ToString(CultureInfo.InvariantCulture);
        }
        if (BtnNewYearTicket != null)
        {
            int tickets = LDataManager.Instance.EquipMod.GetEquipCountWithType(EItemType.eBook, NewYearTicketItem);
            BtnNewYearTicket.LabelText = GetString(TicketText) + "\n" + tickets.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void onShow()
    {
        base.onShow();
        foreach (Ui.Widgets.Actions.LUAFromTo? slide in (Ui.Widgets.Actions.LUAFromTo?[])[EquipNode, ItemNode])
        {
            if (slide != null)
            {
                // An interrupted onHide may have left its callback here. Unless it is cleared
                // before the slide plays again, it would deactivate the column just shown.
                slide.mOnCallBack = null;
                slide.Stop();
                // onHide deactivates each column when its slide ends, so it has to be active again
                // before Play.
                slide.GameObject.SetActive(true);
            }
        }
        if (LDataManager.Instance.HasModels)
        {
            showButtons();
        }
        EquipNode.Play();
        ItemNode.Play();
    }

    /// <summary>Both columns slide out; each is hidden when it is out, and the bar with the last.</summary>
    public override void onHide()
    {
        // Counts the columns still sliding and is shared by both callbacks. With two active it
        // goes 2, 1, 0, and only the callback that reaches 0 may hide the bar.
        int left = 0;
        foreach (Ui.Widgets.Actions.LUAFromTo? slide in (Ui.Widgets.Actions.LUAFromTo?[])[EquipNode, ItemNode])
        {
            if (slide == null || !slide.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            left++;
            Ui.Widgets.Actions.LUAFromTo s = slide;
            s.Stop();
            s.mOnCallBack = () =>
            {
                s.mOnCallBack = null;
                s.GameObject.SetActive(false);
                // The count drops in any case, but a bar that is showing again by then isn't
                // hidden.
                if (--left == 0 && !IsShow)
                {
                    base.onHide();
                }
            };
            s.PlayBack();
        }
        if (left == 0)
        {
            // No column was active, so no callback will come and the bar must be hidden at once.
            base.onHide();
        }
    }

    /// <summary>
    /// Reads the user model without a check of its own; onShow calls it only when the models exist.
    /// </summary>
    private void showButtons()
    {
        UserModel user = LDataManager.Instance.UserMod;
        var map = LDataManager.Instance.GetRow<LCfgMapData>(user.CurrentUser.LastEnterSceneId);
        // A map without a config row compares null with 1, which is false, so the atlas button is
        // hidden.
        BtnAtlas.GameObject.SetActive(map?.IsCanAquaBox == 1);
        BtnFishingCount.GameObject.SetActive(user.IsInWeekFishingScene());
        BtnNewYearTicket.GameObject.SetActive(user.IsInNewYearScene());
        refreshLimitActivity();
        refreshEquips();
        onRefreshText();
    }

    private void refreshLimitActivity()
    {
        LUIButton? button = BtnLimitActivity;
        // Hidden first, so each early return below leaves it hidden. It comes back only when the
        // activity runs, the day's task exists and its state isn't eGetReward.
        button?.GameObject.SetActive(false);
        VariousPlayedModel various = LDataManager.Instance.VariousMod;
        if (button == null || !various.IsLimitActivity())
        {
            return;
        }
        int day = various.CurrentVariousPlayed.CrossDay;
        // The day is passed counting from zero: a CrossDay of 3 asks for index 2.
        if (various.GetWeekTaskState(LimitActivityId, day - 1) is not { } task)
        {
            return;
        }
        if (LDataManager.Instance.GetRow<LCfgActivityTimeData>(LimitActivityId) is { } row)
        {
            button.LabelText = row.ActivityName;
        }
        if (task.NowState == ETaskStateType.eGetReward)
        {
            return;
        }
        var target = LDataManager.Instance.GetRow<LCfgWeekPackageData>(task.TaskId);
        // A missing target row shows as 0, for example "(2/0)". Later notices overwrite this text
        // through onLimitActivity.
        LbLimitActivityDesc.Value = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", task.CurrentVal, (int)(target?.TargetNum ?? 0));
        button.GameObject.SetActive(true);
    }

}
