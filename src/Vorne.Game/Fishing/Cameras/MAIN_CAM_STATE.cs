/*
 * Numbers the camera's states: MainCamObject uses each value from 0 up as an index into its
 * handler array, so values and array order must change together.
 */
namespace Vorne.Game.Fishing.Cameras;

/// <summary>The main camera's states; a negative state means stopped.</summary>
public enum MAIN_CAM_STATE
{
    InvalidState = -1,
    Ready = 0,
    Idle = 1,
    CastLookUp = 2,
    CastLookDown = 3,
    PerfectCasting = 4,
    Waiting = 5,
    PostWaiting = 6,
    FishChase = 7,
    PostFishChase = 8,
    ZoomInOut = 9,
    Landing = 10,
    LandingLookDown = 11,
    LandingLookUp = 12,
    Retry = 13,
    BigFishLookYaw = 14,
    BigFishReady = 15,
    BigFishLookDown = 16,
    BigFishLookUp = 17,
    NamedFailZoomInOut = 18,
}
