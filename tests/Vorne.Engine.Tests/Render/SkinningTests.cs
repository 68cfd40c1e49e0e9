using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Render;

namespace Vorne.Engine.Tests.Render;

public class SkinningTests : EngineTestBase
{
    [Fact]
    public void Vertices_follow_their_bones_by_weight_after_binding()
    {
        CameraTests.MakeCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var fish = new GameObject("fish");
        fish.Transform.Position = new Vector3(1f, 0f, 0f);
        var head = new GameObject("Bone01").Transform;
        head.SetParent(fish.Transform, false);
        var tail = new GameObject("Bone02").Transform;
        tail.SetParent(head, false);
        tail.LocalPosition = new Vector3(1f, 0f, 0f);
        var mesh = new Mesh("body")
        {
            // On the head, on the tail, and half way between.
            Vertices = [new(0f, 0f, 0f), new(2f, 0f, 0f), new(1.5f, 0f, 0.01f)],
            Triangles = [0, 2, 1],
            BoneWeights = [BoneWeight.Single(0), BoneWeight.Single(1), new BoneWeight(0, 0.5f, 1, 0.5f)],
        };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        SkinnedMeshRenderer skin = fish.AddComponent<SkinnedMeshRenderer>();
        skin.Bind(mesh, [head, tail]);

        // The tail turns 90° about y: the tail vertex, 1 m out from it, swings from +x to -z.
        tail.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        Step();

        Vector3[] v = Backend.Renderer.LastFrameMeshList.Single().Mesh.Vertices;
        var near = new VectorComparer(1e-4f);
        Assert.Equal(new Vector3(1f, 0f, 0f), v[0], near);
        Assert.Equal(new Vector3(2f, 0f, -1f), v[1], near);
        // Half on each: between 2.5 on the straight head and the turned tail's point 0.5 m towards -z.
        Assert.Equal((new Vector3(2.5f, 0f, 0.01f) + new Vector3(2.01f, 0f, -0.5f)) * 0.5f, v[2], near);
    }
}
