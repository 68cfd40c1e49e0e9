using Vorne.Game.Fishing.Effects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Fishing.States;

namespace Vorne.Game.Fishing.Objects;

// Where the line meets the water and a depth, and the sideways-run splash it keeps on the lure.
public partial class FishLineObject
{
    /// <summary>Where the line crosses the water, at y 0.01; zero when it does not.</summary>
    public Vector3 m_vIntersectPt;

    /// <summary>A point set in the scene that the radial blur centres on.</summary>
    public Transform? m_tmLineParticle;

    public Vector3 GetIntersectPt() => m_vIntersectPt;

    /// <summary>The last vertex drawn.</summary>
    public Vector3 GetEndLinePos() => m_vLinePos[Math.Max(0, m_iDrawLineNum - 1)];

    public Vector3 GetLineParticlePos() => m_tmLineParticle?.Position ?? Vector3.Zero;

    /// <summary>The point of the line at the depth (world z) of p: zero beyond the end point or past the drawn line.</summary>
    public Vector3 GetIntersection(Vector3 p)
    {
        if (m_tmEndPt == null || p.Z > m_tmEndPt.Position.Z)
        {
            return Vector3.Zero;
        }
        Vector3 a, b;
        if (m_eLineState == Straight)
        {
            a = m_tmStartPt?.Position ?? Vector3.Zero;
            b = m_tmEndPt.Position;
        }
        else
        {
            int j = 0;
            int pairs = m_iDrawLineNum / 2;
            while (j < pairs && m_vLinePos[(2 * j) + 1].Z <= p.Z)
            {
                j++;
            }
            if (j >= pairs)
            {
                return Vector3.Zero;
            }
            a = m_vLinePos[2 * j];
            b = m_vLinePos[(2 * j) + 1];
        }
        return MathUtil.IntersectLinePlane(a, b - a, new Plane(Vector3.UnitZ, -p.Z), out Vector3 hit) ? hit : Vector3.Zero;
    }

    // After the handler: the crossing of the water plane, for the HUD's arrow to the fish.
    private void findWaterCrossing()
    {
        m_vIntersectPt = Vector3.Zero;
        if (m_tmEndPt == null)
        {
            return;
        }
        Vector3 a, b;
        if (m_eLineState == Straight)
        {
            a = m_tmStartPt?.Position ?? Vector3.Zero;
            b = m_tmEndPt.Position;
            if (a.Y * b.Y >= 0f)
            {
                return;
            }
        }
        else if (m_eLineState == LerpCurveToStraight
            || (m_eLineState == CurveCalc && InGameProc.Instance.m_eFishingState is FISHING_STATE.Casting or FISHING_STATE.Waiting or FISHING_STATE.Retry))
        {
            int j = 0;
            int pairs = m_iDrawLineNum / 2;
            while (j < pairs && m_vLinePos[2 * j].Y * m_vLinePos[(2 * j) + 1].Y >= 0f)
            {
                j++;
            }
            if (j >= pairs)
            {
                return;
            }
            a = m_vLinePos[2 * j];
            b = m_vLinePos[(2 * j) + 1];
        }
        else
        {
            return;
        }
        if (MathUtil.IntersectLineWaterPlane(a, b - a, out Vector3 hit))
        {
            m_vIntersectPt = new Vector3(hit.X, 0.01f, hit.Z);
        }
    }

    // While the fish runs sideways the splash follows the lure on the water.
    private void keepSplashOnLure()
    {
        if (m_bEmitParticle && m_eLineState == Straight && InGameProc.Instance.m_objFish != null && Lure != null)
        {
            Vector3 at = Lure.Position;
            InGameProc.Instance.m_Effects?.MoveEffect(ParticleEffType.MoveHor, new Vector3(at.X, SplashY, at.Z));
        }
    }

    private const float SplashY = -0.48f;

    /// <summary>The sideways-run splash: on in the fish's sideways cycles of the fight, off otherwise.</summary>
    public void EmitParticle(bool on = true)
    {
        var proc = InGameProc.Instance;
        ParticleEffManager? fx = proc.m_Effects;
        if (on)
        {
            if (proc.m_eFishingState == FISHING_STATE.Fighting)
            {
                if (FightState.Current.TargetFishInfo.m_eCycleState is FIGHTING_LOOPSTATE.Fighting2StepCycle or FIGHTING_LOOPSTATE.Fighting3StepCycle
                    or FIGHTING_LOOPSTATE.JerkingFail1Cycle or FIGHTING_LOOPSTATE.JerkingFail2Cycle)
                {
                    if (fx?.IsPlaying(ParticleEffType.MoveHor) != true && Lure != null)
                    {
                        Vector3 at = Lure.Position;
                        fx?.ShowEffect(ParticleEffType.MoveHor, new Vector3(at.X, SplashY, at.Z));
                        m_bEmitParticle = true;
                    }
                    return;
                }
            }
            else
            {
                m_bEmitParticle = false;
            }
        }
        else if (fx?.IsPlaying(ParticleEffType.Circlewise) == true)
        {
            m_bEmitParticle = false;
            fx.StopEffect(ParticleEffType.Circlewise);
        }
        if (fx?.IsPlaying(ParticleEffType.MoveHor) == true)
        {
            fx.StopEffect(ParticleEffType.MoveHor);
        }
    }
}
