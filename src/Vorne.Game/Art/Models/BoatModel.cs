using System.Numerics;
using Vorne.Engine.Core;

namespace Vorne.Game.Art.Models;

/// <summary>
/// The player's boat: a painted wooden hull whose bow shows at the foot of the view, and its child
/// "Boat_ef", the ripples that now and then run off the bow.
/// </summary>
public static class BoatModel
{
    public const string EffectNode = "Boat_ef";

    public static void Add(ModelSpec spec, int parent, MapLook look)
    {
        var mesh = new MeshData("boat");
        Color paint = look.IsSea ? ArtColor.Hex(0xF2F0EA) : ArtColor.Hex(0x8A5A34);
        Color stripe = look.IsSea ? UiStyle.SeaBlue : ArtColor.Hex(0xC99A5A);
        var centres = new List<Vector3>();
        var radii = new List<Vector2>();
        for (int i = 0; i <= 10; i++)
        {
            float t = i / 10f;
            float z = -2.5f + (6.3f * t);
            float beam = 0.95f * MathF.Sqrt(MathF.Max(0.02f, 1f - MathF.Pow((t * 2f) - 0.85f, 2f) * (t > 0.42f ? 1.4f : 0.5f)));
            centres.Add(new Vector3(0f, 0.55f + (0.5f * t * t * t), z));
            radii.Add(new Vector2(beam, 0.75f));
        }
        Shapes.Tube(mesh, centres, radii, 16, (i, h) => h > 0.55f ? stripe : h > -0.2f ? paint : ArtColor.Darken(stripe, 0.35f), Vector3.UnitY);
        // The deck planks over the hull and a bow post.
        var deck = new List<Vector2>();
        for (int i = 0; i <= 10; i++)
        {
            float t = i / 10f;
            deck.Add(new Vector2(-radii[i].X * 0.92f, centres[i].Z));
        }
        for (int i = 10; i >= 0; i--)
        {
            deck.Add(new Vector2(radii[i].X * 0.92f, centres[i].Z));
        }
        Shapes.Polygon(mesh, deck, p => new Vector3(p.X, DeckHeight(p.Y), p.Y), Vector3.UnitY, p => ((int)((p.X + 2f) * 5f) % 2 == 0) ? ArtColor.Hex(0xB8875A) : ArtColor.Hex(0xA67648));
        Shapes.Rod(mesh, new Vector3(0f, 1.05f, 3.7f), new Vector3(0f, 1.32f, 3.95f), 0.06f, 0.05f, 6, ArtColor.Hex(0x6A4A30));
        int boat = spec.Add("Boat", parent, Vector3.Zero, mesh, new SurfaceLook(SurfaceKind.Lit, Color.White));
        int ef = spec.Add(EffectNode, boat, new Vector3(0f, 0.05f, 3.6f));
        spec.Parts[ef].Effect = Effects.BowRipple;
    }

    private static float DeckHeight(float z) => 0.95f + (0.5f * MathF.Pow(Math.Clamp((z + 2.5f) / 6.3f, 0f, 1f), 3f));
}
