/*
 * Runs the hub screen the player returns to between fishing scenes. onStart needs the data models;
 * without them it leaves early and m_UserMod stays null, which the handlers using that field test
 * for. After that, control comes in through the button handlers set in onRegistEventHandle, the
 * notifications listed in Subscriptions, a one-second timer and the per-frame onLateUpdate. The
 * advert button depends on the time keeper held by LDataManager, which outlives the view: onStart
 * hooks the label to it, checkOpenDialog or a paid video starts it, and onDestructor unhooks it.
 */
using Vorne.Game.Activities;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.State.Setting;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Main;

/// <summary>
/// The hub of the world scene: the top bar, the entry badges around the start button and the road to the
/// world map. Also runs the first-dialog check of a run, the advert countdown, the trial hint at level 6, the
/// sign-in reminder of a new day, the full-grown fish check and the back key.
/// </summary>
public partial class UiMainView : LUIView
{
    public const int TrialLevel = 6;
    /// <summary>
    /// Seconds between two main-view videos, so five minutes; AdVideoLabel subtracts the keeper's
    /// count from it.
    /// </summary>
    public const int AdCoolDown = 300;
    public const int TrialToastId = 81095;
    public const int TrialHintId = 81070;
    public const string Music = "BG_sevacation";

    public UiMainTop MainTopUi = null!;

    /// <summary>The activity strip: one icon per running gift-pack offer that may show on the main view.</summary>
    public UiActiveButtons? ActiveNode;

    public UiMainEnter MainEnterUi = null!;
    public UPartGuideNode? TrialGuideNode;
    /// <summary>
    /// Seconds left until the back key is read again. It starts at 0, so the first press counts at
    /// once; onLateUpdate sets it to 1 after a quit question and counts it down.
    /// </summary>
    public float timeTemp;
    public int nAquaCheckTimeId;
    /// <summary>
    /// Null until onStart has found the data models, and for the view's whole life if it has not.
    /// </summary>
    private UserModel? m_UserMod;
    /// <summary>
    /// Whether this view was the current one at the last late update. It is kept up to date during
    /// the back key's cool-down too, because onLateUpdate writes it before the early return.
    /// </summary>
    private bool m_WasTop;
    /// <summary>
    /// Id of the one-second timer for checkOpenDialog, kept so that onDestructor can cancel it.
    /// </summary>
    private int m_OpenDialogTimer;
    /// <summary>
    /// The delegate given to the time keeper, kept so that onDestructor can tell its own hook from
    /// another view's.
    /// </summary>
    private Action<int>? m_KeeperCall;

    /// <summary>Set when this view asked for the main-view video; only then does the host's answer pay.</summary>
    public bool IsVideoPending { get; private set; }

    private static LUiManager Ui => LUiManager.Instance;

    private static bool IsGuiding => GuideProgress.Instance.Current.IsGuiding;

    protected override void onCtor()
    {
        base.onCtor();
        PartGuideManager.Init();
        onRefreshText();
    }

    protected override void onStart()
    {
        base.onStart();
        MainTopUi.IsShowUser(true);
        MainTopUi.IsShowCharge(true);
        // Leaving here means no timer is added and no keeper hook is set, so the ids and the
        // delegate keep their defaults.
        if (!LDataManager.Instance.HasModels)
        {
            return;
        }
        m_UserMod = LDataManager.Instance.UserMod;
        uiStateMain();
        UGuideElement.TagLive(MainEnterUi.BtnStart.GameObject, GuideTypeDefine.GuideType_Start);
        // Opening figures for the statistics. Both tests are needed: the login count rules out
        // later logins, and the guide key rules out coming back to the hub in the first login once
        // the guide has moved past "Start".
        if (Common.TotalLoginCount == 1 && GuideProgress.Instance.Current.CurrentKey == "Start")
        {
            DataStatistic stats = DataStatistic.Instance;
            stats.InitGold(m_UserMod.Gold, m_UserMod.Diamond);
            stats.SetUserLevel(m_UserMod.Level);
            stats.CustomEvent("等级" + Num(m_UserMod.Level));
            stats.CustomEvent("新手引导_Start");
        }
        m_OpenDialogTimer = UTimerManager.Instance?.AddTimer(1f, checkOpenDialog) ?? 0;
        checkActiveList();
        checkActivityList();
        LAudioManager.Instance.PlayBGM(Music, true);
        // The label stays blank until the keeper next calls onTimeKeeperUpdate; the count is not
        // read here.
        MainEnterUi.BtnAdVideo.LabelText = string.Empty;
        bool videos = UserModel.CheckAdVidioCanPlay();
        MainEnterUi.BtnAdVideo.GameObject.SetActive(videos);
        if (videos)
        {
            m_KeeperCall = onTimeKeeperUpdate;
            // UpdateCall is one slot, not a list: this assignment replaces whatever hook an
            // earlier main view left there.
            LDataManager.Instance.GlobTimeKeeper.UpdateCall = m_KeeperCall;
        }
        string logining = LDataManager.Instance.SettingMod.IsLogining ? "True" : "False";
        PlatformManager.Instance.ShowAds(true, AdsDefine.eMainView, null, logining, Num(m_UserMod.Level));
    }

    protected override void onDestructor()
    {
        base.onDestructor();
        // The keeper lives on; it must not call into a view that is gone.
        TimeKeeper keeper = LDataManager.Instance.GlobTimeKeeper;
        // If a newer main view has already put its own delegate in the slot, the comparison fails
        // and that hook stays. Clearing without the test would freeze the new view's countdown
        // label.
        if (m_KeeperCall != null && keeper.UpdateCall == m_KeeperCall)
        {
            keeper.UpdateCall = null;
        }
        UTimerManager.Instance?.RemoveTimer(nAquaCheckTimeId);
        // A switch within the first second leaves the check to the next main view.
        UTimerManager.Instance?.RemoveTimer(m_OpenDialogTimer);
        PartGuideManager.Instance.UnRegitsterUI(EPartGuideTaskViewType.eMainView);
    }

    /// <summary>The back key asks to quit, once per cool-down, only while this view was on top since the last frame.</summary>
    protected override void onLateUpdate()
    {
        // The old value must be read before the next line overwrites it. If another view leaves
        // the top in frame 10, wasTop is still false there and the key is first read in frame 11,
        // so the press that closed that view does not also raise the quit question.
        bool wasTop = m_WasTop;
        m_WasTop = Ui.CurrentView == this;
        // The frame that brings the value to zero or below still returns; the key is read from the
        // next one.
        if (timeTemp > 0f)
        {
            timeTemp -= Time.FixedDeltaTime;
            return;
        }
        // TakeBackKey stands last so that it is not called, and the key not taken, while another
        // view is on top.
        if (wasTop && m_WasTop && Ui.TakeBackKey())
        {
            onBtnBackClick(null);
            timeTemp = 1f;
        }
    }

    /// <summary>
    /// The base entries are spread in first, as leaving them out would drop the base view's own
    /// notifications. The last key is the one onBtnAdVideoClick hands to ShowAds, which is how the
    /// video's answer finds its way back here.
    /// </summary>
    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Net_Reset_OnDay, onResetOnDay),
        (EventKey.Event_Active_Activing, onActiveActiving),
        (EventKey.Event_Active_Close, onActiveChange),
        (EventKey.Event_User_LevelChange, onLevelUp),
        (Common.PlayMainViewVideoCallBack, onPlayMainVideoCallBack),
    ];

    protected override void onRegistEventHandle()
    {
        base.onRegistEventHandle();
        MainTopUi.BtnBack.OnClick = onBtnBackClick;
        UiMainEnter e = MainEnterUi;
        e.BtnAdVideo.OnClick = _ => onBtnAdVideoClick();
        e.BtnActivitys.OnClick = b => openNetworked(b, UiActivityDialog.TemplateName);
        e.BtnActivityLimits.OnClick = b => openNetworked(b, UiActivityLimitDialog.TemplateName);
        e.BtnActiveBox.OnClick = _ => Ui.ShowDialog(UiActiveBoxView.TemplateName, true);
        // Shop and bag open the same item view at the same item type; only the last argument tells
        // them apart, false here and true for BtnBag.
        e.BtnShop.OnClick = _ => Ui.ShowItemView()?.SetParam(EItemType.eRod, 0, false);
        e.BtnTreasureBox.OnClick = _ => Ui.ShowTreasureBoxView();
        e.BtnBag.OnClick = _ => Ui.ShowItemView()?.SetParam(EItemType.eRod, 0, true);
        e.BtnTask.OnClick = _ => Ui.ShowDialog(HubScreens.TaskDialog, true);
        e.BtnAqua.OnClick = _ => UiLoadingView.SwitchTo(ESceneType.eAquarium, onLoadDone);
        e.BtnTrial.OnClick = _ => onBtnTrialClick();
        e.BtnAchievement.OnClick = _ => Ui.ShowUI(HubScreens.AchievementView, true);
        e.BtnAtlas.OnClick = _ => OpenAtlas();
        e.BtnDaySign.OnClick = _ =>
        {
            if (WholeOperator.CheckNetworkDialog())
            {
                Ui.ShowDialog(UiDaySignDialog.TemplateName, true);
            }
        };
        e.BtnSetting.OnClick = _ => Ui.ShowDialog(UiSettingDialog.TemplateName, true);
        // The guide step is taken on this same button, which onStart tagged for the Start guide,
        // and only after the level view has been asked for.
        e.BtnStart.OnClick = b =>
        {
            Ui.ShowUI<UiLevelSelectView>(UiLevelSelectView.TemplateName);
            DataStatistic.Instance.CustomEvent("点击开始钓鱼");
            GuideProgress.Instance.Current.StepNext(b.GameObject);
        };
    }

    public override void onShow()
    {
        base.onShow();
        MainEnterUi.Show(false);
        MainTopUi.Show(true);
        // Started on each show, so the fish are checked again whenever the player comes back to
        // the hub.
        StartRoutine(checkFishMax());
    }

    public override void onHide()
    {
        base.onHide();
        MainEnterUi.Hide(false);
    }

    public void uiStateMain()
    {
        MainTopUi.IsShowCharge(true);
        MainTopUi.Show(true);
        // The strip is hidden while a guide runs; the guide state is read at the moment of this
        // call.
        ActiveNode?.GameObject.SetActive(!IsGuiding);
        PartGuideManager.Instance.ToStep(EPartGuideTaskViewType.eMainView, 4, 0);
        DataStatistic.Instance.CustomEvent("打开主界面");
    }

    public void checkActiveList() =>
        MainEnterUi.BtnActiveBox.GameObject.SetActive(m_UserMod != null && m_UserMod.GetNowActiveList().Count > 0);

    public void checkActivityList()
    {
        VariousPlayedModel various = LDataManager.Instance.VariousMod;
        MainEnterUi.BtnActivitys.GameObject.SetActive(various.GetHolidays(0).Count > 0);
        MainEnterUi.BtnActivityLimits.GameObject.SetActive(various.IsLimitActivity());
    }

    /// <summary>The advert button's label for the seconds the keeper has counted.</summary>
    public static string AdVideoLabel(int sec)
    {
        // A count of 0 gives "300s", 299 gives "1s", and 300 or more gives the ready text, so zero
        // or a negative number is not shown.
        int remaining = AdCoolDown - sec;
        return remaining >= 1 ? Num(remaining) + "s" : StringUtil.Instance.GetString(HubText.AdReady);
    }

    public void onTimeKeeperUpdate(int sec) => MainEnterUi.BtnAdVideo.LabelText = AdVideoLabel(sec);

    /// <summary>Once per run, 1 s after the first main view: the keeper's first cool-down and the login dialogs.</summary>
    public void checkOpenDialog()
    {
        SettingModel settings = LDataManager.Instance.SettingMod;
        // Once IsLogining is set, later main views stop here, which keeps the check to one per
        // run. Leaving because of a guide sends nothing, so a later main view's timer can still do
        // the check.
        if (IsGuiding || settings.IsLogining)
        {
            return;
        }
        if (UserModel.CheckAdVidioCanPlay())
        {
            LDataManager.Instance.GlobTimeKeeper.Start();
        }
        DataStatistic.Instance.LoginEvent();
        settings.SendLoginCheck();
    }

    /// <summary>
    /// Callback for the switch to the aquarium, which needs no further step from this view.
    /// </summary>
    public void onLoadDone()
    {
    }

    /// <summary>The quit question: the host's own without a phone SDK's exit screen, the game's on the desktop.</summary>
    private void onBtnBackClick(LUIButton? button) => PlatformManager.Instance.AskQuit();

    private void onBtnAdVideoClick()
    {
        TimeKeeper keeper = LDataManager.Instance.GlobTimeKeeper;
        LDebug.Log("advideo", keeper.IsUpdating);
        // A running keeper means the cool-down is not over, so the click does nothing; the
        // countdown on the label already tells the player why.
        if (keeper.IsUpdating)
        {
            return;
        }
        // Set before the advert is asked for, so that an answer raised from inside ShowAds already
        // finds the request marked.
        IsVideoPending = true;
        PlatformManager.Instance.ShowAds(true, AdsDefine.eMainVideoButton, Common.PlayMainViewVideoCallBack, null, null);
    }

    private void onBtnTrialClick()
    {
        // Level 5 gets the toast naming level 6; level 6 and above go on to the trial.
        if (m_UserMod == null || m_UserMod.Level < TrialLevel)
        {
            WholeOperator.ShowToast(StringUtil.Instance.GetString(TrialToastId, TrialLevel));
            return;
        }
        // The hint has done its work once the button is pressed. The field is cleared with it,
        // since onLevelUp takes a non-null node as a hint still on screen.
        if (TrialGuideNode != null)
        {
            Destroy(TrialGuideNode.GameObject);
            TrialGuideNode = null;
        }
        Ui.ShowTrialLevelView();
    }

    private static void openNetworked(LUIButton button, string dialog)
    {
        // The red dot goes out on the click itself, before the network is checked. Buttons without
        // a dot are allowed.
        button.GetComponentInChildren<URedPoint>()?.ShowRedPoint(false);
        if (WholeOperator.CheckNetworkDialog())
        {
            Ui.ShowDialog(dialog, true);
        }
    }

    /// <summary>The atlas on the scene last entered; from a mysterious or the trial scene, on the first scene.</summary>
    public static void OpenAtlas()
    {
        UserModel user = LDataManager.Instance.UserMod;
        int scene = user.IsInMySteriousScene() || user.IsInTrialScene() ? HubScreens.FirstSceneId : user.CurrentUser.LastEnterSceneId;
        HubScreens.OpenAtlas(scene);
    }

    private void onResetOnDay(string key, LNotifyParam param)
    {
        // Any one of these cancels the reminder: a running guide, a login check not yet done in
        // this run, no user model, or a sign-in record that reports IsMax(0).
        if (IsGuiding || !LDataManager.Instance.SettingMod.IsLogining || m_UserMod == null || m_UserMod.CurrentUser.DaySign.IsMax(0))
        {
            return;
        }
        Ui.ShowDialogQueue<LUIDialog>(UiDaySignDialog.TemplateName, true);
    }

    private void onActiveActiving(string key, LNotifyParam param) => ActiveNode?.RefreshActive();

    private void onActiveChange(string key, LNotifyParam param) => checkActiveList();

    private void onLevelUp(string key, LNotifyParam param)
    {
        // The hint belongs to the change that lands on exactly level 6. It is skipped when the
        // user record marks the trial guide as done or when a hint is already showing.
        if (m_UserMod == null || m_UserMod.Level != TrialLevel || m_UserMod.CurrentUser.IsGuideTrial || TrialGuideNode != null)
        {
            return;
        }
        TrialGuideNode = LAssetManager.Instance?.LoadUiTemplate(UPartGuideNode.TemplateName)?.GetComponent<UPartGuideNode>();
        TrialGuideNode?.SetParam((RectTransform)MainEnterUi.BtnTrial.Transform, StringUtil.Instance.GetString(TrialHintId), true);
    }

    /// <summary>Pays the main-view video only against this view's own request, once.</summary>
    private void onPlayMainVideoCallBack(string key, LNotifyParam param)
    {
        if (!IsVideoPending || m_UserMod == null)
        {
            return;
        }
        // Lowered before paying, so a second notification, even one raised during the payment,
        // finds no open request. Starting the keeper afterwards begins the next cool-down, during
        // which onBtnAdVideoClick refuses clicks.
        IsVideoPending = false;
        m_UserMod.SendPlayMainViewVideoDone();
        LDataManager.Instance.GlobTimeKeeper.Start();
    }

    private System.Collections.IEnumerator checkFishMax()
    {
        // Puts the check one frame after onShow, when the view has been put up. The null test
        // below covers a view whose onStart left without models.
        yield return null;
        m_UserMod?.CheckIsHaveMaxFish();
        yield return null;
    }

    /// <summary>
    /// The invariant culture keeps the digits in labels, statistics and advert parameters the same
    /// on each device language.
    /// </summary>
    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
