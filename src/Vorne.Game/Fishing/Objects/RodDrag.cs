using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;

namespace Vorne.Game.Fishing.Objects;

/// <summary>
/// The answer to a close-up jump: while the rod's drag window is open, a drag of the held reel toward the fish's
/// side hits the fish (rod and reel drag attack and the angler's power), takes back a tenth of its run and jerks the
/// rod. The HUD reads the drag; this is the rule it sets off, wherever the drag comes from.
/// </summary>
public static class RodDrag
{
    /// <summary>True while a drag window is open and not yet answered.</summary>
    public static bool IsAwaited => FightState.Current.InGameInfo.m_bRodDragTime && !FightState.Current.InGameInfo.m_bRodDargOk;

    /// <summary>The drag's hit: rod and reel attack by their drag adds, and the angler's power.</summary>
    public static float Damage()
    {
        float power = FightState.Current.EquipInfo.m_fPower * TackleData.fDamageConst;
        return FightState.Current.EquipInfo.GetEquipAbility() is { } a
            ? (a.GetBaseRodAtk() * a.GetDragRodAdd()) + (a.GetBaseReelAtk() * a.GetDragReelAdd()) + power
            : power;
    }

    /// <summary>Lands the drag: false, and nothing changes, when no window awaits one.</summary>
    public static bool Answer()
    {
        if (!IsAwaited)
        {
            return false;
        }
        InGameProc proc = InGameProc.Instance;
        if (FightState.Current.InGameInfo.IsDefaultMode && proc.m_FishObject is { IsPauseForBeginner: true } held)
        {
            held.Resume();
            proc.m_RodObject?.Resume();
            held.IsPauseForBeginner = false;
        }
        FightState.Current.InGameInfo.m_bRodDargOk = true;
        VibratorCtrl.Instance.Vibrate(800);
        FightingUtil.DecreaseHealth(Damage());
        FightState.Current.TargetFishInfo.m_fVirtualDist -= 0.1f * FightState.Current.TargetFishInfo.m_fRunAwayDist;
        proc.m_RodObject?.SetRodState(RodObject.Jerking);
        proc.m_FishLineObject?.SetLineState(FishLineObject.Straight);
        return true;
    }
}
