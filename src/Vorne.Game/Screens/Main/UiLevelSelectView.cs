using Vorne.Game.Fishing.Procedure;
using Vorne.Game.State;
using Vorne.Game.Platform;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Progress;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets.Paging;

namespace Vorne.Game.Screens.Main;

/// <summary>
/// The world map: one painted page per region with its scene cards. A card opens the early-unlock offer when
/// its scene is locked behind an open one, else the scene's entry dialog; a holiday ribbon goes straight into
/// its scene. Also carries the new players' hand and the one-time atlas guide at level 6.
/// </summary>
public partial class UiLevelSelectView : LUIView
{
    public const int GuideLevel = 6;
    public const int WeekHoliday = 10;
    public const int NewYearHoliday = 6;
    public const int NewYearFirstMap = 5301;
    public const int DescOffset = 990000;
    public const int EnterTextId = 1117;

    public UiMainTop MainTop = null!;
    public GameObject? GuideNode;
    public LUIPageView PageView = null!;
    private UserModel? m_UserMod;
    public int nSceneId;
    public bool isGuideAnim;
    public int nGuideIndex = -1;

    private static LUiManager Ui => LUiManager.Instance;

    public void SetParam(int sceneId) => nSceneId = sceneId;

    public void ShowGuideAnim() => isGuideAnim = true;

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_Scene_Unlocked, onUnLockScene),
    ];

    protected override void onRegistEventHandle()
    {
        base.onRegistEventHandle();
        PageView.OnPageEndMove = onPageMoved;
        MainTop.BtnBack.OnClick = _ => onBtnBackClick();
    }

    protected override void onStart()
    {
        base.onStart();
        MainTop.IsShowCharge(true);
        if (!LDataManager.Instance.HasModels)
        {
            return;
        }
        m_UserMod = LDataManager.Instance.UserMod;
        PageView.InitSize();
        LDataManager data = LDataManager.Instance;
        checkOtherMapActive(0, data.VariousMod.GetWeekActivityMapId(), data.VariousMod.GetHoliday(WeekHoliday)?.IsActive == true);
        checkOtherMapActive(1, NewYearFirstMap, data.VariousMod.GetHoliday(NewYearHoliday)?.IsActive == true);
        refreshInfos();
        if (nSceneId == 0)
        {
            nSceneId = m_UserMod.CurrentUser.LastEnterSceneId;
        }
        PageView.ScrollToPage(findNowSceneAt(nSceneId), false);
        tagGuideSlot();
        DataStatistic.Instance.CustomEvent("打开世界");
        if (!GuideProgress.Instance.Current.IsGuiding && m_UserMod.Level < GuideLevel)
        {
            GuideNode?.SetActive(true);
        }
        else if (isGuideAnim && !m_UserMod.CurrentUser.IsGuideAtlas && m_UserMod.Level == GuideLevel)
        {
            nGuideIndex = 0;
            showGuide();
        }
        else
        {
            GuideNode?.SetActive(false);
        }
        PlatformManager.Instance.ShowAds(true, AdsDefine.eWorldMap, null, null, null);
    }

    protected override void onDestructor()
    {
        base.onDestructor();
        PlatformManager.Instance.ShowAds(false, AdsDefine.eWorldMap, null, null, null);
    }

    public override void onShow()
    {
        base.onShow();
        MainTop.Show(true);
    }

    /// <summary>The back key closes the map while it is the top view.</summary>
    protected override void onUpdate()
    {
        if (Ui.CurrentView == this && Ui.TakeBackKey())
        {
            onBtnBackClick();
        }
    }

    public void onUnLockScene(string key, LNotifyParam param) => refreshInfos();

    public void onPageMoved(LUIPageItem page, int index)
    {
        if (page is UiLevelSelectPageItem p)
        {
            MainTop.SetTitle(false, GetString(p.TitleId));
        }
        for (int i = 0; i < PageDots.Length; i++)
        {
            PageDots[i].Color = i == index ? Art.UiStyle.Sand : Art.UiStyle.TextSoft.WithAlpha(0.6f);
        }
    }

    public void onBtnBackClick() => Ui.CloseUI(true);

    public IReadOnlyList<UiLevelSelectPageItem> Pages => PageView.PageItems.OfType<UiLevelSelectPageItem>().ToList();

    /// <summary>Puts the first of up to four holiday maps by level on its page's ribbon; a later one on the same page wins.</summary>
    public void checkOtherMapActive(int idx, int firstId, bool active)
    {
        if (firstId <= 0 || m_UserMod == null)
        {
            return;
        }
        for (int i = 0; i < 4; i++)
        {
            LCfgMapData? row = UiLevelItemInfo.Row(firstId + i);
            if (row == null || !active || row.Intolev > m_UserMod.Level)
            {
                continue;
            }
            int page = row.ShowZou - 1;
            if (page >= 0 && page < PageView.PageItems.Count && PageView.PageItems[page] is UiLevelSelectPageItem p && idx < p.Others.Length)
            {
                p.Others[idx].SceneId = firstId + i;
                p.Others[idx].MapPageIndex = page;
            }
        }
    }

    public void refreshInfos()
    {
        foreach (UiLevelSelectPageItem page in Pages)
        {
            page.OnItemClick = onInfoItemClick;
            page.OnWeekClick = _ => showDialog(page.Others[0].SceneId);
            page.OnNewYearClick = _ => showDialog(page.Others[1].SceneId);
            page.OnInit();
        }
    }

    /// <summary>The page holding the scene (a card or a ribbon); the first page when none does.</summary>
    public int findNowSceneAt(int sceneId)
    {
        IReadOnlyList<UiLevelSelectPageItem> pages = Pages;
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i].GetItemById(sceneId) != null || pages[i].GetActivityId(sceneId) != null)
            {
                return i;
            }
        }
        return pages.Count > 0 && pages[0].Items.Length > 0 ? pages[0].Items[0].MapPageIndex : 0;
    }

    /// <summary>A card: the early-unlock offer for a locked scene behind an open one, else the entry dialog.</summary>
    public void onInfoItemClick(LUIButton button)
    {
        UiLevelItemInfo? slot = button.GameObject.GetComponentInChildren<UiLevelItemInfo>();
        if (slot == null || m_UserMod == null)
        {
            return;
        }
        SceneInfoObj? scene = m_UserMod.GetSceneInfo(slot.SceneId);
        LCfgMapData? row = UiLevelItemInfo.Row(slot.SceneId);
        if (scene == null || row == null)
        {
            // A card whose scene the player has no record of cannot be entered.
            LDebug.LogW("UiLevelSelectView", "no scene state for " + slot.SceneId);
            return;
        }
        bool previousLocked = row.PreMap > 0 && m_UserMod.GetSceneInfo(row.PreMap) is not { IsLock: false };
        if (nGuideIndex == 0)
        {
            nGuideIndex = 1;
        }
        if (!previousLocked && scene.IsLock)
        {
            Ui.ShowDialog<UiSceneUnLockDialog>(UiSceneUnLockDialog.TemplateName, true)?.SetParam(scene, null).SetCostUnlockScene();
        }
        else
        {
            bool guide = nGuideIndex == 1;
            UiEnterSceneDialog.Open(slot.SceneId, scene.IsLock, guide);
            // The dialog is up before the step moves on, so the next step finds its Enter button.
            GuideProgress.Instance.Current.StepNext(button.GameObject);
            if (guide)
            {
                m_UserMod.CurrentUser.IsGuideAtlas = true;
                m_UserMod.Update();
                nGuideIndex = 2;
            }
        }
        showGuide();
    }

    public void showGuide()
    {
        if (GuideNode == null)
        {
            return;
        }
        GuideNode.SetActive(true);
        switch (nGuideIndex)
        {
            case 1:
                GuideNode.Transform.SetParent(Transform, false);
                break;
            case 0 when Pages.Count > 0 && Pages[0].Items.Length > 1:
                GuideNode.Transform.SetParent(Pages[0].Items[1].Transform, false);
                GuideNode.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                break;
            default:
                GuideNode.SetActive(false);
                break;
        }
    }

    /// <summary>A holiday ribbon's popup: the map's name and description, and a button straight into it.</summary>
    public void showDialog(int mapId)
    {
        LCfgMapData? row = UiLevelItemInfo.Row(mapId);
        UiMessageDialog? dialog = Ui.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName, true);
        if (row == null || dialog == null)
        {
            return;
        }
        dialog.SetParam(row.Name, GetString(mapId + DescOffset));
        dialog.AddButton(GetString(EnterTextId), LUIButton.GreenTemplateName, _ =>
        {
            Ui.CloseUI(true);
            LDataManager.Instance.UserMod.SendChangeScene(mapId, 1);
            UiLoadingView.SwitchTo(ESceneType.eFishing);
        }, 0f);
        bool fishingHere = InGameProc.Instance.m_SceneType == EInSceneType.eFightUi && mapId == m_UserMod?.CurrentUser.LastEnterSceneId;
        dialog.GetButton(0).Disabled = fishingHere;
    }

    // The guide's first scene card carries the map step.
    private void tagGuideSlot()
    {
        foreach (UiLevelSelectPageItem page in Pages)
        {
            if (page.GetItemById(HubScreens.FirstSceneId)?.BtnItem is { } card)
            {
                UGuideElement.TagLive(card.GameObject, GuideTypeDefine.GuideType_SelectScene);
                return;
            }
        }
    }
}
