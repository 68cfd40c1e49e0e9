namespace Vorne.Game.Fishing;

/// <summary>Tuning values of the fishing scene.</summary>
public sealed class InGameData
{
    /// <summary>Over-tension held this long breaks the line.</summary>
    public float fLineBreakTime { get; set; } = 0.1f;

    /// <summary>Tension ratio above which the line is in its power zone: a risky bonus near the snap.</summary>
    public const float PowerZoneRatio = 0.93f;

    /// <summary>The guide's lessons open the power zone a little lower.</summary>
    public const float GuidePowerZoneRatio = 0.9f;

    /// <summary>The power zone of this fight.</summary>
    public float fPowerZoneRatio => FishingGuide.IsGuiding ? GuidePowerZoneRatio : PowerZoneRatio;

    public bool bInputLock { get; set; }

    public float fChaseHSpeed { get; set; } = 0.1f;

    public float fChaseSoftVSpeed { get; set; } = 0.5f;

    public float fZoomHSpeed { get; set; } = 1f;

    public float fZoomVSpeed { get; set; } = 2.5f;

    public float fFishJumpDepth { get; set; } = -1f;

    public float fUnderWaterDepth { get; set; } = -0.3f;
}
