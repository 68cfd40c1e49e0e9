/*
 * Supplies the scene pass with a mesh, its world matrix and a culling box that shrinks to a point
 * when no mesh is set.
 */
namespace Vorne.Engine.Render;

/// <summary>Draws a mesh at its object's place with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Bounds WorldBounds => Mesh == null ? new Bounds(Transform.Position, Vector3.Zero) : Mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);

    internal override bool Prepare(Camera? camera, in Vector3 cameraPosition, out Mesh mesh, out Matrix4x4 world)
    {
        // May be null; only a true result vouches for it.
        mesh = Mesh!;
        world = Mesh == null ? default : Transform.LocalToWorldMatrix;
        return Mesh != null && Mesh.IndexCount > 0;
    }
}
