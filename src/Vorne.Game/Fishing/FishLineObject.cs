using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing;

/// <summary>The line between the rod's guides and the lure.</summary>
public class FishLineObject : LUObject
{
    public const int Straight = 1;
    public const int Curve = 2;
    public const int Landing = 8;

    public readonly RecordedCalls Calls = new();

    public Transform[]? Guides { get; private set; }

    public Transform? Lure { get; private set; }

    /// <summary>How the line hangs (straight, curved, landing).</summary>
    public int m_eLineState;

    /// <summary>What the line ends at while the fish is lifted and hangs; null: the end point.</summary>
    public Transform? m_tmEndPt;

    public bool m_bRenderLine = true;

    /// <summary>Where the line ends in the water.</summary>
    public Vector3 EndPoint { get; private set; }

    /// <summary>Where the line of the hanging fish comes from above.</summary>
    public Vector3 LandingPoint { get; private set; }

    public void Init(Transform[] guides, Transform? lure)
    {
        Calls.Add(nameof(Init));
        Guides = guides;
        Lure = lure;
    }

    public void SetEndPointPosition(Vector3 at) => EndPoint = at;

    public void SetFishLandingPoint(float x, float y, float z) => LandingPoint = new Vector3(x, y, z);
}
