namespace Vorne.Game.Framework.Core;

/// <summary>Math for the fishing scene and its cameras.</summary>
public static class MathUtil
{
    /// <summary>Turns reel rotation angles into turns.</summary>
    public static readonly float m_fInv360 = 1f / 360f;

    public static float Clamp(float fValue, float fMin, float fMax)
    {
        if (fValue < fMin)
        {
            return fMin;
        }
        return fValue > fMax ? fMax : fValue;
    }

    public static bool IsFloatValueEqual(float f1, float f2, float fEpsilon = 0.0001f) =>
        f2 - fEpsilon <= f1 && f1 <= f2 + fEpsilon;

    public static bool IsVector3ValueEqual(Vector3 vVec1, Vector3 vVec2, float fEpsilon = 0.0001f) =>
        IsFloatValueEqual(vVec1.X, vVec2.X, fEpsilon)
        && IsFloatValueEqual(vVec1.Y, vVec2.Y, fEpsilon)
        && IsFloatValueEqual(vVec1.Z, vVec2.Z, fEpsilon);

    /// <summary>First-order smoothing toward the target; a step of kd × dt of 1 or more lands on it.</summary>
    public static float SimpleFeedbackFloat(float fCurrent, float fTarget, float fKd, float fDt) =>
        fCurrent + ((fTarget - fCurrent) * Math.Min(fKd * fDt, 1f));

    public static Vector3 SimpleFeedback(Vector3 vCurrent, Vector3 vTarget, float fKd, float fDt) =>
        vCurrent + ((vTarget - vCurrent) * Math.Min(fKd * fDt, 1f));

    /// <summary>Where the line meets the plane, also behind the origin; false when it runs parallel.</summary>
    public static bool IntersectLinePlane(Vector3 vOrg, Vector3 vDir, Plane plane, out Vector3 vOut)
    {
        vOut = Vector3.Zero;
        float denom = Vector3.Dot(plane.Normal, vDir);
        if (denom == 0f)
        {
            return false;
        }
        vOut = vOrg + (vDir * (-(Vector3.Dot(plane.Normal, vOrg) + plane.D) / denom));
        return true;
    }

    /// <summary>The same for the water plane y = 0.</summary>
    public static bool IntersectLineWaterPlane(Vector3 vOrg, Vector3 vDir, out Vector3 vOut)
    {
        vOut = Vector3.Zero;
        if (vDir.Y == 0f)
        {
            return false;
        }
        vOut = vOrg + (vDir * (-vOrg.Y / vDir.Y));
        return true;
    }

    /// <summary>Whether the ray from vOrg along the unit vDir touches the sphere (an origin inside counts).</summary>
    public static bool IsCollideLineSphere(Vector3 vOrg, Vector3 vDir, Vector3 vCenter, float fRad)
    {
        Vector3 v = vCenter - vOrg;
        float c = Vector3.Dot(v, v) - (fRad * fRad);
        if (c <= 0f)
        {
            return true;
        }
        float b = Vector3.Dot(v, vDir);
        if (b < 0f)
        {
            return false;
        }
        return c <= b * b;
    }

    /// <summary>The Bezier curve of nControl + 1 control points at t.</summary>
    public static Vector3 LeBezierCurve(Vector3[] pControl, float t, int nControl)
    {
        Vector3 sum = Vector3.Zero;
        if (nControl < 0)
        {
            return sum;
        }
        for (int r = 0; r <= nControl; r++)
        {
            float w = LeCombination(nControl, r) * MathF.Pow(1f - t, nControl - r) * MathF.Pow(t, r);
            sum += pControl[r] * w;
        }
        return sum;
    }

    /// <summary>nN choose nR in int32 arithmetic; exact up to nN = 12.</summary>
    public static int LeCombination(int nN, int nR) => unchecked(LeFactorial(nN) / (LeFactorial(nR) * LeFactorial(nN - nR)));

    public static int LeFactorial(int nF)
    {
        int f = 1;
        for (int i = 2; i <= nF; i++)
        {
            f = unchecked(f * i);
        }
        return f;
    }

    /// <summary>fVal moved by 1 to 8 steps of fRange, downward one time in two.</summary>
    public static float RandomRange(float fVal, float fRange)
    {
        int k = GameRandom.Range(1, 9);
        bool down = GameRandom.Range(1, 3) == 1;
        return down ? fVal - (k * fRange) : fVal + (k * fRange);
    }

    public static float ChangeFloatValue(float fVal) => RandomRange(fVal, 0.0001f);
}
