namespace Vorne.Game.Fishing;

/// <summary>Tuning values of the fishing scene, shared by the whole process.</summary>
public static class InGameData
{
    // Every value lives in one object, so a new game starts over with one assignment.
    private sealed class Values
    {
        public float fLineBreakTime = 0.1f;
        public float fPowerZoneRatio = 0.9f;
        public bool bInputLock;
        public float fChaseHSpeed = 0.1f;
        public float fChaseSoftVSpeed = 0.5f;
        public float fZoomHSpeed = 1f;
        public float fZoomVSpeed = 2.5f;
        public float fFishJumpDepth = -1f;
        public float fUnderWaterDepth = -0.3f;
    }

    private static Values v = new();

    /// <summary>Over-tension held this long breaks the line.</summary>
    public static float fLineBreakTime { get => v.fLineBreakTime; set => v.fLineBreakTime = value; }

    /// <summary>Tension ratio above which the line is in its power zone; the tension gauge sets it when it comes in.</summary>
    public static float fPowerZoneRatio { get => v.fPowerZoneRatio; set => v.fPowerZoneRatio = value; }

    public static bool bInputLock { get => v.bInputLock; set => v.bInputLock = value; }

    public static float fChaseHSpeed { get => v.fChaseHSpeed; set => v.fChaseHSpeed = value; }

    public static float fChaseSoftVSpeed { get => v.fChaseSoftVSpeed; set => v.fChaseSoftVSpeed = value; }

    public static float fZoomHSpeed { get => v.fZoomHSpeed; set => v.fZoomHSpeed = value; }

    public static float fZoomVSpeed { get => v.fZoomVSpeed; set => v.fZoomVSpeed = value; }

    public static float fFishJumpDepth { get => v.fFishJumpDepth; set => v.fFishJumpDepth = value; }

    public static float fUnderWaterDepth { get => v.fUnderWaterDepth; set => v.fUnderWaterDepth = value; }

    /// <summary>Every member back to its start-up value (a new game in the same process, and tests).</summary>
    internal static void ResetStatics() => v = new();
}
