using Vorne.Engine.Physics;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;

namespace Vorne.Game.Fishing.Objects;

// The line's 15 physics nodes and its drawing.
public partial class FishLineObject
{
    public const int NodeCount = 15;
    public const float TotLineNum = 16f;

    /// <summary>The line's world width where no camera holds it at its width on screen.</summary>
    public const float DrawWidth = 0.025f;

    private readonly Rigidbody?[] nodeBody = new Rigidbody?[NodeCount];
    private readonly SpringJoint?[] nodeJoint = new SpringJoint?[NodeCount];
    private readonly Vector3[] m_vTargetPos = new Vector3[NodeCount];
    private readonly Vector3[] drawn = new Vector3[VertexCount + 10];
    private LineRenderer? lineRenderer;
    private Vector3 m_vPrevStart;

    private void makeNodes()
    {
        if (nodeBody[0] != null)
        {
            return;
        }
        Transform? parent = InGameProc.Instance.m_tmParentForInGame;
        for (int k = 0; k < NodeCount; k++)
        {
            var go = new GameObject("LineNode" + k);
            go.Transform.SetParent(parent, false);
            nodeJoint[k] = go.AddComponent<SpringJoint>();
            nodeBody[k] = nodeJoint[k]!.Body;
        }
        resetNodes();
    }

    private void resetNodes()
    {
        Vector3 start = m_tmStartPt?.Position ?? Vector3.Zero;
        for (int k = 0; k < NodeCount; k++)
        {
            if (nodeBody[k] is not { } b || nodeJoint[k] is not { } j)
            {
                continue;
            }
            b.Transform.Rotation = Quaternion.Identity;
            b.Transform.Position = start;
            b.IsKinematic = true;
            b.DetectCollisions = false;
            b.Mass = 0.0003f;
            b.Drag = 7.9f;
            b.Velocity = Vector3.Zero;
            j.ConnectedBody = k == 0 ? m_tmStartPt?.GameObject.GetComponent<Rigidbody>() : nodeBody[k - 1];
            j.Spring = 0.09f;
            j.Damper = 0.01f;
            j.MaxDistance = 0.01f;
        }
        if (nodeBody[NodeCount - 1] is { } last && m_tmEndPt != null)
        {
            last.Transform.Position = m_tmEndPt.Position;
        }
    }

    /// <summary>Lays the nodes out along the line and lets the physics shape them; the lure hangs on the last.</summary>
    private void layOutForFlight(bool snap)
    {
        Vector3 start = m_tmStartPt?.Position ?? Vector3.Zero, end = m_tmEndPt?.Position ?? start, d = end - start;
        for (int k = 0; k < NodeCount; k++)
        {
            if (nodeBody[k] is not { } b)
            {
                continue;
            }
            b.Transform.Rotation = Quaternion.Identity;
            b.Transform.Position = start + (d * ((k + 1) / TotLineNum));
            b.IsKinematic = false;
            b.Velocity = Vector3.Zero;
            if (snap && nodeJoint[k] is { } j)
            {
                j.MaxDistance = 0.1f;
            }
        }
        var lureJoint = m_tmEndPt?.GameObject.GetComponent<SpringJoint>();
        if (snap)
        {
            if (nodeBody[NodeCount - 1] is { } last)
            {
                last.Mass = 1f;
                last.AddForce((start + new Vector3(0f, 3.5f, 0f) - end) * 390f, ForceMode.Force);
            }
            if (lureJoint != null)
            {
                lureJoint.ConnectedBody = null;
            }
        }
        else if (lureJoint != null)
        {
            lureJoint.ConnectedBody = nodeBody[NodeCount - 1];
        }
        EmitParticle(false);
    }

    private void setKinematic(bool on)
    {
        foreach (var b in nodeBody)
        {
            if (b != null)
            {
                b.IsKinematic = on;
            }
        }
    }

    /// <summary>Start, the 15 nodes and the end as 16 segments.</summary>
    private void verticesFromNodes()
    {
        m_iDrawLineNum = VertexCount;
        m_vLinePos[0] = m_tmStartPt?.Position ?? Vector3.Zero;
        for (int k = 0; k < NodeCount; k++)
        {
            Vector3 p = nodeBody[k]?.Transform.Position ?? m_vLinePos[0];
            m_vLinePos[(2 * k) + 1] = p;
            m_vLinePos[(2 * k) + 2] = p;
        }
        m_vLinePos[31] = m_tmEndPt?.Position ?? m_vLinePos[30];
    }

    /// <summary>Pulls the nodes onto the straight line by feedback, carrying them along with the rod tip.</summary>
    private void straighten()
    {
        Vector3 start = m_tmStartPt?.Position ?? Vector3.Zero, end = m_tmEndPt?.Position ?? start;
        if (nodeBody[6] is { } mid && MathUtil.IsVector3ValueEqual(mid.Transform.Position, start + ((end - start) * (7f / TotLineNum)), 0.01f))
        {
            m_eLineState = Straight;
            return;
        }
        Vector3 m = start - m_vPrevStart, d = end - start;
        for (int k = 0; k < NodeCount; k++)
        {
            if (nodeBody[k] is not { } b)
            {
                continue;
            }
            m_vTargetPos[k] = start + (d * ((k + 1) / TotLineNum));
            Vector3 p = b.Transform.Position + (m * ((TotLineNum - k) / TotLineNum));
            b.Transform.Position = MathUtil.SimpleFeedback(p, m_vTargetPos[k], 3f, Time.DeltaTime);
        }
        m_vPrevStart = start;
        verticesFromNodes();
    }

    /// <summary>After a snap: the line hangs from the rod tip through the nodes, the end no longer drawn.</summary>
    private void hangingVertices()
    {
        m_iDrawLineNum = 30;
        m_vLinePos[0] = m_tmStartPt?.Position ?? Vector3.Zero;
        m_vLinePos[1] = nodeBody[0]?.Transform.Position ?? m_vLinePos[0];
        for (int i = 0; i < NodeCount - 1; i++)
        {
            m_vLinePos[(2 * i) + 2] = nodeBody[i]?.Transform.Position ?? m_vLinePos[0];
            m_vLinePos[(2 * i) + 3] = nodeBody[i + 1]?.Transform.Position ?? m_vLinePos[0];
        }
    }

    /// <summary>World-space segments drawn right after the second camera's pass: the line as one batch, the guide
    /// line along the rod as another, so each can have its own width.</summary>
    private void draw()
    {
        ensureRenderers();
        int n = 0;
        if (m_bRenderLine && Enabled)
        {
            for (int i = 0; i < m_iDrawLineNum; i++)
            {
                drawn[n++] = m_vLinePos[i];
            }
        }
        lineRenderer!.SetPositions(drawn.AsSpan(0, n));
        guideRenderer!.SetPositions(m_bRenderGuideLine && Enabled ? m_vRodGuidePos : ReadOnlySpan<Vector3>.Empty);
    }

    /// <summary>The line's material, made from "Shader/FishLine" on first use: both the line and the guide line draw with it.</summary>
    public Material? m_mtrlFishLine;

    private LineRenderer? guideRenderer;

    private void ensureRenderers()
    {
        if (lineRenderer != null && guideRenderer != null)
        {
            return;
        }
        m_mtrlFishLine ??= Engine.Assets.ResourceStore.Shared.Load<Material>(Art.Shaders.FishLineMaterial.Path) is { } shared
            ? new Material(shared)
            : Art.Shaders.FishLineMaterial.Make();
        lineRenderer ??= GameObject.GetComponent<LineRenderer>() ?? GameObject.AddComponent<LineRenderer>();
        lineRenderer.Segments = true;
        lineRenderer.Width = DrawWidth;
        lineRenderer.Material = m_mtrlFishLine;
        var guide = new GameObject("GuideLine");
        guide.Transform.SetParent(Transform, false);
        guideRenderer = guide.AddComponent<LineRenderer>();
        guideRenderer.Segments = true;
        guideRenderer.Width = DrawWidth;
        guideRenderer.Material = m_mtrlFishLine;
        guideRenderer.OwnerCamera = GameObject.GetComponent<Vorne.Engine.Render.Camera>();
        guideRenderer.LineColor = lineRenderer.StartColor;
    }

    /// <summary>Shows or hides what the line draws together with the tackle.</summary>
    public void SetDrawn(bool on)
    {
        ensureRenderers();
        lineRenderer!.Enabled = on;
        guideRenderer!.Enabled = on;
    }

    /// <summary>The colour of the worn line's star.</summary>
    public void SetLineColor() => SetLineColor(FightState.Current.EquipInfo.currentLine?.Star ?? 1);

    /// <summary>The colour of a line of that many stars.</summary>
    public void SetLineColor(int star)
    {
        Color c = Common.LineColor[Math.Clamp(star, 1, Common.LineColor.Length) - 1];
        ensureRenderers();
        lineRenderer!.LineColor = c;
        guideRenderer!.LineColor = c;
    }
}
