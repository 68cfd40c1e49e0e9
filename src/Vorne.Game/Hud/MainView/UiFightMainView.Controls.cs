using Vorne.Game.Fishing.Effects;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using System.Collections;
using Vorne.Game.Fishing;
using Vorne.Game.Hud.Casting;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.State.Equip;
using Vorne.Game.State.Progress;
using Vorne.Game.State.Setting;
using Vorne.Game.State.Activity;
using Vorne.Game.Ui;

namespace Vorne.Game.Hud.MainView;

// The view's buttons, the back key, crazy mode and the checks it runs after opening.
public partial class UiFightMainView : IFightMainView
{
    /// <summary>Seconds the back key rests after each use.</summary>
    public const float BackKeyRest = 1f;

    /// <summary>The reel model turns its handle with its own clip: at a retry and as the start face comes back.</summary>
    public void ReelAnim()
    {
        if (InGameProc.Instance.m_objReel is { } reel && reel.GetComponentInChildren<Vorne.Engine.Render.Animation>() is { } clip
            && clip.GetClip(PlayAnimation.ReelDragClip) != null)
        {
            clip.Play(PlayAnimation.ReelDragClip);
        }
    }

    /// <summary>A retry goes straight back to fishing: the pause corner returns.</summary>
    public void ShowLeftTopUi() => LeftTopUi.Show(true);

    protected override void onLateUpdate()
    {
        // A cast has started when the gauge comes up or the attempt has left Ready; the HUD then has the screen.
        if (m_UIState == EMainUiType.eStart && castStarted())
        {
            UIState = EMainUiType.eFishing;
        }
        if (timeTemp > 0f)
        {
            timeTemp -= Time.FixedDeltaTime;
            return;
        }
        // In a fishing attempt the back key is the HUD's own pause; between attempts it asks to quit, as on the
        // main view (the top bar's back button opens the menu).
        if (LUiManager.Instance.CurrentView == this && !FishingGuide.IsGuiding && UI_InGame.Instance is not { IsFishingFace: true }
            && LUiManager.Instance.TakeBackKey())
        {
            timeTemp = BackKeyRest;
            if (m_UIState == EMainUiType.eStart)
            {
                Platform.PlatformManager.Instance.AskQuit();
            }
            else
            {
                onBtnBackClick(null);
            }
        }
    }

    private static bool castStarted()
    {
        if (UI_InGame.Instance is { } hud && hud.m_castingCtrl.m_eCastingState is CASTING_STATE.Show or CASTING_STATE.Casting)
        {
            return true;
        }
        return InGameProc.Instance.m_eFishingState is FISHING_STATE.Casting or FISHING_STATE.Waiting or FISHING_STATE.Loading
            or FISHING_STATE.Hooking or FISHING_STATE.Braking or FISHING_STATE.Fighting;
    }

    /// <summary>
    /// The gauge's stop winds the rod up, unless the HUD already has its own way to hand the cast over: the
    /// cast's grade as the casting state and the camera read it, then the rod's swing.
    /// </summary>
    private static void bindCast()
    {
        if (UI_InGame.Instance is { } hud && hud.m_castingCtrl.OnCastTaken == null)
        {
            hud.m_castingCtrl.OnCastTaken = onCastTaken;
        }
    }

    private static void onCastTaken(CASTING_SUCCESS_STATE grade)
    {
        CastingResultData.bSuccess = grade != CASTING_SUCCESS_STATE.Normal;
        CastingResultData.bNice = grade != CASTING_SUCCESS_STATE.Normal;
        CastingResultData.bPerfect = grade == CASTING_SUCCESS_STATE.Perfect;
        if (InGameProc.Instance.m_RodObject is { m_eRodState: RodObject.Idle } rod)
        {
            rod.SetRodState(RodObject.WindUp);
        }
    }

    /// <summary>The top bar's back (or the back key): the menu between attempts, the pause during one.</summary>
    public void onBtnBackClick(LUIButton? button)
    {
        switch (m_UIState)
        {
            case EMainUiType.eFishing:
                onPause();
                break;
            case EMainUiType.eStart:
                LUiManager.Instance.ShowDialog(MenuDialog, true);
                break;
        }
    }

    /// <summary>The pause corner: the HUD's pause dialog.</summary>
    private static void onPause() => UI_InGame.Instance?.OnSceneEscape();

    /// <summary>The crazy-mode button by the user record: open, chargeable or charging.</summary>
    public void refreshCrazy()
    {
        if (m_UserMod == null)
        {
            return;
        }
        UserInfoData user = m_UserMod.CurrentUser;
        Engine.Ui.Image? icon = BtnCrazy.LittleIcon;
        if (m_UserMod.CheckIsOpenCrazy())
        {
            BtnCrazy.Disabled = true;
            setCrazyIcon(icon, user.CrazyPowerCount, CrazyOpenSprite);
            CrazyEffect.SetActive(true);
            return;
        }
        setCrazyIcon(icon, user.CrazyPoint, CrazyIdleSprite);
        bool full = user.CrazyPoint.IsMax(0);
        bool can = user.CrazyOpenTimes <= 0 && full;
        BtnCrazy.Disabled = !can;
        CrazyEffect.SetActive(can);
    }

    private static void setCrazyIcon(Engine.Ui.Image? icon, LLimitIntValue value, string sprite)
    {
        if (icon == null)
        {
            return;
        }
        icon.FillAmount = value.nMax > 0 ? Math.Clamp((float)value.nCurrent / value.nMax, 0f, 1f) : 0f;
        if (Ui.UiTemplateKit.FindSprite(sprite) is { } found)
        {
            icon.Sprite = found;
        }
    }

    private void onBtnCrazyClick(LUIButton button) =>
        FightNotice.Show(CrazyTitle, CrazyOpenText, _ =>
        {
            m_UserMod?.SendOpenCrazyModel();
            refreshCrazy();
        });

    private void onLoginCheck()
    {
        if (this == null || !LDataManager.Instance.HasModels)
        {
            return;
        }
        if (FishingGuide.IsGuiding)
        {
            GuideProgress.Instance.Current.StepNext(LoadingStep);
            return;
        }
        SettingModel setting = LDataManager.Instance.SettingMod;
        if (!setting.IsLogining)
        {
            Platform.DataStatistic.Instance.CustomEvent(LoginEvent);
            setting.SendLoginCheck();
        }
    }

    public const string LoadingStep = "Loading";
    public const string LoginEvent = "登录";

    /// <summary>Lights the aquarium's red dot when a kept fish has grown, a frame after the view opens.</summary>
    public void StartGrownFishCheck()
    {
        LDebug.Log("onCheckAquaFishes");
        StopRoutine(m_GrownCheck);
        m_GrownCheck = StartRoutine(checkAquaFishes());
    }

    private IEnumerator checkAquaFishes()
    {
        yield return null;
        m_UserMod?.CheckIsHaveMaxFish();
        yield return null;
    }

    /// <summary>To the world; a scene left while paused or in slow motion must not hold the switch or the next scene.</summary>
    public static void GoBack()
    {
        Time.TimeScale = 1f;
        UiLoadingView.SwitchTo(ESceneType.eWorldScene);
    }
}
