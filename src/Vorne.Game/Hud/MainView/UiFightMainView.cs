using Vorne.Game.Fishing;
using Vorne.Game.Hud.SideBar;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.State.Equip;
using Vorne.Game.State.Progress;
using Vorne.Game.State.Setting;
using Vorne.Game.State.Activity;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Hud.MainView;

/// <summary>
/// The fishing scene's main view. Its start face between attempts shows the top bar, the side bar, the activity
/// strip, the newbie bar, the mysterious-scene entry and the crazy-mode button; its fishing face, from the cast
/// to the result, leaves the screen to the HUD and keeps only the pause corner.
/// </summary>
public partial class UiFightMainView : LUIView
{
    public const string MenuDialog = "UiMenuDialog";
    public const string ActiveStripElement = "UiActiveButtons";
    public const string SpecialSceneElement = "UiSpecialScene";
    public const string TaskListElement = "UiTaskList";
    public const string TrialLevelIconElement = "UiTrialLevelIcon";
    public const int CrazyTitle = 112;
    public const int CrazyOpenText = 81100;
    public const int CrazyHelpText = 81101;
    public const int CrazyText = 2240003;
    public const string CrazyIdleSprite = "moshi_02";
    public const string CrazyOpenSprite = "moshi_03";
    public const string Music = "BG_sevacation";

    public UiMainTop MainTopUi = null!;
    public UiLeftTop LeftTopUi = null!;
    public UiBottomBar BottonUi = null!;
    public UiFishItemSaidBar FishItemUi = null!;
    public LUIContent? TaskListUi;
    public LUIContent? TrialLevelIconUi;
    public LUIContent? ActiveNode;
    public LUIContent? SpecialSceneUi;
    public GameObject NdCrazy = null!;
    public LUIButton BtnCrazy = null!;
    public GameObject CrazyEffect = null!;
    public LUIButton BtnCrazyHelp = null!;

    private EMainUiType m_UIState = EMainUiType.eMain;
    private float timeTemp;
    private UserModel? m_UserMod;
    private Routine? m_GrownCheck;

    /// <summary>The current face; setting eStart or eFishing runs that face once, a repeat does nothing.</summary>
    public EMainUiType UIState
    {
        get => m_UIState;
        set
        {
            if (value == m_UIState)
            {
                return;
            }
            switch (value)
            {
                case EMainUiType.eFishing:
                    uiStateFishing();
                    break;
                case EMainUiType.eStart:
                    uiStateStart();
                    break;
                default:
                    m_UIState = value;
                    break;
            }
        }
    }

    /// <summary>The strip's own calls, when the activities have put one in.</summary>
    public IActiveStrip? ActiveStrip => ActiveNode as IActiveStrip;

    /// <summary>The open fishing view, or null.</summary>
    public static UiFightMainView? Current => LUiManager.Instance.SeekView<UiFightMainView>();

    protected override void onCtor()
    {
        base.onCtor();
        PartGuideManager.Init();
        m_UserMod = LDataManager.Instance.HasModels ? LDataManager.Instance.UserMod : null;
    }

    protected override void onStart()
    {
        base.onStart();
        if (m_UIState != EMainUiType.eStart)
        {
            uiStateStart();
        }
        FishItemUi.Show(false);
        bindCast();
        BtnCrazy.OnClick = onBtnCrazyClick;
        BtnCrazyHelp.OnClick = _ => FightNotice.Show(CrazyTitle, CrazyHelpText);
        onRefreshText();
        UTimerManager.Instance?.AddTimer(1f, onLoginCheck);
        StartGrownFishCheck();
        PartGuideManager.Instance.RegitsterUI(EPartGuideTaskViewType.eFightMain, this);
    }

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_Active_Activing, onActiveActiving),
        (EventKey.Event_User_LevelChange, onLevelChange),
        (EventKey.Event_Crazy_Point_Change, onCrazyChange),
        (EventKey.Event_Crazy_Model_Open, onCrazyChange),
    ];

    protected override void onRegistEventHandle()
    {
        base.onRegistEventHandle();
        MainTopUi.BtnBack.OnClick = b => onBtnBackClick(b);
        LeftTopUi.BtnPause.OnClick = _ => onPause();
    }

    protected override void onDestructor()
    {
        base.onDestructor();
        TaskModel.FightRunning = false;
        PartGuideManager.Instance.UnRegitsterUI(EPartGuideTaskViewType.eFightMain);
    }

    public override void onShow()
    {
        base.onShow();
        LAudioManager.Instance.PlayBGM(Music, true);
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        int scene = m_UserMod?.CurrentUser.LastEnterSceneId ?? 0;
        MainTopUi.SetTitle(false, LDataManager.Instance.GetRow<LCfgMapData>(scene)?.Name ?? string.Empty);
        // The round arrow says "back" by itself; a label would be drawn over it.
        MainTopUi.BtnBack.LabelText = string.Empty;
        BtnCrazy.LabelText = GetString(CrazyText);
        ActiveStrip?.RefreshActiveItem();
    }

    private void onActiveActiving(string key, LNotifyParam param) => ActiveStrip?.RefreshActive();

    private void onLevelChange(string key, LNotifyParam param)
    {
        if (m_UIState == EMainUiType.eStart && m_UserMod is { Level: > UiSpecialSceneMinLevel })
        {
            SpecialSceneUi?.Show(true);
        }
    }

    /// <summary>The level the mysterious-scene entry waits for.</summary>
    public const int UiSpecialSceneMinLevel = 5;

    private void onCrazyChange(string key, LNotifyParam param) => refreshCrazy();

    /// <summary>The start face: the screens between attempts come back, each by its own rules.</summary>
    public void uiStateStart()
    {
        m_UIState = EMainUiType.eStart;
        TaskModel.FightRunning = false;
        MainTopUi.Show(true);
        FishItemUi.Show(true);
        ReelAnim();
        if (!FishingGuide.IsGuiding)
        {
            ActiveNode?.Show(true);
            bool special = m_UserMod != null && (m_UserMod.IsInMySteriousScene() || m_UserMod.IsInTrialScene() || m_UserMod.IsInWeekFishingScene());
            if (!special)
            {
                TaskListUi?.Show(true);
            }
            if (m_UserMod?.IsInTrialScene() == true)
            {
                TrialLevelIconUi?.Show(true);
                ActiveNode?.Hide(false);
            }
        }
        BottonUi.Show(true);
        SpecialSceneUi?.Show(true);
        Platform.DataStatistic.Instance.CustomEvent(EnterFishingEvent);
        LeftTopUi.Hide(false);
        ActiveStrip?.CheckMysticalActive();
        LUiManager.Instance.UiNode?.NotifyCtrl.Resume();
        NdCrazy.SetActive(true);
        refreshCrazy();
        // Between attempts the reel button shows its cast face again.
        if (UI_InGame.Instance is { } hud && hud.m_mainCtrl.m_eReelState != REEL_STATE.ReadyToCast)
        {
            hud.m_mainCtrl.Ready();
        }
        PartGuideManager.Instance.ToStep(EPartGuideTaskViewType.eFightMain, 4, 0);
    }

    public const string EnterFishingEvent = "点击进入钓鱼界面";

    /// <summary>The fishing face: only the pause corner stays over the HUD.</summary>
    public void uiStateFishing()
    {
        m_UIState = EMainUiType.eFishing;
        TaskModel.FightRunning = true;
        MainTopUi.Hide(false);
        FishItemUi.Hide(false);
        ActiveNode?.Hide(false);
        TaskListUi?.Hide(false);
        BottonUi.Hide(false);
        LeftTopUi.Show(false);
        SpecialSceneUi?.Hide(false);
        TrialLevelIconUi?.Hide(false);
        // The banner's lines wait until the attempt is over.
        LUiManager.Instance.UiNode?.NotifyCtrl.Pause();
        NdCrazy.SetActive(false);
    }
}
