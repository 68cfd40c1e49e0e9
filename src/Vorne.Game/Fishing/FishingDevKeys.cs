using Vorne.Engine.Core;
using Vorne.Engine.Input;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;

namespace Vorne.Game.Fishing;

/// <summary>
/// Developer keys of the fishing scene until the HUD's reel button and casting gauge exist: C casts (check and
/// payment, a cast of the middle distance, the wind-up), 1, 2 and 3 choose the next cast's grade (missed, great,
/// perfect), and a reel press resumes after the line-break warning.
/// </summary>
public class FishingDevKeys : LUObject
{
    /// <summary>Grade of the next cast: 1 missed, 2 great, 3 perfect.</summary>
    public int Grade { get; private set; } = 2;

    private float lastRotation;

    protected override void onUpdate()
    {
        var proc = InGameProc.Instance;
        for (int g = 1; g <= 3; g++)
        {
            if (GameInput.IsKeyPressed(Key.Digit1 + (g - 1)))
            {
                Grade = g;
            }
        }
        if (GameInput.IsKeyPressed(Key.C) && proc.m_eFishingState == FISHING_STATE.Ready)
        {
            Cast(proc, Grade);
        }
        if ((GameInput.IsKeyPressed(Key.Space) || GameInput.PointerPressed) && proc.m_eFishingState == FISHING_STATE.LineBreakingNoti)
        {
            LineBreakingNotiState.ResumeByPress(proc, lastRotation);
        }
        lastRotation = proc.GetReelRotAngle();
    }

    /// <summary>What the reel button and the casting gauge will do for one cast; false when the check refuses.</summary>
    public static bool Cast(InGameProc proc, int grade)
    {
        if (proc.m_RodObject is not { m_eRodState: RodObject.Idle } rod)
        {
            return false;
        }
        int check = 1;
        if (LDataManager.Instance.HasModels)
        {
            var user = LDataManager.Instance.UserMod;
            check = user.CheckBeforeFighting();
            if (check == 0)
            {
                return false;
            }
            EquipInfo.ResetAbility();
            if (check == 1)
            {
                LDataManager.Instance.SettingMod.CountSub();
            }
            user.StartFishingCost(true, check == 1);
        }
        else
        {
            EquipInfo.ResetAbility();
        }
        CastingResultData.bSuccess = grade >= 2;
        CastingResultData.bNice = grade >= 2;
        CastingResultData.bPerfect = grade >= 3;
        EquipInfo.m_fCurrDrivingDist = MathF.Max(EquipInfo.m_fDrivingDist * 0.5f, 10f);
        rod.SetRodState(RodObject.WindUp);
        return true;
    }
}
