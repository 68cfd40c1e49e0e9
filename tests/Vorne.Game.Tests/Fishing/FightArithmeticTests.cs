/*
 * Drives the static FightingUtil one step at a time and checks the numbers it leaves in
 * FightState.Current. No fight loop runs: a test writes the tackle, fish and guide step it needs
 * into that shared state, calls an update with a reel turn in degrees, where 0 is a released reel,
 * and reads the result from the same fields. The constructor gives the common start, so a test
 * sets only what differs. Guide.CurrentKey picks the tutorial step whose rules bend the ordinary
 * ones.
 */
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Rules;

namespace Vorne.Game.Tests.Fishing;

/// <summary>Tension, distance and damage of one physics step.</summary>
public class FightArithmeticTests : FishingTestBase
{
    /// <summary>
    /// A capacity of 100 lets the gauge be read as a percentage: ratio 0.93 is gauge 93.
    /// </summary>
    private const float Q = 100f;

    public FightArithmeticTests()
    {
        FightState.Current.TargetFishInfo.m_strFishID = 2100001;
        FightState.Current.EquipInfo.m_fTensionQuantity = Q;
        // A fish without power adds no pull of its own, which would upset the exact sums that
        // reelAdding relies on.
        FightState.Current.TargetFishInfo.m_fPower = 0f;
        FightState.Current.TargetFishInfo.m_eCycleState = FIGHTING_LOOPSTATE.Fighting1StepCycle;
    }

    /// <summary>
    /// Gauge and ratio are stored separately, so both are set together; changing one alone would
    /// start the step from two different tensions.
    /// </summary>
    private static void tension(float ratio)
    {
        FightState.Current.EquipInfo.m_fCurrTensionGage = ratio * Q;
        FightState.Current.EquipInfo.m_fCurrTensionRatio = ratio;
    }

    // In cycle 0 a full turn adds P × (0.19 − 0.18 R): pick P so the step adds exactly `add` of the capacity.
    private static void reelAdding(float add)
    {
        // At ratio 0.95 a turn is worth 0.19 − 0.171 = 0.019 of the power, so adding 0.25 of the
        // capacity takes 25 / 0.019, about 1316. The ratio is read here, so the tension must be
        // set before this call.
        FightState.Current.EquipInfo.m_fPower = add * Q / (0.19f - (0.18f * FightState.Current.EquipInfo.m_fCurrTensionRatio));
        FightingUtil.UpdateTension(360f);
    }

    [Fact]
    public void A_tension_exactly_at_the_zone_ratio_is_outside_the_zone()
    {
        tension(0.93f);
        FightState.Current.FightingInfo.m_bActivePowerZone = true;
        FightState.Current.EquipInfo.m_bLoseTension = true;
        // With the lose value equal to the gauge, the step leaves the ratio at 0.93, as the last
        // assertion checks. The zone flag therefore clears because of the boundary itself, not
        // because the tension fell below it.
        FightState.Current.EquipInfo.m_fLoseTensionVal = 0.93f * Q;

        FightingUtil.UpdateTension(0f);

        Assert.False(FightState.Current.FightingInfo.m_bActivePowerZone);
        Assert.Equal(0.93f, FightState.Current.EquipInfo.m_fCurrTensionRatio);
    }

    [Fact]
    public void Over_the_capacity_the_line_is_held_at_it_and_the_time_runs_until_a_step_ends_below_it()
    {
        tension(0.95f);
        // The sum would be 0.95 + 0.25 = 1.20, so the gauge is cut to 100 and one step of
        // over-tension time is counted.
        reelAdding(0.25f);
        Assert.Equal(Q, FightState.Current.EquipInfo.m_fCurrTensionGage);
        Assert.Equal(1f, FightState.Current.EquipInfo.m_fCurrTensionRatio);
        Assert.Equal(Step, FightState.Current.EquipInfo.m_fOverTensionTime, 6);

        FightingUtil.UpdateTension(0f);
        Assert.True(FightState.Current.EquipInfo.m_fCurrTensionGage < Q);
        Assert.Equal(0f, FightState.Current.EquipInfo.m_fOverTensionTime);
    }

    [Fact]
    public void Entering_the_zone_on_a_small_step_escapes_a_line_break_once_per_entry()
    {
        tension(0.85f);
        // From 0.85 to 0.95 the step crosses the zone ratio of 0.93, which sets both flags.
        reelAdding(0.1f);
        Assert.True(FightState.Current.FightingInfo.m_bEscapeLineBreak);
        Assert.True(FightState.Current.FightingInfo.m_bActivePowerZone);

        // The escape flag is cleared by hand so that a second escape would show; 0.96 is still
        // inside the zone, so none may come.
        FightState.Current.FightingInfo.m_bEscapeLineBreak = false;
        reelAdding(0.01f);
        Assert.False(FightState.Current.FightingInfo.m_bEscapeLineBreak);

        // A step that ends below 0.93 clears the zone flag, and only then does the next crossing,
        // to about 0.98, count as a new entry.
        tension(0.9f);
        FightingUtil.UpdateTension(0f);
        Assert.False(FightState.Current.FightingInfo.m_bActivePowerZone);
        reelAdding(0.08f);
        Assert.True(FightState.Current.FightingInfo.m_bEscapeLineBreak);
    }

    /// <summary>
    /// The groggy fish comes in by 2 whether the reel turns 1 degree or 500, so its pull does not
    /// scale with the turn. In the run-away and Nil cycles even a full turn gains nothing, near or
    /// far.
    /// </summary>
    [Theory]
    [InlineData(FIGHTING_LOOPSTATE.GroggyCycle, 100f, 1f, 98f)]
    [InlineData(FIGHTING_LOOPSTATE.GroggyCycle, 100f, 500f, 98f)]
    [InlineData(FIGHTING_LOOPSTATE.RunAwayCycle, 100f, 360f, 100f)]
    [InlineData(FIGHTING_LOOPSTATE.RunAwayCycle, 5f, 360f, 5f)]
    [InlineData(FIGHTING_LOOPSTATE.Nil, 100f, 360f, 100f)]
    [InlineData(FIGHTING_LOOPSTATE.Nil, 5f, 360f, 5f)]
    public void Reeling_moves_the_fish_by_its_cycle(FIGHTING_LOOPSTATE cycle, float from, float rot, float to)
    {
        FightState.Current.TargetFishInfo.m_eCycleState = cycle;
        FightState.Current.TargetFishInfo.m_fVirtualDist = from;
        FightState.Current.EquipInfo.m_fReelingDist = 3f;
        FightingUtil.UpdateFishDistance(rot, 1f);
        Assert.Equal(to, FightState.Current.TargetFishInfo.m_fVirtualDist, 4);
    }

    /// <summary>
    /// The running fish takes line at distance 5 but stays put at 100, so its cycle has a limit on
    /// distance, while the third fighting cycle still gives out line at 100.
    /// </summary>
    [Theory]
    [InlineData(FIGHTING_LOOPSTATE.RunAwayCycle, 100f, 100f)]
    [InlineData(FIGHTING_LOOPSTATE.RunAwayCycle, 5f, 5f + (2f * 1.5f * Step))]
    [InlineData(FIGHTING_LOOPSTATE.Nil, 5f, 5f + (2f * 1.5f * Step))]
    [InlineData(FIGHTING_LOOPSTATE.GroggyCycle, 5f, 5f + (3f * Step))]
    [InlineData(FIGHTING_LOOPSTATE.Fighting3StepCycle, 100f, 100f + (2f * 10f * Step))]
    public void Released_the_fish_takes_line_by_its_cycle(FIGHTING_LOOPSTATE cycle, float from, float to)
    {
        FightState.Current.TargetFishInfo.m_eCycleState = cycle;
        FightState.Current.TargetFishInfo.m_fVirtualDist = from;
        FightState.Current.EquipInfo.m_fInvReelingDist = 2f;
        FightingUtil.UpdateFishDistance(0f, 1f);
        Assert.Equal(to, FightState.Current.TargetFishInfo.m_fVirtualDist, 4);
    }

    [Theory]
    [InlineData(FIGHTING_LOOPSTATE.Fighting1StepCycle, 15f)]
    [InlineData(FIGHTING_LOOPSTATE.TempGroggyCycle, 15f)]
    [InlineData(FIGHTING_LOOPSTATE.StunCycle, 15f)]
    [InlineData(FIGHTING_LOOPSTATE.Fighting2StepCycle, 1f)]
    [InlineData(FIGHTING_LOOPSTATE.DirectionalJumpCycle, 1f)]
    public void The_turn_weight_multiplies_only_the_first_stun_and_temp_groggy_cycles_far_out(FIGHTING_LOOPSTATE cycle, float factor)
    {
        FightState.Current.TargetFishInfo.m_eCycleState = cycle;
        FightState.Current.EquipInfo.m_fReelingDist = 1f;
        // Each call starts again from 500, so the two distances compared differ by the weight
        // alone; a weight of 15 must move the fish 15 times as far, or no further at all.
        float moved(float weight)
        {
            FightState.Current.TargetFishInfo.m_fVirtualDist = 500f;
            FightingUtil.UpdateFishDistance(360f, weight);
            return 500f - FightState.Current.TargetFishInfo.m_fVirtualDist;
        }
        Assert.Equal(factor * moved(1f), moved(15f), 0.001f);
    }

    [Fact]
    public void Damage_counts_in_full_but_never_leaves_the_fish_below_zero()
    {
        FightState.Current.EquipInfo.m_fPower = 10f;
        FightState.Current.TargetFishInfo.m_fCurrHP = 50f;
        // A full turn at power 10 deals 100 to a fish with 50 left: health stops at 0, while the
        // recorded damage keeps the whole 100.
        FightingUtil.UpdateHealth(360f);
        Assert.Equal(0f, FightState.Current.TargetFishInfo.m_fCurrHP);
        Assert.Equal(100f, FightState.Current.FightingProcData.fDamage);
    }

    [Fact]
    public void A_critical_hit_adds_a_quarter_of_the_pending_damage()
    {
        // The critical value is huge so that the roll succeeds. A quarter of 40 is 10, and only
        // that extra 10 comes off the health here, from 100 to 90, not the pending 40.
        FightState.Current.EquipInfo.lastAbility = new EquipExAttributes { m_RodCrit = 1e7f };
        FightState.Current.TargetFishInfo.m_fCurrHP = 100f;
        FightState.Current.FightingProcData.fDamage = 40f;
        Assert.True(FightingUtil.CheckCrit());
        Assert.Equal(50f, FightState.Current.FightingProcData.fDamage);
        Assert.Equal(90f, FightState.Current.TargetFishInfo.m_fCurrHP);
    }

    /// <summary>
    /// A full turn at power 1 deals 10. The first three steps refill the health from 600 to 1000
    /// before the damage, giving 990; FInishFstFishing takes 5 more, giving 585; the last two leave
    /// the ordinary 590.
    /// </summary>
    [Theory]
    [InlineData("TensionMid", 1000f - 10f)]
    [InlineData("ChargePower", 1000f - 10f)]
    [InlineData("FreeFight", 1000f - 10f)]
    [InlineData("FInishFstFishing", 600f - 5f - 10f)]
    [InlineData("PreTension", 600f - 10f)]
    [InlineData("End", 600f - 10f)]
    public void Guide_steps_shape_the_damage(string step, float left)
    {
        Guide.CurrentKey = step;
        FightState.Current.EquipInfo.m_fPower = 1f;
        FightState.Current.TargetFishInfo.m_fHP = 1000f;
        FightState.Current.TargetFishInfo.m_fCurrHP = 600f;
        FightingUtil.UpdateHealth(360f);
        Assert.Equal(left, FightState.Current.TargetFishInfo.m_fCurrHP, 3);
    }

    /// <summary>
    /// Zero power keeps the reel from adding anything, so the change seen is the guide's own: one
    /// Step's worth at half tension, while a full bar ends at 97.
    /// </summary>
    [Theory]
    [InlineData("FInishFstFishing", 0.5f, 50f + Step)]
    [InlineData("FInishFstFishing", 1f, 97f)]
    [InlineData("TensionMid", 0.5f, 50f)]
    public void The_guides_last_lesson_pulls_the_line_tighter_before_the_cycle(string step, float ratio, float before)
    {
        Guide.CurrentKey = step;
        tension(ratio);
        FightState.Current.EquipInfo.m_fPower = 0f;
        FightingUtil.UpdateReelingTension(360f);
        Assert.Equal(before, FightState.Current.EquipInfo.m_fCurrTensionGage, 3);
    }

    [Fact]
    public void Charging_power_holds_the_line_just_under_full()
    {
        Guide.CurrentKey = "ChargePower";
        tension(0.9f);
        // The turn alone would bring 0.9 to 0.99; this guide step cuts it to 0.98, so the lesson
        // cannot reach the capacity and start the over-tension time.
        reelAdding(0.09f);
        Assert.Equal(0.98f, FightState.Current.EquipInfo.m_fCurrTensionRatio);
        Assert.Equal(0.98f * Q, FightState.Current.EquipInfo.m_fCurrTensionGage, 3);
    }

    /// <summary>
    /// The finishing lessons bring the fish in at a fixed rate, 10 × Step from 20, where TensionMid
    /// leaves it at 20 despite a full turn.
    /// </summary>
    [Theory]
    [InlineData("FInishFstFishing", 20f, 20f - (10f * Step))]
    [InlineData("FinishSecFishing", 10.6f, 10.4f)]
    [InlineData("TensionMid", 20f, 20f)]
    public void Guide_steps_reel_the_fish_far_out(string step, float from, float to)
    {
        Guide.CurrentKey = step;
        FightState.Current.TargetFishInfo.m_fVirtualDist = from;
        FightState.Current.EquipInfo.m_fReelingDist = 100f;
        FightingUtil.UpdateFishDistance(360f, 1f);
        Assert.Equal(to, FightState.Current.TargetFishInfo.m_fVirtualDist, 4);
    }

    /// <summary>
    /// The ordinary release gives 1.5 × Step at a distance of 1 per release; FInishFstFishing adds
    /// 2 × Step on top. A line of 80 keeps the guide's hold near the line's end out of these sums.
    /// </summary>
    [Theory]
    [InlineData("FInishFstFishing", 20f, 20f + (2f * Step) + (1.5f * Step))]
    [InlineData("TensionMid", 20f, 20f + (1.5f * Step))]
    public void Guide_steps_let_the_fish_take_line(string step, float from, float to)
    {
        Guide.CurrentKey = step;
        FightState.Current.TargetFishInfo.m_fVirtualDist = from;
        FightState.Current.EquipInfo.m_fInvReelingDist = 1f;
        FightState.Current.EquipInfo.m_fTotalLineLength = 80f;
        FightingUtil.UpdateFishDistance(0f, 1f);
        Assert.Equal(to, FightState.Current.TargetFishInfo.m_fVirtualDist, 4);
    }

    [Fact]
    public void The_guides_fish_stops_short_of_the_lines_end()
    {
        Guide.CurrentKey = "TensionMax";
        FightState.Current.TargetFishInfo.m_fVirtualDist = 79.99f;
        FightState.Current.EquipInfo.m_fInvReelingDist = 100f;
        FightState.Current.EquipInfo.m_fTotalLineLength = 80f;
        FightingUtil.UpdateFishDistance(0f, 1f);
        // A release distance of 100 would carry the fish past 80 from 79.99. The range leaves room
        // for the exact share of the line at which the guide holds it.
        Assert.InRange(FightState.Current.TargetFishInfo.m_fVirtualDist, 75f, 80f);
    }
}
