using Vorne.Engine.Core;
using Vorne.Engine.Render;

namespace Vorne.Game.Fishing.Stage;

/// <summary>
/// The line from the rod tip to the bait at rest, drawn after the tackle camera, until the fishing line takes
/// over; it follows both ends each frame.
/// </summary>
public sealed class RestLine : Component
{
    public Transform? Tip;
    public Transform? Bait;

    private LineRenderer? line;

    protected override void Start()
    {
        line = GetComponent<LineRenderer>() ?? GameObject.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.Width = 0.004f;
        line.LineColor = new Color(0.92f, 0.95f, 0.98f, 0.85f);
    }

    protected override void LateUpdate()
    {
        if (line == null || Tip == null || Bait == null)
        {
            return;
        }
        line.SetPosition(0, Tip.Position);
        line.SetPosition(1, Bait.Position);
    }
}
