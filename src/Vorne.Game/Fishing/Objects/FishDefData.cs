/*
 * Holds nothing but compile-time floats and read-only vectors, so no value changes during play,
 * and the code that reads one must itself pick the Long or Short and the Max or Min variant.
 */
using Vorne.Game.Fishing.Rules;

namespace Vorne.Game.Fishing.Objects;

/// <summary>
/// The tuning of the landing pose and lift ("Long" values for fish of more than 3 stars, "Short" for the others);
/// the fight's per-cycle numbers are the <see cref="FightCycle"/> entries.
/// </summary>
public static class FishDefData
{
    public const float fAniSpeedLongMax = 1f, fAniSpeedLongMin = 0.5f, fAniSpeedShortMax = 1.3f, fAniSpeedShortMin = 0.5f;
    public const float fLiftHeightLongMax = 4.74f, fLiftHeightLongMin = 4.25f, fLiftHeightShortMax = 4.74f, fLiftHeightShortMin = 4.15f;
    /// <summary>
    /// Max and Min do not sort by size: fLiftSpeedLongMax is 2.1 but fLiftSpeedLongMin is 4.3, so
    /// Math.Clamp with them as upper and lower bound would throw.
    /// </summary>
    public const float fLiftSpeedLongMax = 2.1f, fLiftSpeedLongMin = 4.3f, fLiftSpeedShortMax = 2.1f, fLiftSpeedShortMin = 5f;
    public const float fLiftCamSpeedLongMax = 1.7f, fLiftCamSpeedLongMin = 1.7f, fLiftCamSpeedShortMax = 1.9f, fLiftCamSpeedShortMin = 2.1f;
    public const float fCamRotLongMaxZ = 25f, fCamRotLongMinZ = 30f, fCamRotShortMaxZ = 25f, fCamRotShortMinZ = 30f;
    public const float fCamRotSpeedLongMaxZ = 2.1f, fCamRotSpeedLongMinZ = 3f, fCamRotSpeedShortMaxZ = 2.1f, fCamRotSpeedShortMinZ = 3f;
    public const float fLiftingLongTime = 1.3f, fLiftingShortTime = 1.15f;
    /// <summary>
    /// Both limits are 0.56, so no length lies between large and small.
    /// </summary>
    public const float fLargeFishLen = 0.56f, fSmallFishLen = 0.56f;
    public const float fLiftTimeSpeed = 1f, fMinPower = 1f;

    /// <summary>
    /// The three spots share y and z; L and R lie 0.2 to either side of C in x.
    /// </summary>
    public static readonly Vector3 vLandFishPosC = new(-0.365f, 0f, 1.509343f);
    public static readonly Vector3 vLandFishPosL = new(-0.565f, 0f, 1.509343f);
    public static readonly Vector3 vLandFishPosR = new(-0.165f, 0f, 1.509343f);
    public static readonly Vector3 vLandMouthPosMax = new(-0.6f, 3.6f, 1.5f);
    public static readonly Vector3 vLandMouthPosMin = new(-0.2f, 3.5f, 0.5f);
    public static readonly Vector3 vLandPosMax = new(-0.32f, 2.5f, 1.77f);
    public static readonly Vector3 vLandPosMin = new(-0.1f, 3.42f, 0.7f);
}
