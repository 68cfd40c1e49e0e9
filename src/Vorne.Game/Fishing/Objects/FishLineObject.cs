/*
 * Runs the fishing line as a state machine: callers set a state, and the late update does that
 * state's work, fills the vertex buffer and draws it. Several states last a single frame,
 * preparing the nodes or end points and then handing on to a lasting state. The straight line
 * needs only its two end points, while the curved and snapped lines are read from the physics
 * nodes. Init has to come first, because it supplies the end points and creates the nodes.
 */
using Vorne.Game.Fishing.Procedure;

namespace Vorne.Game.Fishing.Objects;

/// <summary>The line between the rod tip and the lure (which the fish drags along), and the guide line along the
/// rod; its states follow the cast, the bite, the fight and the snap.</summary>
public partial class FishLineObject : LUObject
{
    public const int InvalidState = -1, Ready = 0, Straight = 1, Curve = 2, CurveCalc = 3, CurveToStraight = 4,
        LerpCurveToStraight = 5, LineBreaking = 6, PostLineBreaking = 7, Landing = 8, Retry = 9;

    /// <summary>
    /// 16 separate segments of two vertices: the start, 15 nodes written twice each, and the end
    /// give 1 + 30 + 1 = 32.
    /// </summary>
    public const int VertexCount = 32;

    public Transform[]? Guides { get; private set; }

    public Transform? Lure { get; private set; }

    public int m_eLineState = InvalidState;
    public Transform? m_tmStartPt;
    public Transform? m_tmEndPt;
    public bool m_bRenderLine = true;
    public bool m_bRenderGuideLine = true;
    public bool m_bEmitParticle;
    /// <summary>
    /// Counts vertices, not segments: 2 when straight, 32 through the nodes, 30 after a snap.
    /// </summary>
    public int m_iDrawLineNum = 2;
    public readonly Vector3[] m_vLinePos = new Vector3[VertexCount];
    public readonly Vector3[] m_vRodGuidePos = new Vector3[10];

    /// <summary>Where the line ends in the water.</summary>
    public Vector3 EndPoint { get; private set; }

    /// <summary>Where the line of the hanging fish comes from above.</summary>
    public Vector3 LandingPoint { get; private set; }

    /// <summary>
    /// Both end points are set before makeNodes, which places new nodes by them. On a repeated call
    /// the nodes already exist and stay; the Ready state then resets them in the next late update.
    /// </summary>
    public void Init(Transform[] guides, Transform? lure)
    {
        Guides = guides;
        Lure = lure;
        m_tmStartPt = guides.Length > 0 ? guides[^1] : null;
        m_tmEndPt = lure;
        m_eLineState = Ready;
        m_iDrawLineNum = 2;
        makeNodes();
        SetLineColor();
    }

    /// <summary>
    /// Only stores the state; its work waits for the next late update, so of two calls within a
    /// frame the last wins.
    /// </summary>
    public void SetLineState(int state)
    {
        if (state != m_eLineState)
        {
            m_eLineState = state;
        }
    }

    public void RenderLine(bool on) => m_bRenderLine = on;

    public void RenderGuideLine(bool on) => m_bRenderGuideLine = on;

    public void UpdateGuideLine()
    {
        // Without exactly six guides the previous points stay. Six give five segments: i = 1
        // writes guides 1 and 2 to slots 2 and 3.
        if (Guides is not { Length: 6 } g)
        {
            return;
        }
        for (int i = 0; i < 5; i++)
        {
            m_vRodGuidePos[2 * i] = g[i].Position;
            m_vRodGuidePos[(2 * i) + 1] = g[i + 1].Position;
        }
    }

    public void SetEndPointPosition(Vector3 at)
    {
        EndPoint = at;
        if (m_tmEndPt != null)
        {
            // After Init the end point is the lure's own transform, so this moves the lure too.
            m_tmEndPt.Position = at;
        }
    }

    public void SetFishLandingPoint(float x, float y, float z)
    {
        LandingPoint = new Vector3(x, y, z);
        if (m_tmLineParticle != null)
        {
            m_tmLineParticle.Position = LandingPoint;
        }
    }

    // Runs after the frame's updates, so it sees the rod and lure where they were put.
    protected override void onLateUpdate()
    {
        Vector3 start = m_tmStartPt?.Position ?? Vector3.Zero;
        switch (m_eLineState)
        {
            case Ready:
                m_tmStartPt = Guides is { Length: > 0 } g ? g[^1] : m_tmStartPt;
                m_tmEndPt = Lure;
                m_iDrawLineNum = 2;
                // Reads the end points, so it must follow their assignment above.
                resetNodes();
                m_eLineState = Straight;
                break;
            case Straight:
                if (m_tmEndPt != null)
                {
                    m_iDrawLineNum = 2;
                    m_vLinePos[0] = start;
                    m_vLinePos[1] = m_tmEndPt.Position;
                    // Called every frame so that the splash starts and stops as the fight's cycle
                    // changes.
                    EmitParticle(true);
                }
                break;
            case Curve:
                if (m_tmStartPt != null)
                {
                    m_tmStartPt.Rotation = Quaternion.Identity;
                }
                layOutForFlight(false);
                m_eLineState = CurveCalc;
                break;
            case CurveCalc:
                verticesFromNodes();
                break;
            case CurveToStraight:
                // Takes the nodes from the physics, since straighten positions them itself.
                setKinematic(true);
                EmitParticle(true);
                // Makes the first straighten step carry the nodes by one frame's tip movement, not
                // by the distance from an old position.
                m_vPrevStart = start;
                m_eLineState = LerpCurveToStraight;
                break;
            case LerpCurveToStraight:
                // Moves on to Straight once the seventh node is within 0.01 of its place, 7/16
                // along the line.
                straighten();
                break;
            case LineBreaking:
                layOutForFlight(true);
                m_eLineState = PostLineBreaking;
                break;
            case PostLineBreaking:
                hangingVertices();
                break;
            case Landing:
                m_eLineState = Straight;
                break;
            case Retry:
                // Ready does its reset one frame later.
                m_eLineState = Ready;
                break;
        }
        // Follows the switch because the water crossing is found from this frame's state and
        // vertices.
        if (m_eLineState >= 0)
        {
            findWaterCrossing();
            keepSplashOnLure();
            InGameProc.Instance.m_TwinkleObject?.UpdateAfterLine();
        }
        draw();
    }
}
