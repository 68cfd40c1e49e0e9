/*
 * Builds a quad mesh and sets it up in the scene on a new game object with a mesh renderer, so
 * that render tests need no geometry of their own.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Render;

namespace Vorne.Engine.Tests.Render;

internal static class TestMeshes
{
    /// <summary>A unit square facing -z (towards a camera looking along +z).</summary>
    public static Mesh Quad(string name = "quad")
    {
        var m = new Mesh(name)
        {
            Vertices = [new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        m.RecalculateNormals();
        m.RecalculateBounds();
        return m;
    }

    public static MeshRenderer Place(string name, Vector3 at, Material? material = null, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        // A mesh is built for each call, so changing one placed quad's geometry leaves the others
        // alone.
        r.Mesh = Quad(name);
        r.Material = material;
        return r;
    }
}
