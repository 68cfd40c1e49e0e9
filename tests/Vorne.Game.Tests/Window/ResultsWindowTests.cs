using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Input;
using Vorne.Engine.Ui;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Stage;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Hud.Casting;
using Vorne.Game.Hud.MainView;
using Vorne.Game.Hud.Reel;
using Vorne.Game.State;
using Vorne.Game.Hud;
using Vorne.Game.Results;
using Vorne.Game.Screens;
using Vorne.Game.Ui;
using Xunit.Abstractions;
using static Vorne.Game.Tests.Results.ResultPlay;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The fishing scene played in the window with the mouse alone (real pointer events on the X display): the start
/// face and its menu, a cast, the fight, the win view, a sale, a lost fish, its lose view and the retry; then the
/// lean win views and the red box. Each kept in screenshots/ for review.
/// </summary>
public sealed class ResultsWindowTests : MainViewWindow
{
    public ResultsWindowTests(ITestOutputHelper output)
        : base(output)
    {
    }

    private List<Func<bool>> script = [];
    private XTestMouse? mouse;
    private bool held;
    private bool flicked;

    protected override bool IsSettled()
    {
        while (script.Count > 0 && script[0]())
        {
            script.RemoveAt(0);
        }
        return script.Count == 0;
    }

    protected override int SettleFrames => 20;

    protected override bool ReadsRealPointer => true;

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void A_fight_played_with_the_mouse_reaches_the_win_and_lose_views(string language, string code) =>
        CaptureEach(language, code,
        [
            ("results-start-" + code + ".png", () => play(enter(3101))),
            ("results-menu-" + code + ".png", () => play([.. click(() => View.MainTopUi.BtnBack), () => GameObject.FindObjectOfType<UiMenuDialog>() != null, wait(0.6f)])),
            ("results-fishing-" + code + ".png", () => play([.. castByMouse(), .. reelFor(1.5f)])),
            ("results-win-" + code + ".png", () => play([.. fightToTheEnd(), () => GameObject.FindObjectOfType<UiWinView>() is { } w && w.FishType.RevealTimes.Count == w.FishType.mLsFishResultTag.Count && w.FishType.IsShow, wait(0.5f)])),
            ("results-lose-" + code + ".png", () => play([.. click(() => GameObject.FindObjectOfType<UiWinView>()!.BtnSell), () => UiFightMainView.Current is { UIState: EMainUiType.eStart } && Proc.m_RodObject is { m_eRodState: RodObject.Idle },
                wait(0.5f), offers, .. castByMouse(), holdUntil(() => GameObject.FindObjectOfType<UiLoseView>() != null), letGo, wait(2.5f)])),
            ("results-retry-" + code + ".png", () => play([.. click(() => GameObject.FindObjectOfType<UiLoseView>()!.BtnRetry), () => Proc.m_eFishingState == FISHING_STATE.Retry, wait(1f)])),
        ]);

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_trial_and_special_win_views_and_the_red_box_show(string language, string code) =>
        CaptureEach(language, code,
        [
            ("results-trial-" + code + ".png", () => play([.. enter(9001), open(2100001), wait(0.8f)])),
            ("results-special-" + code + ".png", () => play([.. enter(3201), open(4200001), wait(0.8f)])),
            ("results-redbox-" + code + ".png", () => play([.. enter(3101), open(5100001), wait(1f), .. click(() => GameObject.FindObjectOfType<UiWinView>()!.BtnSell),
                () => GameObject.FindObjectOfType<UiRedBoxDialog>() is { IsOpen: true }, wait(0.3f)])),
        ]);

    /// <summary>Runs the steps to their end here (a fight can outlast the base's settling frames); a step that never comes fails the test.</summary>
    private Action play(List<Func<bool>> steps)
    {
        Time.TimeScale = 1f;
        script = steps;
        float end = Time.RealTimeSinceStartup + StepLimit;
        while (!IsSettled() && Time.RealTimeSinceStartup < end)
        {
            GameEngine.Current!.RunFrame();
        }
        int left = script.Count;
        string seen = left == 0 ? "" : "; the scene stood at " + standing();
        return () => Assert.True(left == 0, left + " steps did not come about in " + StepLimit + " s" + seen);
    }

    /// <summary>What a stalled step was waiting on, for the failure message.</summary>
    private static string standing() =>
        "stage " + (FishingStage.Instance != null) + ", loading " + UiLoadingView.IsAnyLoading() + ", " + Proc.m_eLoadingState
        + ", face " + (UiFightMainView.Current?.UIState.ToString() ?? "none") + ", rod " + (Proc.m_RodObject?.m_eRodState.ToString() ?? "none")
        + ", fishing " + Proc.m_eFishingState + ", view " + (LUiManager.Instance.CurrentView?.GetType().Name ?? "none");

    /// <summary>Seconds of the window's clock one picture's steps may take (every frame is as long, however slowly it is drawn).</summary>
    public const float StepLimit = 90f;

    private List<Func<bool>> enter(int scene) =>
    [
        .. calibrate(),
        () =>
        {
            LDataManager.Instance.UserMod.CurrentUser.LastEnterSceneId = scene;
            LDataManager.Instance.SettingMod.CurrentSet.NewBieFishingCount = 0;
            SkipArrivalPopups();
            UiLoadingView.SwitchTo(ESceneType.eFishing);
            return true;
        },
        () => FishingStage.Instance != null && !UiLoadingView.IsAnyLoading() && Proc.m_eLoadingState == LOADING_STATE.PostLoadComplete
            && UiFightMainView.Current is { UIState: EMainUiType.eStart } && Proc.m_RodObject is { m_eRodState: RodObject.Idle },
        wait(0.5f),
    ];

    /// <summary>Finds where the window sits on the X screen: the pointer moved to a known point is read back.</summary>
    private List<Func<bool>> calibrate()
    {
        Vector2 probe = new(400f, 300f);
        return
        [
            () =>
            {
                mouse ??= XTestMouse.Open();
                Assert.NotNull(mouse);
                mouse!.Origin = Vector2.Zero;
                mouse.MoveTo(probe);
                return true;
            },
            wait(0.1f),
            () =>
            {
                Vector2 seen = GameInput.PointerPosition;
                mouse!.Origin = probe - seen;
                return true;
            },
        ];
    }

    private static Func<bool> wait(float seconds)
    {
        float? end = null;
        return () =>
        {
            end ??= Time.RealTimeSinceStartup + seconds;
            return Time.RealTimeSinceStartup >= end;
        };
    }

    /// <summary>Over the element, press, let go: a few frames apart, as a hand would.</summary>
    private List<Func<bool>> click(Func<Component> target) =>
    [
        () =>
        {
            mouse!.MoveTo(((RectTransform)target().Transform).ScreenCenter());
            return true;
        },
        frames(3),
        () =>
        {
            mouse!.Button(true);
            return true;
        },
        frames(3),
        () =>
        {
            mouse!.Button(false);
            return true;
        },
        frames(2),
    ];

    /// <summary>A step that lets the given number of frames pass (the steps of one frame all run together).</summary>
    private static Func<bool> frames(int count)
    {
        int seen = 0;
        return () => ++seen > count;
    }

    private static Component reelButton() => UI_InGame.Instance!.m_mainCtrl.m_tmReelButton!;

    private List<Func<bool>> castByMouse() =>
    [
        .. click(reelButton),
        () => UI_InGame.Instance!.m_castingCtrl.m_eCastingState == CASTING_STATE.Show,
        wait(0.3f),
        .. click(reelButton),
        () => Proc.m_eFishingState is FISHING_STATE.Braking or FISHING_STATE.Fighting,
    ];

    /// <summary>Holds the reel while the tension is low and lets go near the zone, like a careful player.</summary>
    private bool reelStep()
    {
        // A jump's drag prompt and the full stun gauge are answered with a flick of the held button, as the HUD asks.
        ViewInGame_MainCtrl reel = UI_InGame.Instance!.m_mainCtrl;
        Vector2 centre = ((RectTransform)reelButton().Transform).ScreenCenter();
        if (flicked)
        {
            mouse!.MoveTo(centre);
            flicked = false;
            return false;
        }
        if ((reel.m_bReelJerkLROpen && FightState.Current.InGameInfo.m_bRodDragTime && !FightState.Current.InGameInfo.m_bRodDargOk) || reel.m_bReelJerkUpOpen)
        {
            if (!held)
            {
                mouse!.MoveTo(centre);
                mouse.Button(true);
                held = true;
                return false;
            }
            Vector2 step = reel.m_bReelJerkUpOpen ? new Vector2(0f, -40f) : new Vector2(FightState.Current.TargetFishInfo.m_bMoveRight ? 40f : -40f, 0f);
            mouse!.MoveTo(centre + step);
            flicked = true;
            return false;
        }
        float r = FightState.Current.EquipInfo.m_fCurrTensionRatio;
        bool hold = r < 0.7f;
        if (hold != held)
        {
            mouse!.MoveTo(((RectTransform)reelButton().Transform).ScreenCenter());
            mouse.Button(hold);
            held = hold;
        }
        return false;
    }

    /// <summary>Holds the reel hard whatever the tension: the line snaps while the fish is still near, so a retry can land it.</summary>
    private Func<bool> holdUntil(Func<bool> done) => () =>
    {
        if (!held)
        {
            mouse!.MoveTo(((RectTransform)reelButton().Transform).ScreenCenter());
            mouse.Button(true);
            held = true;
        }
        return done();
    };

    private bool letGo()
    {
        mouse!.Button(false);
        held = false;
        return true;
    }

    private List<Func<bool>> reelFor(float seconds)
    {
        Func<bool> done = wait(seconds);
        return [() => reelStep() || done()];
    }

    private List<Func<bool>> fightToTheEnd() =>
    [
        () => reelStep() || Proc.m_eFishingState is not (FISHING_STATE.Fighting or FISHING_STATE.Braking),
        letGo,
    ];

    /// <summary>The offers a new player's lose view can show, made to run for the picture.</summary>
    private static bool offers()
    {
        var user = LDataManager.Instance.UserMod;
        foreach (var record in user.CurrentUser.ActiveList)
        {
            if (record.Id is 1 or 2 or 3 && user.RunningActive.GetVar(record.Id) != null)
            {
                record.isActive = true;
                record.IsShow = true;
            }
        }
        return true;
    }

    private static Func<bool> open(int fish) => () =>
    {
        OpenWinNow(fish);
        return true;
    };
}
