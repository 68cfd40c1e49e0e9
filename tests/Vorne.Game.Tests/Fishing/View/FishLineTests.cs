/*
 * Checks the points the fishing line draws and the places it reports along itself. The constructor
 * strings a line from a real rod's guides to the rig's lure, and each test then changes the lure,
 * the fishing state or the line state and runs frames so the line recomputes. Drawn points come in
 * pairs, two for each segment, and a zero vector from a query means there is no such point.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;

namespace Vorne.Game.Tests.Fishing.View;

/// <summary>The line between the rod tip and the lure: what it draws in each state, where it crosses the water and
/// the point it has at a depth.</summary>
public sealed class FishLineTests : CameraRig
{
    private readonly FishLineObject line;
    private readonly Transform tip;

    /// <summary>
    /// The rod is initialised before its guides are read, and the lure is put below the water at
    /// height 0 before the line is tied to it. The two frames let the line compute its points.
    /// </summary>
    public FishLineTests()
    {
        var rod = new GameObject("rod").AddComponent<RodObject>();
        rod.Init();
        InGameProc.Instance.m_RodObject = rod;
        tip = rod.GetEndGuide();
        Lure.Transform.Position = new Vector3(0f, -0.3f, 9f);
        line = new GameObject("SecondCamera").AddComponent<FishLineObject>();
        line.Init(rod.GetGuides(), Lure.Transform);
        InGameProc.Instance.m_FishLineObject = line;
        Frames(2);
    }

    [Fact]
    public void A_straight_line_crosses_the_water_only_with_its_ends_on_both_sides_and_has_no_point_beyond_its_end()
    {
        Assert.Equal(FishLineObject.Straight, line.m_eLineState);
        Assert.Equal(2, line.m_iDrawLineNum);
        Vector3 start = tip.Position, end = Lure.Transform.Position;
        Vector3 cross = line.GetIntersectPt();
        Assert.Equal(0.01f, cross.Y);
        // The fraction of the way down at which a straight line reaches height 0. The reported
        // crossing has the matching depth, but its height is 0.01, just above the water.
        float t = start.Y / (start.Y - end.Y);
        Assert.Equal(start.Z + ((end.Z - start.Z) * t), cross.Z, 3);

        Vector3 mid = line.GetIntersection(new Vector3(0f, 0f, 5f));
        Assert.Equal(5f, mid.Z, 4);
        // The lure is at depth 9, so 9.5 lies beyond the end of the line.
        Assert.Equal(Vector3.Zero, line.GetIntersection(new Vector3(0f, 0f, 9.5f)));
        Assert.Equal(end, line.GetEndLinePos());

        // With the lure raised to 0.5 both ends are above the water, and the crossing disappears.
        Lure.Transform.Position = new Vector3(0f, 0.5f, 9f);
        Frames(1);
        Assert.Equal(Vector3.Zero, line.GetIntersectPt());
    }

    [Theory]
    [InlineData(FISHING_STATE.Waiting, true)]
    [InlineData(FISHING_STATE.Fighting, false)]
    public void In_flight_it_draws_16_segments_and_crosses_the_water_only_while_casting_waiting_or_retrying(FISHING_STATE state, bool crosses)
    {
        InGameProc.Instance.m_eFishingState = state;
        // Curve is only the request; by the time two frames have run the line is in CurveCalc. Its
        // 32 points are 16 segments, from the rod tip at index 0 to the lure at index 31.
        line.SetLineState(FishLineObject.Curve);
        Frames(2);
        Assert.Equal(FishLineObject.CurveCalc, line.m_eLineState);
        Assert.Equal(32, line.m_iDrawLineNum);
        Assert.Equal(tip.Position, line.m_vLinePos[0]);
        Assert.Equal(Lure.Transform.Position, line.m_vLinePos[31]);
        Assert.Equal(crosses, line.GetIntersectPt() != Vector3.Zero);
        // The fishing state lives in a shared instance, so it is put back.
        InGameProc.Instance.m_eFishingState = FISHING_STATE.Init;
    }

    /// <summary>
    /// Once broken, the line still starts at the rod tip but no longer reaches the lure: 30 points
    /// make 15 segments, and the end position is the line's own last node.
    /// </summary>
    [Fact]
    public void After_a_snap_it_draws_15_segments_ending_at_the_last_node()
    {
        line.SetLineState(FishLineObject.LineBreaking);
        Frames(3);
        Assert.Equal(FishLineObject.PostLineBreaking, line.m_eLineState);
        Assert.Equal(30, line.m_iDrawLineNum);
        Assert.Equal(tip.Position, line.m_vLinePos[0]);
        Assert.NotEqual(Lure.Transform.Position, line.GetEndLinePos());
    }
}
