using Vorne.Engine.Mathx;

namespace Vorne.Game.Art.Models;

/// <summary>
/// A rod: a cork or foam grip with a reel seat, and a blank that tapers to the tip over a chain of seven
/// bones. The rod stands along +y of its root; each bone runs along its own +x. The rod code bends the first
/// bone by lowering its z from its rest of 270 and the others by raising theirs, and both must curve the rod
/// toward the side the reel hangs on (the root's +z, down toward the water and the fish when the rod is held
/// out): so the first bone's z points the other way from the rest's, and a half turn about the rod's axis
/// between the first and the second bone turns it back. Six guides hang on the bones, the first at the reel
/// seat (the reel hangs on it), the last at the tip.
/// </summary>
public static class RodModel
{
    public const int BoneCount = 7;
    public const int GuideCount = 6;

    /// <summary>The rest bend of bone 1 about its z; the other bones rest straight.</summary>
    public const float FirstBoneRestZ = 270f;

    /// <summary>Total length of the rod from the butt to the tip.</summary>
    public const float Length = 2.4f;

    /// <summary>The node between bones 1 and 2 that turns the upper bones half round the rod's axis.</summary>
    public const string BendSideName = "Bone rod bend side";

    private static readonly Quaternion HalfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);

    public static string BoneName(int index) => $"Bone rod {index + 1:00}";

    public static string GuideName(int index) => $"Dummy_guide{index + 1:000}";

    // Where each bone starts along the rod, from the grip (0) up; the last bone ends at the tip.
    private static readonly float[] BoneStart = [0f, 0.6f, 0.95f, 1.25f, 1.55f, 1.85f, 2.12f];

    private const float Butt = -0.3f;

    public static ModelPlan Build(string name, int quality)
    {
        TackleLook look = TackleLook.For(quality);
        var plan = new ModelPlan(name);
        // The bones' frame: its x along the rod's -z, its y along the rod's -y, so bone 1 turned 270 about z runs up
        // the rod, and lowering that angle tips it toward the rod's +z.
        int frame = plan.Add("Bone rod", 0, Vector3.Zero);
        plan.Pieces[frame].Rotation = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            0f, 0f, -1f, 0f,
            0f, -1f, 0f, 0f,
            -1f, 0f, 0f, 0f,
            0f, 0f, 0f, 1f));
        int parent = frame;
        var surface = new SurfaceLook(SurfaceKind.Lit, Color.White);
        for (int i = 0; i < BoneCount; i++)
        {
            float start = BoneStart[i], end = i + 1 < BoneCount ? BoneStart[i + 1] : Length + Butt;
            float local = i == 0 ? 0f : start - BoneStart[i - 1];
            if (i == 1)
            {
                // The half turn that makes a raised z of the upper bones curve the rod the way a lowered one of bone 1 does.
                parent = plan.Add(BendSideName, parent, new Vector3(local, 0f, 0f));
                plan.Pieces[parent].Rotation = HalfTurn;
                local = 0f;
            }
            int bone = plan.Add(BoneName(i), parent, new Vector3(local, 0f, 0f), Blank(look, start, end, i), surface);
            if (i == 0)
            {
                plan.Pieces[bone].Rotation = MathEx.Euler(0f, 0f, FirstBoneRestZ);
            }
            parent = bone;
        }
        // The grip moves with the first bone, so lifting the rod lifts it whole.
        int first = plan.IndexOf(BoneName(0));
        Matrix4x4.Invert(plan.RestMatrix(first), out Matrix4x4 toBone);
        var grip = new MeshData("grip");
        grip.Append(Grip(look), toBone);
        plan.Add("Grip", first, Vector3.Zero, grip, surface);
        // Guides: the reel's on the seat of bone 1, then one per upper bone, the last at the very tip.
        float[] at = [0.14f, 0.62f, 1.02f, 1.4f, 1.8f, Length + Butt];
        int[] on = [0, 1, 2, 3, 5, 6];
        for (int g = 0; g < GuideCount; g++)
        {
            int bone = plan.IndexOf(BoneName(on[g]));
            float x = at[g] - BoneStart[on[g]];
            MeshData? ring = g == 0 ? null : Guide(look, Radius(at[g]), 0.035f - (g * 0.004f));
            // Bone 1's y points away from the reel's side: the seat's guide takes the half turn the upper bones have.
            int guide = plan.Add(GuideName(g), bone, new Vector3(x, g == 0 ? -Radius(at[g]) : 0f, 0f), ring, surface);
            if (on[g] == 0)
            {
                plan.Pieces[guide].Rotation = HalfTurn;
            }
        }
        return plan;
    }

    // Radius of the blank at a height along the rod: thick at the seat, a fine tip.
    private static float Radius(float y) => MathX(0.018f, 0.0035f, Math.Clamp(y / (Length + Butt), 0f, 1f));

    private static float MathX(float a, float b, float t) => a + ((b - a) * MathF.Pow(t, 0.8f));

    private static MeshData Grip(TackleLook look)
    {
        var mesh = new MeshData("grip");
        // Butt cap, rear grip, reel seat, fore grip, all along +y of the root.
        Shapes.Rod(mesh, new Vector3(0f, Butt, 0f), new Vector3(0f, Butt + 0.03f, 0f), 0.022f, 0.024f, 10, look.Metal);
        Shapes.Rod(mesh, new Vector3(0f, Butt + 0.03f, 0f), new Vector3(0f, 0.07f, 0f), 0.024f, 0.021f, 10, look.Grip);
        Shapes.Rod(mesh, new Vector3(0f, 0.07f, 0f), new Vector3(0f, 0.21f, 0f), 0.017f, 0.017f, 10, ArtColor.Darken(look.Metal, 0.25f));
        Shapes.Rod(mesh, new Vector3(0f, 0.21f, 0f), new Vector3(0f, 0.33f, 0f), 0.02f, 0.016f, 10, look.Grip);
        return mesh;
    }

    // The blank of one bone, along +x of the bone, with a thread wrap at its foot in the trim colour.
    private static MeshData Blank(TackleLook look, float start, float end, int index)
    {
        var mesh = new MeshData("blank" + index);
        float from = Math.Max(start, 0.3f) - start, to = end - start;
        if (to > from)
        {
            Shapes.Rod(mesh, new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f), Radius(start + from), Radius(end), 8, look.Body);
            float w = 0.03f;
            Shapes.Rod(mesh, new Vector3(from, 0f, 0f), new Vector3(from + w, 0f, 0f), Radius(start + from) * 1.25f, Radius(start + from + w) * 1.25f, 8, look.Trim);
        }
        if (index == BoneCount - 1)
        {
            Shapes.Rod(mesh, new Vector3(to - 0.015f, 0f, 0f), new Vector3(to, 0f, 0f), Radius(end) * 1.6f, Radius(end) * 1.2f, 8, look.Trim);
        }
        return mesh;
    }

    // A guide: a short foot and a ring standing off the blank on the reel's side (+y of the bone).
    private static MeshData Guide(TackleLook look, float blank, float size)
    {
        var mesh = new MeshData("guide");
        Shapes.Rod(mesh, Vector3.Zero, new Vector3(0f, blank + size, 0f), 0.003f, 0.002f, 5, look.Metal);
        var centres = new List<Vector3>();
        var radii = new List<Vector2>();
        for (int i = 0; i <= 12; i++)
        {
            float a = 2f * MathF.PI * i / 12;
            centres.Add(new Vector3(0f, blank + size + (MathF.Cos(a) * size * 0.6f), MathF.Sin(a) * size * 0.6f));
            radii.Add(new Vector2(0.0025f, 0.0025f));
        }
        Shapes.Tube(mesh, centres, radii, 5, (_, _) => look.Metal, Vector3.UnitX, false, false);
        return mesh;
    }
}
