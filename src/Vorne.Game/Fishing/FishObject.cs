/*
 * Carries a hooked fish through the start and end of a fight. Init takes the lure's position and
 * distance, fills the shared TargetFishInfo record and arms a one-time hook request. onUpdate then
 * moves InGameProc on by at most one state per update: Loading to Hooking, Braking to Fighting,
 * Fighting to Landing. FightingUtil works on the same static records, so the fight values must be
 * set before its steps run.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing;

/// <summary>The hooked fish's component on the boat object. Until the fish swims, it asks for the bite once its model
/// is given, ends its run at once and comes to the boat when the fight brings it within 4.5.</summary>
public class FishObject : LUObject
{
    public const float LandingDist = 4.5f;

    /// <summary>The HP at which the fish's power and run reach their top.</summary>
    private const float HpScale = 4879909f;

    public readonly RecordedCalls Calls = new();

    public FISH_STATE m_eFishState = FISH_STATE.InvalidState;

    public bool IsPauseForBeginner { get; set; }

    private Vector3 m_vFishPos;
    private bool hookRequested;

    public void SetDefaultPosition()
    {
        Calls.Add(nameof(SetDefaultPosition));
        Transform.LocalPosition = Common.vFishDefaultPos;
    }

    public void Init(Vector3 vLurePos, Transform tmFish)
    {
        Calls.Add(nameof(Init));
        m_vFishPos = vLurePos;
        // With no lure object the distance already in the record stays.
        TargetFishInfo.m_fVirtualDist = InGameProc.Instance.m_LureObject?.GetVirtualDist() ?? TargetFishInfo.m_fVirtualDist;
        SetFightingFishInfo();
        hookRequested = true;
    }

    /// <summary>Full HP and the fight values of the fish rows.</summary>
    public void SetFightingFishInfo()
    {
        if (TargetFishInfo.currentFish is { } fish && TargetFishInfo.currentFishPrpo is { } prpo)
        {
            float hp = TargetFishInfo.m_fHP = FishFormulae.FishFullHp(fish, prpo, FightingInfo.CurrentSceneDifct);
            // A quarter sine wave, steep for small fish and flat near the top: half of HpScale
            // gives 10 * sin(45°), about 7.07.
            TargetFishInfo.m_fPower = 10f * MathF.Sin(hp / HpScale * MathF.PI / 2f);
            float e = (hp - 0.01f) / HpScale;
            TargetFishInfo.m_fRunAwayDist = Math.Clamp((980f * e) + 20f, 20f, 1000f);
            // Mirrors the run distance within 20 to 1000, so the two sum to 1020: a run of 20
            // gives 1000, and 1000 gives 20. FightingUtil multiplies this by the gear ratio, so
            // weaker fish reel in faster.
            TargetFishInfo.m_fInvRunAwayDist = 1000f - (TargetFishInfo.m_fRunAwayDist - 20f);
            TargetFishInfo.m_fRunAwaySpeed = Math.Clamp((190f * e) + 10f, 10f, 200f);
        }
        // Runs even without fish rows; HP is then refilled from the m_fHP already held.
        TargetFishInfo.m_fCurrHP = TargetFishInfo.m_fHP;
        TargetFishInfo.m_eCycleState = FIGHTING_LOOPSTATE.Fighting1StepCycle;
        // A jump flag left set would make UpdateReelingDistance return without moving the fish.
        TargetFishInfo.m_bJump = false;
        EquipInfo.m_bLoseTension = false;
    }

    public void SetFishState(FISH_STATE state) => m_eFishState = state;

    public void Pause() => Calls.Add(nameof(Pause));

    public void Resume() => Calls.Add(nameof(Resume));

    public void ResumeWithOutJump() => Calls.Add(nameof(ResumeWithOutJump));

    public void StopFishJump() => TargetFishInfo.m_bJump = false;

    public void SetFightingCycleState(FIGHTING_LOOPSTATE state) => TargetFishInfo.m_eCycleState = state;

    public Vector3 GetPosition() => m_vFishPos;

    protected override void onUpdate()
    {
        var proc = InGameProc.Instance;
        // The request waits here until the procedure reaches Loading, then is cleared so that
        // Hooking is asked for once per Init.
        if (hookRequested && proc.m_eFishingState == FISHING_STATE.Loading)
        {
            hookRequested = false;
            TargetFishInfo.m_fHookingTime = Time.GameTime;
            proc.ChangeFishingState(FISHING_STATE.Hooking);
        }
        else if (proc.m_eFishingState == FISHING_STATE.Braking)
        {
            proc.ChangeFishingState(FISHING_STATE.Fighting);
        }
        else if (proc.m_eFishingState == FISHING_STATE.Fighting && TargetFishInfo.m_fVirtualDist < LandingDist)
        {
            proc.ChangeFishingState(FISHING_STATE.Landing);
        }
    }
}
