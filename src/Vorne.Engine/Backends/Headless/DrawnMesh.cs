using Vorne.Engine.Render;

namespace Vorne.Engine.Backends.Headless;

/// <summary>A mesh the headless renderer was asked to draw: in a camera pass (world matrix) or by the UI pass (matrix to window pixels).</summary>
public readonly record struct DrawnMesh(Mesh Mesh, Material Material, Matrix4x4 Matrix, bool InUi);
