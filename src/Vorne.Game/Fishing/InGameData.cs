namespace Vorne.Game.Fishing;

/// <summary>Thresholds and tuning of the fishing scene: read-only, apart from the fight's counters and flags.</summary>
public sealed class InGameData
{
    /// <summary>Over-tension held this long breaks the line.</summary>
    public float fLineBreakTime { get; } = 0.1f;

    /// <summary>Tension ratio above which the line is in its power zone: a risky bonus near the snap.</summary>
    public const float PowerZoneRatio = 0.93f;

    /// <summary>The guide's lessons open the power zone a little lower.</summary>
    public const float GuidePowerZoneRatio = 0.9f;

    /// <summary>The power zone of this fight.</summary>
    public float fPowerZoneRatio => FishingGuide.IsGuiding ? GuidePowerZoneRatio : PowerZoneRatio;

    public float fChaseHSpeed { get; } = 0.1f;

    public float fChaseSoftVSpeed { get; } = 0.5f;

    public float fZoomHSpeed { get; } = 1f;

    public float fZoomVSpeed { get; } = 2.5f;

    public float fFishJumpDepth { get; } = -1f;

    public float fUnderWaterDepth { get; } = -0.3f;
}
