/*
 * Drives the tutorial's fighting and landing states one call at a time, without an engine loop.
 * Each test names the guide's current step, sets reel angle, tension and distance through the step
 * helper, and runs Execute once. The results are read from the shared FightState and InGameProc
 * singletons and from two recording fakes: StepGuide for completed steps and TutHud for tension
 * warnings. The constructor must install both fakes before a state is entered.
 */
using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Fishing;

/// <summary>The guide's fishing states: the current step decides what a physics step of the fight does.</summary>
public class TutorialStatesTests : FishingTestBase, IDisposable
{
    private readonly TutHud hud = new();
    private readonly StepGuide guide = new();
    private readonly TutFightingState fight = new();

    /// <summary>
    /// Sets a fish at full health in its fighting cycle and round tackle numbers. With a capacity
    /// of 100 the gage is the ratio in percent, and the line of 200 is the length a distance can be
    /// held against.
    /// </summary>
    public TutorialStatesTests()
    {
        GuideProgress.Instance.Current = guide;
        InGameProc.Instance.m_Hud = hud;
        FightState.Current.FightingInfo.Reset();
        FightState.Current.TargetFishInfo.m_strFishID = 2100001;
        FightState.Current.TargetFishInfo.m_eCycleState = FIGHTING_LOOPSTATE.Fighting1StepCycle;
        FightState.Current.TargetFishInfo.m_fHP = FightState.Current.TargetFishInfo.m_fCurrHP = 100f;
        FightState.Current.EquipInfo.m_fTensionQuantity = 100f;
        FightState.Current.EquipInfo.m_fPower = 20f;
        FightState.Current.EquipInfo.m_fTotalLineLength = 200f;
    }

    /// <summary>
    /// Hides the base method; because the class names IDisposable again, disposal through the
    /// interface lands here. The guide is set to End first, so it no longer reports guiding while
    /// the base cleans up.
    /// </summary>
    public new void Dispose()
    {
        guide.CurrentKey = "End";
        base.Dispose();
    }

    /// <summary>
    /// Runs one physics step of the fight under the given guide step. The ratio and the gage are
    /// set together so that they agree: 0.5 of a capacity of 100 is a gage of 50.
    /// </summary>
    private void step(string key, float rot, float ratio, float dist = 50f)
    {
        guide.CurrentKey = key;
        hud.Rot = rot;
        FightState.Current.EquipInfo.m_fCurrTensionRatio = ratio;
        FightState.Current.EquipInfo.m_fCurrTensionGage = ratio * FightState.Current.EquipInfo.m_fTensionQuantity;
        FightState.Current.TargetFishInfo.m_fVirtualDist = dist;
        fight.Execute(null!);
    }

    [Fact]
    public void Entering_the_fight_completes_the_tension_step_and_the_landing_the_first_catch()
    {
        guide.CurrentKey = "PreTension";
        fight.Enter(null!);
        Assert.Equal(["*"], guide.Reports);

        guide.CurrentKey = "TensionMax";
        fight.Enter(null!);
        guide.CurrentKey = "FInishFstFishing";
        new TutLandingState().Enter(null!);
        Assert.Equal(["*", "FInishFstFishing"], guide.Reports);
    }

    /// <summary>
    /// In the max step 0.99 is pulled down to 0.95 or less with a High warning; in the middle step
    /// 0.1 is pushed up with a Safe one.
    /// </summary>
    [Fact]
    public void The_tension_is_pinned_high_in_the_max_step_and_low_in_the_middle_step()
    {
        fight.Enter(null!);
        step("TensionMax", 0f, 0.99f);
        Assert.True(FightState.Current.EquipInfo.m_fCurrTensionRatio <= 0.95f);
        Assert.Equal(TENSION_WARNING_STATE.High, hud.Warnings[^1]);

        step("TensionMid", 0f, 0.1f);
        Assert.True(FightState.Current.EquipInfo.m_fCurrTensionRatio > 0.1f);
        Assert.Equal(TENSION_WARNING_STATE.Safe, hud.Warnings[^1]);

        // Clearing the list first lets the empty check prove that a ratio of 0.5, already in the
        // middle, sends no warning at all.
        hud.Warnings.Clear();
        step("TensionMid", 0f, 0.5f);
        Assert.Empty(hud.Warnings);
    }

    /// <summary>
    /// Each row turns the reel by 60 at half tension with the fish at 50. The health drops below
    /// 100 in all five steps, but the distance falls only in the two landing steps.
    /// </summary>
    [Theory]
    [InlineData("TensionMid", false)]
    [InlineData("TensionMax", false)]
    [InlineData("ComboStart", false)]
    [InlineData("FInishFstFishing", true)]
    [InlineData("FinishSecFishing", true)]
    public void Reeling_brings_the_fish_nearer_only_in_the_landing_steps(string key, bool nearer)
    {
        fight.Enter(null!);
        guide.BStartCombo = true;
        step(key, 60f, 0.5f);
        Assert.Equal(nearer, FightState.Current.TargetFishInfo.m_fVirtualDist < 50f);
        Assert.True(FightState.Current.TargetFishInfo.m_fCurrHP < 100f, "reeling hurts the fish in every reeling step");
    }

    [Fact]
    public void The_third_power_zone_success_completes_the_charge_step()
    {
        fight.Enter(null!);
        for (int i = 1; i <= 3; i++)
        {
            // The flag is raised by hand before each step, and the count follows the loop: 1, 2,
            // 3. The first success happens in FreeFight, so it counts towards the three although
            // the guide is not yet at ChargePower.
            FightState.Current.FightingInfo.m_bEscapeLineBreak = true;
            step(i == 1 ? "FreeFight" : "ChargePower", 0f, 0.5f);
            Assert.Equal(i, fight.m_iPowerZoneSuccessCnt);
        }
        Assert.Equal(["ChargePower"], guide.Reports);
    }

    /// <summary>
    /// Each row adds conditions that could end a fight: 5 seconds of over-tension and a distance of
    /// 500 on a line of 200, with the tension ratio slack, zero or at 1.5. The fishing state must
    /// stay TutFighting through all of it.
    /// </summary>
    [Theory]
    [InlineData("FreeFight", 0.01f)]
    [InlineData("TensionMax", 1.5f)]
    [InlineData("FInishFstFishing", 0.0f)]
    public void A_slack_or_over_tensioned_line_never_ends_the_tutorial_fight(string key, float ratio)
    {
        InGameProc.Instance.m_eFishingState = FISHING_STATE.TutFighting;
        fight.Enter(null!);
        FightState.Current.EquipInfo.m_fOverTensionTime = 5f;
        step(key, 0f, ratio, dist: 500f);
        Assert.Equal(FISHING_STATE.TutFighting, InGameProc.Instance.m_eFishingState);
    }

    private sealed class StepGuide : IGuideProgress
    {
        public readonly List<string> Reports = new();

        public string CurrentKey { get; set; } = "End";

        public bool IsGuiding => CurrentKey != "End";

        public bool BStartCombo { get; set; }

        /// <summary>
        /// Records a key only when it is the current step, so a report for another step leaves no
        /// trace in the list. The current key does not advance; the tests move it themselves.
        /// </summary>
        public void StepNext(string key)
        {
            if (key == CurrentKey)
            {
                Reports.Add(key);
            }
        }

        public void StepNextAny() => Reports.Add("*");
    }

    /// <summary>
    /// A hud whose reel angle the test sets and which keeps each tension warning in order. The
    /// other calls do nothing.
    /// </summary>
    private sealed class TutHud : IFishingHud
    {
        public float Rot;
        public readonly List<TENSION_WARNING_STATE> Warnings = new();

        public bool IsAlive => true;

        public void EnableControllers()
        {
        }

        public float GetReelRotAngle() => Rot;

        public float GetReelTotRotAngle() => Rot;

        public void ShowUI(MAIN_PANEL_CTRL ctrl, bool show)
        {
        }

        public void ResetReelButtonUI()
        {
        }

        public void SetTensionPanelState(TENSION_PANEL_STATE state)
        {
        }

        public void SetTensionWarnState(TENSION_WARNING_STATE state) => Warnings.Add(state);

        public void SetStunDamage(float damage)
        {
        }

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

        public void ShowTension(float ratio)
        {
        }
    }
}
