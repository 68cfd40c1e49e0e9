/*
 * Runs the screen shown after a lost fight. onCtor wires the buttons and holds continue back;
 * onStart fills in the fish and the reason, reports the loss, and starts the intro, which frees
 * continue when it ends. onShow works out the two powers. Continue and retry share m_Done, so only
 * one of them can end the view, while PendingAdverts ties each advert reward to a request made
 * here. The offers are rebuilt as a whole at the start and whenever an activity closes.
 */
using Vorne.Game.Activities;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Platform;
using Vorne.Game.Screens;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Results;

/// <summary>
/// The end of a lost fight: the fish that got away and why, its power against the player's, and the ways on —
/// retry the same fish for diamonds, continue, change the tackle, open the chests, a few offers by level, and
/// an advert worth 5 diamonds.
/// </summary>
public partial class UiLoseView : LUIView
{
    public const string TemplateName = "UiLoseView";
    public const int ChangeEquipText = 192, OpenBoxText = 193, NoReasonText = 800, ReasonTextBase = 81081;
    public const int FishPowerText = 10096, MyPowerText = 10097;
    public const int AdTitle = 1237, AdText = 82000, AdYes = 1235, AdNo = 1127;
    public const int AdDiamonds = 5;
    /// <summary>
    /// Serves both as the key askAdvert hands to the platform and as the event onAdvertWatched
    /// listens for; the two have to stay the same for the reward to arrive.
    /// </summary>
    public const string FailViewVideo = "FailViewVideo";
    public const string RetryEvent = "重试钓鱼";
    public const string FinishFurFishing = "FinishFurFishing";

    public Text LbFishName = null!, LbLength = null!, LbTitle = null!;
    public LUIStarLevel starBar = null!;
    public Image DifcImage = null!, FishIcon = null!;
    public LUIButton BtnRetry = null!, BtnGoOn = null!, BtnChangeEquip = null!, BtnOpenBox = null!;
    public RectTransform[] AnimNodes = [];
    public RectTransform[] NdActives = [];
    /// <summary>
    /// The next free slot in NdActives. It goes up only with an icon added to ActiveIcons, so after
    /// a refresh it equals the number of icons shown.
    /// </summary>
    public int nActiveIndex;
    public Text LbFeature1 = null!, LbFeature2 = null!;
    public Text LbFishPower = null!, LbMyPower = null!;

    /// <summary>
    /// Set by whichever of continue and retry goes through; both handlers then ignore further
    /// clicks, so a retry can't be charged twice. A retry refused for lack of diamonds leaves it
    /// false.
    /// </summary>
    private bool m_Done;

    /// <summary>Adverts this view asked for and has not been paid for yet.</summary>
    public int PendingAdverts { get; private set; }

    /// <summary>Activity icons shown now, by slot.</summary>
    public List<UiActiveItem> ActiveIcons { get; } = [];

    protected override void onCtor()
    {
        base.onCtor();
        BtnGoOn.OnClick = onBtnContinueClick;
        BtnRetry.OnClick = onBtnRetryClick;
        BtnChangeEquip.OnClick = _ => LUiManager.Instance.ShowItemView()?.SetParam(EItemType.eRod, 0, true);
        BtnOpenBox.OnClick = _ => LUiManager.Instance.ShowTreasureBoxView()?.GetComponent<UiTreasureBoxView>()?.SetParam(1);
        // playAnimation enables the button after its last part has arrived, and onBtnContinueClick
        // checks the flag as well.
        BtnGoOn.Disabled = true;
    }

    /// <summary>
    /// Spreads the base entries first, so the view adds its two handlers without losing inherited
    /// ones.
    /// </summary>
    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
        [.. base.Subscriptions, (FailViewVideo, onAdvertWatched), (EventKey.Event_Active_Close, onActiveClose)];

    protected override void onDestructor()
    {
        base.onDestructor();
        // Takes down the advert onStart put up; the slot has to be the same in both calls.
        PlatformManager.Instance.ShowAds(false, AdsDefine.eNormalFishingLose, null, null, null);
        ResultFlow.CoverReel(false);
    }

    public override void onShow()
    {
        base.onShow();
        int mine = PlayerPower();
        // Without a property record the fish's power counts as 0, so any positive power of the
        // player's shows green.
        int fish = FightState.Current.TargetFishInfo.currentFishPrpo is { } prpo ? FishFormulae.FishFightPower(FightState.Current.TargetFishInfo.m_fHP, prpo, FightState.Current.FightingInfo.CurrentSceneDifct) : 0;
        LbMyPower.Value = GetString(MyPowerText) + ":" + mine.ToString(CultureInfo.InvariantCulture);
        LbFishPower.Value = GetString(FishPowerText) + ":" + fish.ToString(CultureInfo.InvariantCulture);
        LbMyPower.Color = PowerColor(mine, fish);
    }

    /// <summary>Green when the player's power is above the fish's, red otherwise.</summary>
    public static Color PowerColor(int mine, int fish) => fish < mine ? UiStyle.Green : UiStyle.Coral;

    protected override void onStart()
    {
        base.onStart();
        LCfgFishData? fish = FightState.Current.TargetFishInfo.currentFish;
        ResultFlow.FishName(LbFishName, fish);
        PopupKit.SetSprite(FishIcon, fish?.FishIcon);
        LbLength.Value = ResultFlow.Centimetres(FightState.Current.TargetFishInfo.m_fFishLength);
        if (starBar != null)
        {
            starBar.Level = fish?.Star ?? 0;
        }
        // Reads the same property onBtnRetryClick charges, so label and cost agree; during the
        // guide the retry is free.
        BtnRetry.LabelText = RetryPrice.ToString(CultureInfo.InvariantCulture);
        ResultFlow.ShowTopBar();
        // With no current fish the event goes out with id 0.
        new FishingEvents.Fail(fish?.Id ?? 0).Raise();
        GuideProgress.Instance.Current.StepNext(FinishFurFishing);
        LbFeature1?.Value = fish?.FsihCH1 ?? string.Empty;
        LbFeature2?.Value = fish?.FsihCh2 ?? string.Empty;
        onRefreshText();
        LbTitle.Value = ReasonText(FightState.Current.FightingInfo.m_iFailReasion);
        // A trial scene offers no retry, which leaves continue as the way to end the view.
        BtnRetry.GameObject.SetActive(!LDataManager.Instance.UserMod.IsInTrialScene());
        DataStatistic.Instance.FishingResult(false, fish?.Name, FightState.Current.TargetFishInfo.m_fFishLength, FightState.Current.TargetFishInfo.m_fRunTime);
        // The same choice as in the win view's catch panel: wild comes before difficulty, and the
        // difficulty is clamped to the sprites there are.
        PopupKit.SetSprite(DifcImage, FightState.Current.FightingInfo.CurrentWildZhou > 0 ? UiFishInfo.WildSprite : Common.GetDifcType(Math.Clamp(FightState.Current.FightingInfo.CurrentSceneDifct, 1, Common.FishDifcType.Length)));
        PlatformManager.Instance.ShowAds(true, AdsDefine.eNormalFishingLose, null, null, null);
        refreshActives();
        StartRoutine(playAnimation());
        // Called right after the routine is started, so the advert offer doesn't wait for the
        // intro to finish.
        showAdVideo();
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        BtnChangeEquip.LabelText = GetString(ChangeEquipText);
        BtnOpenBox.LabelText = GetString(OpenBoxText);
        BtnGoOn.LabelText = GetString(ContinueText);
        LbTitle.Value = ReasonText(FightState.Current.FightingInfo.m_iFailReasion);
    }

    public const int ContinueText = 2240002;

    public string ReasonText(int reason) => GetString(ReasonTextId(reason));

    /// <summary>
    /// A reason is an offset from the base: 2 gives text 81083. 0 means no reason was recorded and
    /// gives text 800.
    /// </summary>
    public static int ReasonTextId(int reason) => reason != 0 ? ReasonTextBase + reason : NoReasonText;

    /// <summary>
    /// Looked up on each read, not stored; 0 when the fish has no property record.
    /// </summary>
    public static int RetryPrice => FightState.Current.TargetFishInfo.currentFishPrpo?.FishRetryJewel ?? 0;

    /// <summary>The offers shown by player level: three ids of "ActiveData" (0 for none).</summary>
    public static int[] ActivitySet(int level) => level switch
    {
        < 16 => [1, 2, 3],
        < 32 => [13, 4, 0],
        < 46 => [14, 7, 0],
        _ => [15, 16, 0],
    };

    private void onActiveClose(string key, LNotifyParam param) => refreshActives();

    private void refreshActives()
    {
        // Index, icons and slots are all reset before refilling, because addActive starts again
        // from slot 0 and would otherwise put new icons over old ones.
        nActiveIndex = 0;
        foreach (UiActiveItem icon in ActiveIcons)
        {
            Destroy(icon.GameObject);
        }
        ActiveIcons.Clear();
        foreach (RectTransform slot in NdActives)
        {
            slot.GameObject.SetActive(false);
        }
        UserModel user = LDataManager.Instance.UserMod;
        int[] set = ActivitySet(user.Level);
        // Slots fill in the order of the player's list, not of the set. At level 20 the set is 13,
        // 4, 0, so a list of 4, 7, 13 puts 4 in the first slot, skips 7 and puts 13 in the second,
        // if both are running.
        foreach (ActiveObj record in user.CurrentUser.ActiveList)
        {
            // Id 0 needs its own test: the sets use 0 as padding, so IndexOf would find it and let
            // an empty record through.
            if (nActiveIndex >= NdActives.Length || record.Id == 0 || Array.IndexOf(set, record.Id) < 0)
            {
                continue;
            }
            // The pattern also fails on null, so an activity that isn't running, or has no bound
            // object, is passed over like an inactive or hidden one.
            if (user.RunningActive.GetVar(record.Id)?.BindObj is not { isActive: true, IsShow: true })
            {
                continue;
            }
            addActive(record.Id);
        }
    }

    private void addActive(int id)
    {
        RectTransform slot = NdActives[nActiveIndex];
        slot.GameObject.SetActive(true);
        if (Framework.Resources.LAssetManager.Instance?.LoadElement(UiActiveItem.TemplateName)?.GetComponent<UiActiveItem>() is not { } icon)
        {
            // Leaves nActiveIndex alone, so the next record tries the same slot.
            return;
        }
        // False keeps the icon's local values instead of its world placement; scale and position
        // are then set relative to the slot.
        icon.Transform.SetParent(slot, false);
        icon.Transform.LocalScale = System.Numerics.Vector3.One;
        icon.SetItem(id, LEViewType.eView);
        icon.SetRedPoint(ENotifyEventType.eOnce);
        icon.OnClick = onItemClick;
        ((RectTransform)icon.Transform).AnchoredPosition = new System.Numerics.Vector2(10f, 5f);
        ActiveIcons.Add(icon);
        nActiveIndex++;
    }

    private static void onItemClick(int id) =>
        LUiManager.Instance.ShowDialog<UiActiveBoxView>(UiActiveBoxView.TemplateName, true)?.SetParam(id, true);
}
