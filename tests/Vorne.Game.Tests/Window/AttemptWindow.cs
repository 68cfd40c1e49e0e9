using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Stage;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Hud;
using Vorne.Game.Hud.Casting;
using Vorne.Game.Results;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// One fishing attempt in the window, played with the mouse on the HUD's reel button: each shot runs its script
/// of steps (each a condition to wait for, acting when it holds), then is frozen and kept for review.
/// </summary>
public abstract class AttemptWindow : MainViewWindow
{
    protected AttemptWindow(ITestOutputHelper output)
        : base(output)
    {
    }

    private List<(string What, Func<bool> Done)> script = [];
    private string last = "";
    private int settle = 4;

    protected override bool IsSettled()
    {
        while (script.Count > 0 && script[0].Done())
        {
            script.RemoveAt(0);
        }
        last = script.Count > 0 ? script[0].What : "";
        return script.Count == 0;
    }

    protected override int SettleFrames => settle;

    protected override string CustomData(string language) =>
        "{\"IsDebug\": false, \"IsSkipNewbie\": true, \"Language\": \"" + language + "\"}";

    protected static InGameProc proc => InGameProc.Instance;

    /// <summary>A shot: unfreezes, runs the steps, freezes the scene and keeps the picture after a few frames.</summary>
    protected Func<Action> Shot(params (string What, Func<bool> Done)[] steps) => Shot(4, steps);

    protected Func<Action> Shot(int frames, params (string What, Func<bool> Done)[] steps) => () =>
    {
        Time.TimeScale = 1f;
        settle = frames;
        script = [.. steps, ("freeze", () => { Time.TimeScale = 0f; return true; })];
        return () => Assert.True(script.Count == 0, $"the shot stopped at \"{last}\": fishing {proc.m_eFishingState}, rod {proc.m_RodObject?.m_eRodState}, "
            + $"lure {proc.m_LureObject?.m_eLureState} at {proc.m_LureObject?.GetPosition()}, line {proc.m_FishLineObject?.m_eLineState}, "
            + $"camera {proc.m_MainCamObject?.m_eMainCamState}, tension {FightState.Current.EquipInfo.m_fCurrTensionRatio}");
    };

    /// <summary>Into the fishing scene of a map, with the rod at rest and the HUD ready.</summary>
    protected static (string, Func<bool>)[] Enter(int mapId)
    {
        int calm = 0;
        return
        [
            ("switch", () =>
            {
                LDataManager.Instance.UserMod.CurrentUser.LastEnterSceneId = mapId;
                // The fishing view's arrival popups would take the first press of the reel button.
                Results.ResultPlay.SkipArrivalPopups();
                UiLoadingView.SwitchTo(ESceneType.eFishing);
                return true;
            }),
            ("the scene", () =>
            {
                bool ready = FishingStage.Instance?.MapRow?.Id == mapId && !UiLoadingView.IsAnyLoading()
                    && proc.m_eLoadingState == LOADING_STATE.PostLoadComplete && proc.m_eFishingState == FISHING_STATE.Ready
                    && proc.m_RodObject is { m_eRodState: RodObject.Idle } && UI_InGame.Instance is { IsAlive: true };
                calm = ready ? calm + 1 : 0;
                if (calm == 10)
                {
                    LDataManager.Instance.SettingMod.CurrentSet.NewBieFishingCount = 0;
                    LDataManager.Instance.UserMod.CurrentUser.LastEnterSceneId = mapId;
                }
                return calm >= 10;
            }),
        ];
    }

    protected Vector2 ReelButton => UI_InGame.Instance!.m_mainCtrl.m_tmReelButton!.ScreenCenter();

    /// <summary>The first press shows the casting gauge; the second, once the pointer swings near the target, stops it.</summary>
    protected (string, Func<bool>)[] CastWithTheMouse() =>
    [
        ("the first press", () =>
        {
            // Until the HUD winds the rod up when the gauge takes the cast, the test does what it will.
            UI_InGame.Instance!.m_castingCtrl.OnCastTaken ??= _ => proc.m_RodObject?.SetRodState(RodObject.WindUp);
            Input.Tap(ReelButton);
            return true;
        }),
        ("the gauge", () => UI_InGame.Instance!.m_castingCtrl.m_eCastingState == Vorne.Game.Hud.Casting.CASTING_STATE.Show),
        ("the pointer near the target", () =>
        {
            ViewInGame_Casting gauge = UI_InGame.Instance!.m_castingCtrl;
            if (MathF.Abs(gauge.PointerAngle - gauge.TargetAngle) > 3f)
            {
                return false;
            }
            Input.Tap(ReelButton);
            return true;
        }),
        ("the wind-up", () => proc.m_RodObject!.m_eRodState >= RodObject.WindUp),
    ];

    /// <summary>Waits for the bite and the hook to be set.</summary>
    protected static (string, Func<bool>)[] Bite() =>
    [
        ("the lure in the water", () => proc.m_eFishingState == FISHING_STATE.Waiting),
        ("the bite", () => proc.m_eFishingState is FISHING_STATE.Braking or FISHING_STATE.Fighting),
    ];

    private bool held;

    /// <summary>Frames in a row the reel button has been held.</summary>
    protected int HeldFrames { get; private set; }

    /// <summary>Holds the reel button down, whatever the tension, until the condition holds.</summary>
    protected Func<bool> HoldUntil(Func<bool> until) => () =>
    {
        if (!held)
        {
            Input.PressPointer(ReelButton);
            held = true;
        }
        return until();
    };

    protected (string, Func<bool>) LetGo() => ("let go", () =>
    {
        if (held)
        {
            Input.ReleasePointer();
            held = false;
        }
        return true;
    });

    /// <summary>Enters the scene, casts, and holds through the bite past the break until the lose view has played its intro.</summary>
    protected (string, Func<bool>)[] LoseAtTheBreak(int mapId) =>
    [
        .. Enter(mapId),
        .. CastWithTheMouse(),
        .. Bite(),
        ("held past the break", HoldUntil(() => GameObject.FindObjectOfType<UiLoseView>() != null)),
        LetGo(),
        ("its intro played", ForSeconds(2.5, () => true)),
    ];

    /// <summary>Reels like a careful player, keeping the band the HUD marks on the bar, until the condition holds.</summary>
    protected Func<bool> ReelUntil(Func<bool> until, bool holdAtEnd = false)
    {
        ScriptedAngler hand = CarefulHand();
        return () =>
        {
            bool done = until();
            hand.Step(Time.DeltaTime, FightState.Current.EquipInfo.m_fCurrTensionRatio, false, false);
            bool hold = done ? holdAtEnd : hand.Holding;
            if (hold != held)
            {
                if (hold)
                {
                    Input.PressPointer(ReelButton);
                }
                else
                {
                    Input.ReleasePointer();
                }
                held = hold;
            }
            HeldFrames = held ? HeldFrames + 1 : 0;
            return done;
        };
    }

    /// <summary>The person's band without the person's lateness: the window's frames are slow and uneven already.</summary>
    internal static ScriptedAngler CarefulHand() => ScriptedAngler.Person(0f);

    /// <summary>Seconds of the window's clock of a condition held without a break.</summary>
    protected static Func<bool> ForSeconds(double seconds, Func<bool> condition)
    {
        double since = -1;
        return () =>
        {
            if (!condition())
            {
                since = -1;
                return false;
            }
            if (since < 0)
            {
                since = Time.UnscaledTime;
            }
            return Time.UnscaledTime - since >= seconds;
        };
    }

    /// <summary>Frames of a condition held in a row.</summary>
    protected static Func<bool> For(int frames, Func<bool> condition)
    {
        int n = 0;
        return () =>
        {
            n = condition() ? n + 1 : 0;
            return n >= frames;
        };
    }
}
