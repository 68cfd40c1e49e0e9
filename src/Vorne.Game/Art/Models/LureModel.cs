namespace Vorne.Game.Art.Models;

/// <summary>
/// The baits: a minnow plug, a spoon, a popper or a soft worm, by the bait's number, in the quality's colours,
/// each with its hook. The line ties on at the origin; the bait hangs below it along -y.
/// </summary>
public static class LureModel
{
    public static ModelPlan Build(string name, int quality, int variant)
    {
        TackleLook look = TackleLook.For(quality);
        var plan = new ModelPlan(name);
        var mesh = new MeshData("lure");
        Color bright = UiStyle.Quality(Math.Max(2, quality));
        Color belly = ArtColor.Lighten(bright, 0.55f);
        // The eye of the tie and the split ring.
        Shapes.Rod(mesh, Vector3.Zero, new Vector3(0f, -0.012f, 0f), 0.003f, 0.003f, 5, look.Metal);
        switch (((variant % 4) + 4) % 4)
        {
            case 0:
                // Minnow: a slim painted body with a clear lip at the nose.
                Shapes.Ellipsoid(mesh, new Vector3(0f, -0.05f, 0f), new Vector3(0.014f, 0.04f, 0.012f), 10, 8, h => ArtColor.Mix(belly, ArtColor.Darken(bright, 0.3f), (h + 1f) / 2f));
                Shapes.Box(mesh, new Vector3(0f, -0.012f, 0.008f), new Vector3(0.014f, 0.012f, 0.002f), ArtColor.Hex(0xDDEBF2, 0.8f));
                Eye(mesh, new Vector3(0f, -0.03f, 0f));
                Hook(mesh, look, new Vector3(0f, -0.09f, 0f));
                break;
            case 1:
                // Spoon: a flat, shining blade.
                Shapes.Ellipsoid(mesh, new Vector3(0f, -0.045f, 0f), new Vector3(0.018f, 0.034f, 0.004f), 10, 6, h => ArtColor.Mix(look.Metal, bright, 0.25f + (0.2f * h)));
                Hook(mesh, look, new Vector3(0f, -0.08f, 0f));
                break;
            case 2:
                // Popper: a short fat body with a cupped face.
                Shapes.Rod(mesh, new Vector3(0f, -0.012f, 0f), new Vector3(0f, -0.065f, 0f), 0.016f, 0.01f, 10, bright);
                Shapes.Rod(mesh, new Vector3(0f, -0.012f, 0f), new Vector3(0f, -0.018f, 0f), 0.017f, 0.017f, 10, belly);
                Eye(mesh, new Vector3(0f, -0.022f, 0f));
                Hook(mesh, look, new Vector3(0f, -0.085f, 0f));
                break;
            default:
                // A soft worm in bright rubber, curling at its tail.
                var centres = new List<Vector3>();
                var radii = new List<Vector2>();
                for (int i = 0; i <= 10; i++)
                {
                    float t = i / 10f;
                    centres.Add(new Vector3(0.012f * MathF.Sin(t * 5f), -0.012f - (0.08f * t), 0.006f * MathF.Cos(t * 4f)));
                    float r = 0.007f * (1f - (0.6f * t));
                    radii.Add(new Vector2(r, r));
                }
                Shapes.Tube(mesh, centres, radii, 6, (_, _) => bright, Vector3.UnitZ);
                Hook(mesh, look, new Vector3(0f, -0.04f, 0f));
                break;
        }
        plan.Root.Mesh = mesh;
        plan.Root.Surface = new SurfaceLook(SurfaceKind.Lit, Color.White);
        return plan;
    }

    private static void Eye(MeshData mesh, Vector3 at)
    {
        Shapes.Ellipsoid(mesh, at, new Vector3(0.016f, 0.005f, 0.005f), 6, 4, _ => ArtColor.Hex(0x111418));
    }

    // A treble-ish hook: a shank down and two barbed bends.
    private static void Hook(MeshData mesh, TackleLook look, Vector3 bottom)
    {
        Color steel = ArtColor.Darken(look.Metal, 0.35f);
        Vector3 top = bottom + new Vector3(0f, 0.02f, 0f);
        Shapes.Rod(mesh, top, bottom, 0.0012f, 0.0012f, 4, steel);
        foreach (float side in new[] { 1f, -1f })
        {
            Vector3 bend = bottom + new Vector3(0.008f * side, -0.004f, 0f);
            Shapes.Rod(mesh, bottom, bend, 0.0012f, 0.0012f, 4, steel);
            Shapes.Rod(mesh, bend, bend + new Vector3(0.002f * side, 0.012f, 0f), 0.0012f, 0.0005f, 4, steel);
        }
    }
}
