using System.Numerics;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Mathx;
using Vorne.Game.Art.Models;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;

namespace Vorne.Game.Tests.Fishing;

/// <summary>The rod before a cast, following a scripted tilt sensor: the lean table, its clamp, the smoothing and the rest pose.</summary>
public sealed class RodTiltTests : HeadlessFishingRig
{
    private readonly RodObject rod;

    public RodTiltTests()
    {
        GameObject model = ModelBinder.Bind(RodModel.Build("rod003_4", 3));
        rod = model.AddComponent<RodObject>();
        rod.Init();
        Frames(2);
    }

    // Gravity as the device reads it, leaned back from upright by the angle (90: lying face up).
    private static Vector3 Leaned(float degrees, float sideways = 0f) =>
        new(sideways, -MathF.Cos(degrees * MathEx.Deg2Rad), -MathF.Sin(degrees * MathEx.Deg2Rad));

    private static Quaternion Rest => MathEx.Euler(TackleData.vRodInitRot);

    private static void AssertPose(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {MathEx.ToEuler(expected)}, got {MathEx.ToEuler(actual)}");

    [Theory]
    // No sensor (the desktop): the rest pose.
    [InlineData(false, 0f, 0f, float.NaN, 0f)]
    // Upright reads straight down the device and lands on the top of the range; 30 degrees is below its foot.
    [InlineData(true, 0f, 0f, 74.8f, 0f)]
    [InlineData(true, 30f, 0f, 41.8f, 0f)]
    [InlineData(true, 60f, 0f, 59.84f, 0f)]
    [InlineData(true, 90f, 0f, 74.8f, 0f)]
    // Tilted hard to the left: the roll stops at what -0.3 gives.
    [InlineData(true, 60f, -1f, 59.84f, 6.6f)]
    public void A_still_sensor_leans_the_idle_rod_within_its_range_and_no_sensor_keeps_the_rest_pose(bool sensor, float lean, float sideways, float pitch, float roll)
    {
        Backend.Input.Acceleration = sensor ? Leaned(lean, sideways) : null;
        Frames(200);
        Assert.Equal(RodObject.Idle, rod.m_eRodState);
        Quaternion expected = sensor
            ? MathEx.AngleAxis(pitch, Vector3.UnitX) * MathEx.AngleAxis(roll, Vector3.UnitZ)
            : Rest;
        AssertPose(expected, rod.Transform.Rotation);
        Assert.True(float.IsFinite(rod.Transform.Rotation.W));
    }

    [Fact]
    public void The_readings_are_smoothed_at_seven_per_second_and_a_sensor_that_stops_or_reads_nonsense_gives_back_the_rest_pose()
    {
        Vector3 a = Leaned(60f);
        Backend.Input.Acceleration = a;
        Frames(1);
        Assert.True(Vector3.Distance(a * 0.14f, rod.m_vOldAccel) < 1e-5f, $"{rod.m_vOldAccel}");
        Frames(1);
        Assert.True(Vector3.Distance(a * (0.14f + (0.86f * 0.14f)), rod.m_vOldAccel) < 1e-5f, $"{rod.m_vOldAccel}");

        Frames(200);
        Backend.Input.Acceleration = null;
        Frames(1);
        AssertPose(Rest, rod.Transform.Rotation);
        Assert.Equal(Vector3.Zero, rod.m_vOldAccel);

        Backend.Input.Acceleration = new Vector3(float.NaN, -1f, 0f);
        Frames(3);
        AssertPose(Rest, rod.Transform.Rotation);

        // Only the idle rod follows the tilt: winding up for a cast it is the cast's.
        Backend.Input.Acceleration = a;
        rod.SetRodState(RodObject.WindUp);
        Frames(1);
        Assert.Equal(Vector3.Zero, rod.m_vOldAccel);
    }
}
