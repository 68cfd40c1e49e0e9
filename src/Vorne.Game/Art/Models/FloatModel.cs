namespace Vorne.Game.Art.Models;

/// <summary>
/// A fishing float resting on the water: a red cap over a white body with a thin stick on top, and its looping
/// "wave" clip, a slow bob and sway on the swell.
/// </summary>
public static class FloatModel
{
    public const string WaveClip = "wave";

    public const string BodyName = "FloatBody";

    public static ModelPlan Build(string name)
    {
        var plan = new ModelPlan(name);
        var mesh = new MeshData("float");
        Color red = ArtColor.Hex(0xE0493B), white = ArtColor.Hex(0xF2F2EE);
        Shapes.Ellipsoid(mesh, new Vector3(0f, 0.02f, 0f), new Vector3(0.09f, 0.11f, 0.09f), 12, 8, h => h > 0.15f ? red : white);
        Shapes.Rod(mesh, new Vector3(0f, 0.12f, 0f), new Vector3(0f, 0.3f, 0f), 0.012f, 0.008f, 6, red);
        Shapes.Rod(mesh, new Vector3(0f, -0.08f, 0f), new Vector3(0f, -0.2f, 0f), 0.01f, 0.006f, 6, white);
        plan.Add(BodyName, 0, Vector3.Zero, mesh, new SurfaceLook(SurfaceKind.Lit, Color.White));
        plan.Clips.Add(Wave());
        plan.DefaultClip = WaveClip;
        return plan;
    }

    private static ClipData Wave()
    {
        const float length = 2.4f;
        var clip = new ClipData(WaveClip, length, ClipWrap.Loop);
        NodeTrack track = clip.Track(BodyName);
        for (int k = 0; k <= 8; k++)
        {
            float t = length * k / 8f, a = 2f * MathF.PI * k / 8f;
            track.Positions.Add((t, new Vector3(0f, MathF.Sin(a) * 0.035f, 0f)));
            track.Rotations.Add((t, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(a + 1f) * 0.1f)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Cos(a) * 0.06f)));
        }
        return clip;
    }
}
