namespace Vorne.Game.Art.Models;

/// <summary>
/// A spinning reel, made to hang on the rod's first guide with no offset: its foot at the origin, the body
/// hanging along +y (away from the blank), the spool's axis along +x (toward the rod tip), the crank to +z.
/// </summary>
public static class ReelModel
{
    public static ModelPlan Build(string name, int quality)
    {
        TackleLook look = TackleLook.For(quality);
        var plan = new ModelPlan(name);
        var mesh = new MeshData("reel");
        Color body = ArtColor.Mix(look.Body, ArtColor.Hex(0x39424E), 0.35f);
        // Foot and stem.
        Shapes.Box(mesh, new Vector3(0f, 0.004f, 0f), new Vector3(0.06f, 0.008f, 0.016f), look.Metal);
        Shapes.Rod(mesh, new Vector3(0f, 0.004f, 0f), new Vector3(-0.01f, 0.055f, 0f), 0.007f, 0.009f, 8, body);
        // Gear housing, the rotor cup and the spool in front of it with its line.
        Shapes.Ellipsoid(mesh, new Vector3(-0.02f, 0.072f, 0f), new Vector3(0.035f, 0.03f, 0.028f), 12, 8, h => ArtColor.Mix(body, ArtColor.Lighten(body, 0.3f), (h + 1f) / 2f));
        Shapes.Rod(mesh, new Vector3(0.01f, 0.072f, 0f), new Vector3(0.045f, 0.072f, 0f), 0.026f, 0.03f, 14, look.Trim);
        Shapes.Rod(mesh, new Vector3(0.045f, 0.072f, 0f), new Vector3(0.075f, 0.072f, 0f), 0.028f, 0.028f, 14, look.Metal);
        Shapes.Rod(mesh, new Vector3(0.048f, 0.072f, 0f), new Vector3(0.072f, 0.072f, 0f), 0.0295f, 0.0295f, 14, ArtColor.Hex(0xE8EEF2));
        Shapes.Rod(mesh, new Vector3(0.075f, 0.072f, 0f), new Vector3(0.082f, 0.072f, 0f), 0.02f, 0.012f, 12, look.Trim);
        // The bail arm across the spool's front.
        Shapes.Rod(mesh, new Vector3(0.04f, 0.105f, 0f), new Vector3(0.08f, 0.04f, 0.02f), 0.0022f, 0.0022f, 5, look.Metal);
        // The crank's axle on the side; the arm and knob turn about it on their own node.
        Shapes.Rod(mesh, new Vector3(-0.02f, 0.072f, 0.028f), new Vector3(-0.02f, 0.072f, 0.045f), 0.006f, 0.006f, 8, look.Metal);
        plan.Root.Mesh = mesh;
        var surface = new SurfaceLook(SurfaceKind.Lit, Color.White);
        plan.Root.Surface = surface;
        var crank = new MeshData("crank");
        Shapes.Rod(crank, Vector3.Zero, new Vector3(0f, 0.053f, 0.005f), 0.004f, 0.004f, 6, look.Metal);
        Shapes.Rod(crank, new Vector3(0f, 0.053f, 0.005f), new Vector3(0f, 0.053f, 0.03f), 0.008f, 0.007f, 8, look.Trim);
        plan.Add(HandleName, 0, HandlePivot, crank, surface);
        plan.Clips.Add(HandleTurn());
        return plan;
    }

    /// <summary>The node of the crank arm and knob, turning about the axle.</summary>
    public const string HandleName = "Handle";

    /// <summary>One turn of the handle, as when the rod is dragged against the fish.</summary>
    public const string HandleTurnClip = "reelDragAnim";

    private static readonly Vector3 HandlePivot = new(-0.02f, 0.072f, 0.045f);

    private static ClipData HandleTurn()
    {
        const float length = 0.6f;
        var clip = new ClipData(HandleTurnClip, length, ClipWrap.Once);
        NodeTrack track = clip.Track(HandleName);
        for (int k = 0; k <= 4; k++)
        {
            track.Rotations.Add((length * k / 4f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI * k / 2f)));
        }
        return clip;
    }
}
