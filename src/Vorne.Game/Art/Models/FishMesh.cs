using Vorne.Engine.Mathx;
using Vorne.Game.Art.Fish;
using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Models;

/// <summary>
/// A fish in 3-D from the same look and outline as its side picture: the body is lofted round the picture's
/// outline and wears the picture itself on both flanks, fins and tail are the picture's fins cut out flat,
/// so the fish in the scene is the one on its card. The body is one unit long from snout to tail base, head
/// toward +z, and hangs on a chain of bones that the clips bend.
/// </summary>
public static class FishMesh
{
    /// <summary>The mouth, where the lure hangs.</summary>
    public const string MouthNode = "001";

    /// <summary>The model's first child, which carries the animation.</summary>
    public const string AnimatedNode = "Model";

    /// <summary>The body's pivot that the clips lift and turn.</summary>
    public const string BodyNode = "Dummy01";

    public const string SwimClip = "yd01";
    public const string JumpClip = "ty01";
    public const string SplashClip = "cs01";
    public const string StruggleClip = "dd01";

    /// <summary>The bones from head to tail; each carries the part of the body behind its joint.</summary>
    public static readonly string[] Bones = ["Bone01", "Bone02", "Bone03", "Bone04"];

    /// <summary>Where (0 snout, 100 tail base in the picture's units) each bone's joint sits.</summary>
    private static readonly float[] Joints = [32f, 32f, 56f, 78f];

    private const int PictureWidth = 512;
    private const int Sides = 14;

    public static ModelPlan Build(string name, FishLook look)
    {
        float d = 100f * look.Depth;
        FishPainter.FishShape shape = FishPainter.Shape(look, d);
        FishPainter.PictureLayout layout = FishPainter.Layout(look, PictureWidth);
        var surface = new SurfaceLook(SurfaceKind.Lit, Color.White, DoubleSided: true)
        {
            Picture = () => FishPainter.Draw(look, PictureWidth),
            PictureName = "fish:" + name,
        };
        var plan = new ModelPlan(name);
        // The model's first child carries the animation (the aquarium plays the clips there), the body under it.
        int animated = plan.Add(AnimatedNode, 0, Vector3.Zero);
        plan.AnimatedPart = animated;
        int body = plan.Add(BodyNode, animated, Vector3.Zero);
        int parent = body;
        var bones = new int[Bones.Length];
        for (int i = 0; i < Bones.Length; i++)
        {
            float jointZ = Z(Joints[i]) - (i == 0 ? 0f : Z(Joints[i - 1]));
            bones[i] = plan.Add(Bones[i], parent, new Vector3(0f, 0f, jointZ));
            parent = bones[i];
        }
        // Body pieces: the head in front of the first joint, then one piece per bone behind its joint.
        float[] from = [0f, Joints[1], Joints[2], Joints[3]];
        float[] to = [Joints[1], Joints[2], Joints[3], 100f];
        for (int i = 0; i < Bones.Length; i++)
        {
            var mesh = new MeshData(Bones[i]);
            // Each piece reaches a little past its joint, so the body shows no gap where it bends.
            BodyPiece(mesh, shape, layout, look, from[i], i == Bones.Length - 1 ? to[i] : to[i] + 3f);
            if (i == Bones.Length - 1)
            {
                Flat(mesh, shape.Tail, layout);
            }
            ModelNode part = plan.Pieces[bones[i]];
            part.Mesh = Offset(mesh, BoneRestZ(i));
            part.Surface = surface;
        }
        // Fins: each goes on the bone over its middle.
        var fins = new List<ArtPath>(shape.BackFins);
        fins.AddRange(shape.FrontFins);
        if (shape.Finlets.ContourCount > 0)
        {
            fins.Add(shape.Finlets);
        }
        var finMeshes = new MeshData[Bones.Length];
        foreach (ArtPath fin in fins)
        {
            float mid = fin.Bounds.X + (fin.Bounds.Width / 2f);
            int bone = BoneAt(mid);
            finMeshes[bone] ??= new MeshData(Bones[bone] + "_fin");
            Flat(finMeshes[bone], fin, layout, shape.FrontFins.Contains(fin) ? FlankWidth(shape, look, mid) * 0.9f : 0f);
        }
        for (int i = 0; i < Bones.Length; i++)
        {
            if (finMeshes[i] != null)
            {
                plan.Add(Bones[i] + "_fin", bones[i], Vector3.Zero, Offset(finMeshes[i], BoneRestZ(i)), surface);
            }
        }
        float snoutY = -shape.SnoutY / 100f;
        plan.Add(MouthNode, bones[0], new Vector3(0f, snoutY, Z(0f) - BoneRestZ(0) + 0.01f));
        FishClips.AddAll(plan, look);
        plan.DefaultClip = SwimClip;
        return plan;
    }

    // The picture's x (0 snout .. 100 tail base) as the model's z (+0.5 snout .. -0.5 tail base).
    private static float Z(float x) => (50f - x) / 100f;

    private static float BoneRestZ(int bone) => Z(Joints[bone]);

    private static int BoneAt(float x)
    {
        for (int i = Bones.Length - 1; i > 0; i--)
        {
            if (x >= Joints[i] && i > 1)
            {
                return i;
            }
        }
        return x >= Joints[1] ? 1 : 0;
    }

    // Half the body's thickness at a place: rounder fish are thicker, and the thickness tapers to the tail.
    private static float FlankWidth(FishPainter.FishShape shape, FishLook look, float x)
    {
        float half = (shape.Bottom(x) - shape.Top(x)) / 200f;
        float round = look.Spines ? 0.85f : look.Depth > 0.5f ? 0.42f : 0.55f;
        return half * round * (1f - (0.35f * MathF.Max(0f, (x - 60f) / 40f)));
    }

    private static void BodyPiece(MeshData mesh, FishPainter.FishShape shape, FishPainter.PictureLayout layout, FishLook look, float x0, float x1)
    {
        int steps = Math.Max(3, (int)MathF.Ceiling((x1 - x0) / 4f));
        var centres = new List<Vector3>();
        var radii = new List<Vector2>();
        var heights = new List<(float Top, float Bottom)>();
        for (int i = 0; i <= steps; i++)
        {
            // Stations crowd toward the snout, where the outline turns fastest.
            float t = (float)i / steps;
            float x = x0 + ((x1 - x0) * (x0 == 0f ? t * t : t));
            float top = shape.Top(x), bottom = shape.Bottom(x);
            if (x <= 0.01f)
            {
                top = bottom = shape.SnoutY;
            }
            heights.Add((top, bottom));
            centres.Add(new Vector3(0f, -(top + bottom) / 200f, Z(x)));
            radii.Add(new Vector2(x <= 0.01f ? 0f : FlankWidth(shape, look, x), (bottom - top) / 200f));
        }
        // The picture is laid on from the side: a point takes the colour of the picture where it lies in the side view.
        Tube(mesh, centres, radii, p => layout.Uv(new Vector2(50f - (p.Z * 100f), -p.Y * 100f)));
    }

    private static void Tube(MeshData mesh, List<Vector3> centres, List<Vector2> radii, Func<Vector3, Vector2> uv)
    {
        // Along -z the body runs snout to tail; "up" is +y. The belly is shaded a little darker.
        Shapes.Tube(mesh, centres, radii, Sides, (_, h) => Shade(h), Vector3.UnitY, capStart: false, capEnd: radii[^1].Y > 0.001f, uv: uv);
    }

    private static Color Shade(float height)
    {
        float k = 0.78f + (0.22f * ((height + 1f) / 2f));
        return new Color(k, k, k);
    }

    // A fin or tail from the picture: flat in the body's middle plane (or on the flanks, mirrored, for the
    // paired fins), textured by the same side projection, so it wears the fin's own drawing.
    private static void Flat(MeshData mesh, ArtPath path, FishPainter.PictureLayout layout, float flank = 0f)
    {
        for (int c = 0; c < path.ContourCount; c++)
        {
            var outline = new List<Vector2>();
            for (int i = path.ContourStart(c); i < path.ContourEnd(c); i++)
            {
                Vector2 p = path.Point(i);
                if (outline.Count == 0 || Vector2.DistanceSquared(outline[^1], p) > 0.04f)
                {
                    outline.Add(p);
                }
            }
            if (outline.Count > 3 && Vector2.DistanceSquared(outline[0], outline[^1]) < 0.04f)
            {
                outline.RemoveAt(outline.Count - 1);
            }
            if (outline.Count < 3)
            {
                continue;
            }
            foreach (float side in flank > 0f ? [flank, -flank] : new[] { 0f })
            {
                float s = side;
                Shapes.Polygon(mesh, outline, p => new Vector3(s, -p.Y / 100f, Z(p.X)), new Vector3(s >= 0f ? 1f : -1f, 0f, 0f),
                    _ => Color.White, layout.Uv);
            }
        }
    }

    // Moves a mesh built in the model's frame into the frame of a bone resting at z.
    private static MeshData Offset(MeshData mesh, float z)
    {
        for (int i = 0; i < mesh.Positions.Count; i++)
        {
            mesh.Positions[i] -= new Vector3(0f, 0f, z);
        }
        return mesh;
    }

    /// <summary>The model's rest-pose pivot of a bone in the model's frame (for tests and the clips).</summary>
    public static float JointZ(int bone) => BoneRestZ(bone);

    internal static Quaternion Yaw(float degrees) => MathEx.Euler(0f, degrees, 0f);
}
