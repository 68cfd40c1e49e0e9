/*
 * Checks the rules around the fight: how it is lost, which messages it raises, how stun damage
 * builds up, and the small lookups for bite, cast and landing. The tests work on the shared
 * InGameProc.Instance and FightState.Current, so each sets the fields its rule reads before
 * calling it. Do-nothing state objects and a fake HUD stand in for the real ones, which lets a
 * state change be seen without its effects. MessageLog catches raised messages through the
 * process's observer, with the turn at which each came.
 */
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Fishing.States;

namespace Vorne.Game.Tests.Fishing;

/// <summary>The fight's losses, its messages and the bite's and landing's small tables.</summary>
public class FightChecksTests : FishingTestBase
{
    private readonly FakeHud hud = new();

    public FightChecksTests()
    {
        InGameProc.Instance.m_Hud = hud;
        // Combo, fail-reason and stun fields live in shared state, so they are cleared before a
        // test starts to count.
        FightState.Current.FightingInfo.Reset();
    }

    private static InGameProc proc => InGameProc.Instance;

    /// <summary>
    /// The rows overlap causes to fix their order: slack wins over an over-time of 0.5 and a fish
    /// beyond the line, and over-tension wins over the line run out. An over-time of exactly 0.1 is
    /// still allowed. With the guide on, slack and over-tension give only LineBreakingNoti and no
    /// reason.
    /// </summary>
    [Theory]
    // ratio, over-time, stun state, distance, line, newbie guide  → state, reason
    [InlineData(0.02f, 0.5f, 0, 100f, 80f, false, FISHING_STATE.LooseTension, 1)]
    [InlineData(0.5f, 0.11f, 0, 100f, 80f, false, FISHING_STATE.LineBreaking, 2)]
    [InlineData(0.5f, 0.11f, 7, 100f, 80f, false, FISHING_STATE.LineBreaking, 3)]
    [InlineData(0.5f, 0.11f, 7, 10f, 80f, false, FISHING_STATE.Init, 0)]
    [InlineData(0.5f, 0.1f, 0, 10f, 80f, false, FISHING_STATE.Init, 0)]
    [InlineData(0.02f, 0f, 0, 10f, 80f, true, FISHING_STATE.LineBreakingNoti, 0)]
    [InlineData(0.5f, 0.2f, 0, 10f, 80f, true, FISHING_STATE.LineBreakingNoti, 0)]
    // The guide's fish takes line up to near its end, never all of it.
    [InlineData(0.5f, 0f, 0, 100f, 80f, true, FISHING_STATE.Init, 0)]
    [InlineData(0.5f, 0f, 0, 70f, 80f, true, FISHING_STATE.Init, 0)]
    public void The_fail_test_tries_slack_then_over_tension_then_the_line_run_out(float ratio, float over, int stun, float dist, float line, bool guided, FISHING_STATE expected, int reason)
    {
        var rec = new Idle();
        // One idle object serves the three possible outcomes, so entering them runs none of the
        // real states' work.
        foreach (var s in new[] { FISHING_STATE.LooseTension, FISHING_STATE.LineBreaking, FISHING_STATE.LineBreakingNoti })
        {
            proc.SetStateObject(s, rec);
        }
        // Init doubles as the mark for no loss: if the state is still Init after the test, nothing
        // ended the fight.
        proc.m_eFishingState = FISHING_STATE.Init;
        Guide.CurrentKey = guided ? "FreeFight" : "End";
        proc.m_Stun.State = (STUN_DAMAGE_STATE)stun;
        FightState.Current.EquipInfo.m_fCurrTensionRatio = ratio;
        FightState.Current.EquipInfo.m_fOverTensionTime = over;
        FightState.Current.TargetFishInfo.m_fVirtualDist = dist;
        FightState.Current.EquipInfo.m_fTotalLineLength = line;

        bool ended = FightChecks.FailTest(proc);

        Assert.Equal(expected != FISHING_STATE.Init, ended);
        Assert.Equal(expected, proc.m_eFishingState);
        Assert.Equal(reason, FightState.Current.FightingInfo.m_iFailReasion);
        // An Active stun forgives the over-tension by starting its time again.
        Assert.Equal(stun == 7 && over > 0.1f ? 0f : over, FightState.Current.EquipInfo.m_fOverTensionTime);
        // Under the guide a distance of 100 on a line of 80 is pulled back to the hold share of 80
        // instead of losing the fish; without it the distance stays as it was.
        Assert.Equal(guided ? MathF.Min(dist, FishingGuide.LineHoldShare * line) : dist, FightState.Current.TargetFishInfo.m_fVirtualDist);
    }

    [Fact]
    public void Combos_come_at_5_9_12_14_and_15_turns_and_a_pause_starts_them_again()
    {
        var raised = new List<(int Turn, int Msg)>();
        var fm = new MessageLog(raised);
        // A tenth of a turn per step makes step 50 the fifth full turn, and 200 steps run on to
        // turn 20, which shows that nothing more is raised after turn 15.
        float perStep = 36f;
        for (int step = 1; step <= 200; step++)
        {
            // The turn is set before the call because the log reads it at the moment a message is
            // raised.
            fm.Turn = (int)(step * perStep / 360f);
            FightChecks.Combos(perStep, fm.Proc.FightSink);
        }
        Assert.Equal([(5, 1), (9, 2), (12, 3), (14, 4), (15, 5)], raised);

        // A single step without reeling drops the count, so the next 50 steps reach only turn 5
        // and raise the first combo again.
        FightChecks.Combos(0f, fm.Proc.FightSink);
        raised.Clear();
        for (int step = 1; step <= 50; step++)
        {
            fm.Turn = (int)(step * perStep / 360f);
            FightChecks.Combos(perStep, fm.Proc.FightSink);
        }
        Assert.Equal([(5, 1)], raised);
    }

    [Fact]
    public void A_jump_to_300_seconds_raises_the_four_long_fight_messages_on_successive_steps()
    {
        var raised = new List<(int Turn, int Msg)>();
        var fm = new MessageLog(raised);
        // A hooking time 301 seconds back puts the fight past all four marks at once. Each call
        // may still raise only one message, and the two spare calls show that none repeats.
        FightState.Current.TargetFishInfo.m_fHookingTime = Time.GameTime - 301f;
        for (int i = 0; i < 6; i++)
        {
            fm.Turn = i;
            FightChecks.LongFight(fm.Proc.FightSink);
        }
        Assert.Equal([(0, 6), (1, 7), (2, 8), (3, 9)], raised);
    }

    /// <summary>
    /// The exact lengths 0.5 and 0.8 give no vibration although lengths on either side do, so
    /// making a comparison inclusive there would fail a row.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 20)]
    [InlineData(0.15f, 200)]
    [InlineData(0.5f, 0)]
    [InlineData(0.6f, 800)]
    [InlineData(0.8f, 0)]
    [InlineData(1.2f, 1500)]
    public void The_bite_vibrates_by_the_fish_length(float length, long ms) => Assert.Equal(ms, InGameProc.HookingVibration(length));

    /// <summary>
    /// The first row leaves nice and perfect set from an earlier cast: success is asked first, so
    /// the type is still 0. When both are set on a successful cast, perfect wins.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, 0)]
    [InlineData(true, false, false, 0)]
    [InlineData(true, true, false, 1)]
    [InlineData(true, true, true, 2)]
    public void A_missed_cast_is_throw_type_0_whatever_earlier_casts_left(bool success, bool nice, bool perfect, int type)
    {
        (CastingResultData.bSuccess, CastingResultData.bNice, CastingResultData.bPerfect) = (success, nice, perfect);
        Assert.Equal(type, CastingResultData.ThrowType);
    }

    [Theory]
    [InlineData(1, "finish_fish_1")]
    [InlineData(2, "finish_fish_1")]
    [InlineData(3, "final_fish")]
    public void The_landing_sound_goes_by_grade(int grade, string sound) => Assert.Equal(sound, LandingState.LandingSound(grade));

    [Fact]
    public void The_bite_never_comes_in_the_first_two_and_a_half_seconds()
    {
        var waiting = new WaitingState();
        var rec = new Idle();
        // The bite moves the process to Loading, whose real work is replaced so that only the
        // change of state is seen.
        proc.SetStateObject(FISHING_STATE.Loading, rec);
        proc.m_eFishingState = FISHING_STATE.Waiting;
        // A fixed seed makes the moment of the bite the same on each run; it is set before Enter
        // so that no draw can come from an unseeded source.
        WaitingState.Dice = new Random(1);
        waiting.Enter(null!);
        for (int i = 0; i < 124; i++)
        {
            waiting.Execute(null!);
            Assert.Equal(FISHING_STATE.Waiting, proc.m_eFishingState);
        }
        // The bite's step depends on the dice, so the loop waits for it, but gives up after 2000
        // steps so that a missing bite fails the test instead of hanging it.
        for (int i = 0; i < 2000 && proc.m_eFishingState == FISHING_STATE.Waiting; i++)
        {
            waiting.Execute(null!);
        }
        Assert.Equal(FISHING_STATE.Loading, proc.m_eFishingState);
    }

    /// <summary>
    /// A power bonus of 0.2 adds 20 to the combo's 15. While the gauge is busy nothing is sent:
    /// LongRun's 30 is held back, but ReelingCombo01's damage is dropped.
    /// </summary>
    [Theory]
    [InlineData(0f, false, FIGHTING_MSG.ReelingCombo02, 15f, 15f)]
    [InlineData(0.2f, false, FIGHTING_MSG.ReelingCombo02, 35f, 35f)]
    [InlineData(0f, true, FIGHTING_MSG.LongRun, 0f, 30f)]
    [InlineData(0f, true, FIGHTING_MSG.ReelingCombo01, 0f, 0f)]
    public void A_message_adds_its_stun_damage_or_holds_a_long_fight_one_back_while_the_gauge_is_busy(float powerAdd, bool busy, FIGHTING_MSG msg, float sent, float heldOrSent)
    {
        using var backend = new HeadlessBackend(0.02);
        using var engine = new GameEngine(backend);
        var fm = new GameObject("info").AddComponent<FightingMessage>();
        proc.m_FightingMessage = fm;
        FightState.Current.EquipInfo.lastAbility = new EquipExAttributes();
        FightState.Current.EquipInfo.lastAbility.m_ItemPowerAdd = powerAdd;
        FightState.Current.InGameInfo.m_bStunDamaged = busy;
        // A leftover of 99 shows that showing a message overwrites the held damage, even with 0,
        // and does not add to it.
        fm.m_fStunSavedDamege = 99f;
        proc.m_Stun.Reset();
        FightState.Current.FightingInfo.m_fCurrStunDamage = 0f;

        fm.ShowFightingMessage(msg);

        Assert.Equal(sent, FightState.Current.FightingInfo.m_fCurrStunDamage, 3);
        Assert.Equal(busy ? heldOrSent : 0f, fm.m_fStunSavedDamege, 3);
        if (busy && heldOrSent > 0f)
        {
            // Held damage is delivered once the gauge is free and the fight is running. It is then
            // cleared, so that a second delivery cannot count it twice.
            FightState.Current.InGameInfo.m_bStunDamaged = false;
            proc.m_eFishingState = FISHING_STATE.Fighting;
            fm.DeliverSavedDamage();
            Assert.Equal(heldOrSent, FightState.Current.FightingInfo.m_fCurrStunDamage, 3);
            Assert.Equal(0f, fm.m_fStunSavedDamege);
        }
    }

    [Fact]
    public void A_gauge_the_power_lesson_fills_waits_full_for_the_combo_lesson_which_takes_it_and_then_prompts()
    {
        proc.m_Stun.Reset();
        proc.m_eFishingState = FISHING_STATE.TutFighting;
        FightState.Current.FightingInfo.m_fPrevStunDamage = 0f;
        Guide.CurrentKey = FishingGuide.ChargePower;
        // The damage is given during the power lesson, and the ticks that follow let the gauge
        // fill up from the 0 set above.
        proc.SetTutStunDamage(130f);
        for (int i = 0; i < 200; i++)
        {
            proc.m_Stun.Tick(Step);
        }
        // Full, but no prompt: the power lesson asks for no flick.
        Assert.Equal(STUN_DAMAGE_STATE.Full, proc.m_Stun.State);
        Assert.Empty(Guide.Completed);

        // Only the guide step changes, not the gauge, so one tick is enough for the waiting full
        // gauge to complete the combo lesson and start its prompt.
        Guide.CurrentKey = FishingGuide.ComboStart;
        proc.m_Stun.Tick(Step);

        Assert.Equal([FishingGuide.ComboStart], Guide.Completed);
        Assert.True(proc.m_Stun.IsPrompting);
    }

    /// <summary>Records which message came at which turn through a message component standing in.</summary>
    private sealed class MessageLog
    {
        public MessageLog(List<(int, int)> raised)
        {
            Proc = InGameProc.Instance;
            // With no message component set, what the rules raise is seen through the observer
            // alone. The observer reads Turn when called, not when it is created.
            Proc.m_FightingMessage = null;
            Proc.MessageObserver = m => raised.Add((Turn, (int)m));
        }

        public InGameProc Proc { get; }

        public int Turn { get; set; }
    }

    /// <summary>
    /// It overrides nothing, so entering or running it adds no behaviour to that of the base state.
    /// </summary>
    private sealed class Idle : Vorne.Game.Framework.Core.FSMState<FishingState>
    {
    }

    /// <summary>
    /// Answers for the HUD without an engine or panels: the reel angles are always 0 and the
    /// display calls do nothing, except that stun damage is noted.
    /// </summary>
    private sealed class FakeHud : IFishingHud
    {
        public readonly List<float> Damage = new();

        public bool IsAlive => true;

        public void EnableControllers()
        {
        }

        public float GetReelRotAngle() => 0f;

        public float GetReelTotRotAngle() => 0f;

        public void ShowUI(MAIN_PANEL_CTRL ctrl, bool show)
        {
        }

        public void ResetReelButtonUI()
        {
        }

        public void SetTensionPanelState(TENSION_PANEL_STATE state)
        {
        }

        public void SetTensionWarnState(TENSION_WARNING_STATE state)
        {
        }

        public void SetStunDamage(float damage) => Damage.Add(damage);

        public void SetTutStunDamage(float damage)
        {
        }

        public void StartPowerZoneFlash()
        {
        }

        public void BeginWhiteOut()
        {
        }

        public void SetStunIdle()
        {
        }

        public void InitCasting()
        {
        }

    }
}
