namespace Vorne.Game.Fishing.Equip;

/// <summary>Tuning constants of damage, casting and the rest poses of rod and lure.</summary>
public static class TackleData
{
    public const float fDamageConst = 10f;
    public const float fCastLureDist = 9.12f;
    public const float fDrivingStdDist = 10f;

    /// <summary>How much further than the standard throw a cast stopped at the gauge's far end goes.</summary>
    public const float fDrivingDist = 20f;

    /// <summary>The farthest a cast puts the lure (the gauge stopped at its end).</summary>
    public const float fFarthestCast = fDrivingDist + fDrivingStdDist;
    public const float fReadyRodAngLimit = 0.5f;
    public const float fLandingRodAngLimit = 0.9f;

    public static readonly float[] fRodBonePullStartRot = [270f, 1f, 1f, 2.5f, 3f, 3.5f, 5f];
    public static readonly float[] fRodBonePullEndRot = [230f, 15f, 13f, 12f, 17f, 15f, 12f];

    public static readonly Vector3 vRodInitPos = new(-0.260034f, 2.99f, 0.371f);
    public static readonly Vector3 vRodInitRot = new(56.86566f, 8.031606f, 5.955992f);
    public static readonly Vector3 vRodCastStartRot = new(9.88844f, 4.446205f, 359.9823f);
    public static readonly Vector3 vRodCastEndRot = new(71.49638f, 0f, 0f);
    public static readonly Vector3 vRodJerkLeftPos = new(-3f, 3.3f, -0.5f);
    public static readonly Vector3 vRodJerkRightPos = new(3f, 3.3f, -0.5f);
    public static readonly Vector3 vRodPullOffset = new(-0.2959485f, 3.15455f, 0.4550778f);
    public static readonly Vector3 vWatingLurePos = new(-0.2421961f, -0.3f, 9.139211f);
    public static readonly Vector3 vReelButtonPos = Vector3.Zero;
}
