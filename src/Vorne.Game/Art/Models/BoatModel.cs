namespace Vorne.Game.Art.Models;

/// <summary>
/// The player's boat: a painted wooden hull whose bow shows at the foot of the view, and its child
/// "Boat_ef", the ripples that now and then run off the bow.
/// </summary>
public static class BoatModel
{
    public const string EffectNode = "Boat_ef";

    public static void Add(ModelPlan plan, int parent, MapLook look)
    {
        var mesh = new MeshData("boat");
        Color paint = look.IsSea ? ArtColor.Hex(0xF2F0EA) : ArtColor.Hex(0x8A5A34);
        Color stripe = look.IsSea ? UiStyle.SeaBlue : ArtColor.Hex(0x5A3A22);
        Color rail = look.IsSea ? ArtColor.Hex(0xE8E4DA) : ArtColor.Hex(0x6A4428);
        const int steps = 14;
        var left = new List<Vector3>();
        for (int i = 0; i <= steps; i++)
        {
            float z = Stern + ((Bow - Stern) * i / steps);
            left.Add(new Vector3(-HalfBeam(z), DeckHeight(z), z));
        }
        // The deck: planks across, the outline narrowing to the bow.
        var deck = left.Select(p => new Vector2(p.X, p.Z)).Concat(left.AsEnumerable().Reverse().Skip(1).Select(p => new Vector2(-p.X, p.Z))).ToList();
        Shapes.Polygon(mesh, deck, p => new Vector3(p.X, DeckHeight(p.Y), p.Y), Vector3.UnitY,
            p => ((int)((p.Y + 10f) * 3f) % 2 == 0) ? ArtColor.Hex(0xC08E5E) : ArtColor.Hex(0xAA7A4C));
        // The sides, from the deck's edge down to the keel, a stripe under the rail; the bow post and rails on top.
        foreach (float side in new[] { 1f, -1f })
        {
            for (int i = 0; i < steps; i++)
            {
                Vector3 a = left[i] * new Vector3(side, 1f, 1f), b = left[i + 1] * new Vector3(side, 1f, 1f);
                Vector3 a2 = Keel(a), b2 = Keel(b);
                Vector3 am = Vector3.Lerp(a, a2, 0.22f), bm = Vector3.Lerp(b, b2, 0.22f);
                Vector3 n = new(side, 0.2f, 0f);
                Quad(mesh, a, b, bm, am, n, stripe);
                Quad(mesh, am, bm, b2, a2, n, paint);
            }
            var railPath = left.Select(p => (p * new Vector3(side, 1f, 1f)) + new Vector3(0f, 0.09f, 0f)).ToList();
            Shapes.Tube(mesh, railPath, railPath.Select(_ => new Vector2(0.045f, 0.045f)).ToList(), 6, (_, _) => rail, Vector3.UnitY);
        }
        Shapes.Rod(mesh, new Vector3(0f, DeckHeight(Bow), Bow), new Vector3(0f, DeckHeight(Bow) + 0.3f, Bow + 0.12f), 0.06f, 0.045f, 6, rail);
        Shapes.Box(mesh, new Vector3(0f, DeckHeight(2.2f) + 0.04f, 2.2f), new Vector3(1.2f, 0.08f, 0.3f), ArtColor.Hex(0x8E6440));
        int boat = plan.Add("Boat", parent, Vector3.Zero, mesh, new SurfaceLook(SurfaceKind.Lit, Color.White));
        int ef = plan.Add(EffectNode, boat, new Vector3(0f, 0.05f, Bow));
        plan.Pieces[ef].Effect = Effects.BowRipple;
    }

    private const float Stern = -2.5f;
    private const float Bow = 4.3f;
    private const float Shoulder = 1.4f;

    private static float HalfBeam(float z) => z <= Shoulder ? 0.95f : 0.95f * MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow((z - Shoulder) / (Bow - Shoulder), 2f)));

    // The deck rises toward the bow (its sheer).
    private static float DeckHeight(float z) => 1f + (0.3f * MathF.Pow(Math.Clamp((z - Shoulder) / (Bow - Shoulder), 0f, 1f), 2f));

    // The keel line under a point of the deck's edge: narrower and at the waterline.
    private static Vector3 Keel(Vector3 edge) => new(edge.X * 0.45f, 0.05f, MathF.Min(edge.Z, Bow - 0.25f));

    private static void Quad(MeshData mesh, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
    {
        int i0 = mesh.Vertex(a, normal, color), i1 = mesh.Vertex(b, normal, color), i2 = mesh.Vertex(c, normal, color), i3 = mesh.Vertex(d, normal, color);
        if (Vector3.Dot(MeshData.FaceNormal(mesh.Positions[i0], mesh.Positions[i1], mesh.Positions[i2]), normal) >= 0f)
        {
            mesh.Quad(i0, i1, i2, i3);
        }
        else
        {
            mesh.Quad(i0, i3, i2, i1);
        }
    }
}
