/*
 * Builds geometry from formulas, so the stage needs no asset files. Grid lays out a row-by-row
 * vertex array and joins neighbouring rows into quads. Fish creates a bone chain, wraps rings of
 * vertices around the same axis, binds the two together and adds a clip that turns the bones. In
 * both, the index arithmetic of the triangles relies on the vertex order of the loops before it,
 * so the two must change together.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Render;

namespace Vorne.Bench;

/// <summary>Meshes of the benchmark stage, made in code the way the art code makes the game's.</summary>
internal static class StageMeshes
{
    /// <summary>A flat square grid of the size with cells² quads, facing up.</summary>
    public static Mesh Grid(float size, int cells)
    {
        // A row of quads needs one more vertex than it has quads: 40 cells give 41 by 41 = 1681
        // vertices and 9600 indices. The count must be at least 1, as it is also the divisor
        // below.
        int side = cells + 1;
        var v = new Vector3[side * side];
        var uv = new Vector2[v.Length];
        for (int z = 0; z < side; z++)
        {
            for (int x = 0; x < side; x++)
            {
                // Centres the grid on its origin: size 80 with 40 cells runs from -40 to 40 in
                // steps of 2. The cast to float avoids integer division.
                v[(z * side) + x] = new Vector3(((float)x / cells - 0.5f) * size, 0f, ((float)z / cells - 0.5f) * size);
                uv[(z * side) + x] = new Vector2((float)x / cells, (float)z / cells);
            }
        }
        var t = new int[cells * cells * 6];
        int k = 0;
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                // Here a is the cell's near corner and b the vertex one row further; with 41 a
                // side, the first cell gives 0, 41, 42 and 0, 42, 1.
                int a = (z * side) + x, b = a + side;
                // Clockwise seen from above.
                t[k++] = a;
                t[k++] = b;
                t[k++] = b + 1;
                t[k++] = a;
                t[k++] = b + 1;
                t[k++] = a + 1;
            }
        }
        var m = new Mesh("grid") { Vertices = v, Uv = uv, Triangles = t };
        m.RecalculateNormals();
        m.RecalculateBounds();
        return m;
    }

    /// <summary>A fish: an ellipsoid body skinned to a chain of four bones, swimming by a looped wave.</summary>
    public static GameObject Fish(string name, Vector3 at)
    {
        var root = new GameObject(name);
        root.Transform.Position = at;
        var bones = new Transform[4];
        Transform parent = root.Transform;
        // Each bone is the child of the one before, so the local offsets add up: the bones stand
        // at x = -0.45, -0.15, 0.15 and 0.45 from the root.
        for (int i = 0; i < bones.Length; i++)
        {
            bones[i] = new GameObject("Bone0" + (i + 1)).Transform;
            bones[i].SetParent(parent, false);
            bones[i].LocalPosition = i == 0 ? new Vector3(-0.45f, 0f, 0f) : new Vector3(0.3f, 0f, 0f);
            parent = bones[i];
        }
        const int rings = 16, around = 12;
        var v = new Vector3[(rings + 1) * around];
        var w = new BoneWeight[v.Length];
        var c = new Color[v.Length];
        for (int r = 0; r <= rings; r++)
        {
            // The sine closes the body at both ends and makes it thickest, 0.18, in the middle.
            float s = (float)r / rings, x = (s - 0.5f) * 1f, radius = MathF.Sin(s * MathF.PI) * 0.18f;
            // Stopping just short of 3 keeps b0 at 2 or less, so b0 + 1 is still a valid bone on
            // the last ring. Halfway along, 1.5 weighs bones 1 and 2 equally.
            float bone = Math.Clamp(s * 3f, 0f, 2.999f);
            int b0 = (int)bone;
            for (int a = 0; a < around; a++)
            {
                float ang = a * MathF.Tau / around;
                int i = (r * around) + a;
                v[i] = new Vector3(x, MathF.Cos(ang) * radius, MathF.Sin(ang) * radius * 0.5f);
                w[i] = new BoneWeight(b0, 1f - (bone - b0), b0 + 1, bone - b0);
                c[i] = MathF.Cos(ang) > 0f ? new Color(0.3f, 0.4f, 0.5f) : new Color(0.9f, 0.9f, 0.85f);
            }
        }
        var t = new List<int>();
        for (int r = 0; r < rings; r++)
        {
            for (int a = 0; a < around; a++)
            {
                // The remainder joins the last vertex of a ring to its first: for a = 11, q is the
                // ring's vertex 0.
                int p = (r * around) + a, q = (r * around) + ((a + 1) % around);
                t.AddRange([p, p + around, q + around, p, q + around, q]);
            }
        }
        var mesh = new Mesh(name) { Vertices = v, Colors = c, Triangles = t.ToArray(), BoneWeights = w };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        SkinnedMeshRenderer skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.Material = new Material(MaterialKind.Lit);
        skin.Bind(mesh, bones);
        Animation anim = root.AddComponent<Animation>();
        var swim = new AnimationClip("yd01", WrapMode.Loop);
        // The first bone gets no track, so the wave bends only the bones behind it.
        for (int i = 1; i < bones.Length; i++)
        {
            // Tracks are addressed by the path below the root, such as Bone01/Bone02 for i = 1, so
            // renaming a bone changes its path too.
            string path = string.Join("/", bones.Take(i + 1).Select(b => b.Name));
            var keys = new RotationKey[5];
            for (int k = 0; k < keys.Length; k++)
            {
                // Keys lie a quarter turn of the sine apart, so the fifth equals the first and the
                // loop closes without a jump. Subtracting i delays each bone by one radian against
                // the one before; the swing is up to 20 degrees.
                keys[k] = RotationKey.FromEuler(k * 0.25f, new Vector3(0f, MathF.Sin((k * MathF.PI / 2f) - i) * 20f, 0f));
            }
            swim.AddRotation(path, keys);
        }
        anim.AddClip(swim);
        return root;
    }
}
