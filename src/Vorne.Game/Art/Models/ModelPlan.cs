namespace Vorne.Game.Art.Models;

/// <summary>
/// A generated model before it becomes objects: its parts (the first is the root), its named clips and the
/// behaviours the binder adds. Tests read it without an engine; the binder turns it into an object tree.
/// </summary>
public sealed class ModelPlan
{
    public ModelPlan(string name)
    {
        Name = name;
        Pieces.Add(new ModelNode(name, -1));
    }

    public string Name { get; }

    public List<ModelNode> Pieces { get; } = new();

    public List<ClipData> Clips { get; } = new();

    /// <summary>The part that carries the clips' animation (the root unless a model says otherwise).</summary>
    public int AnimatedPart { get; set; }

    /// <summary>The clip that plays when the model is made, or none.</summary>
    public string? DefaultClip { get; set; }

    public ModelNode Root => Pieces[0];

    /// <summary>Adds a node under the part of index parent and answers its index.</summary>
    public int Add(string name, int parent, Vector3 position, MeshData? mesh = null, SurfaceLook? surface = null)
    {
        if (parent < 0 || parent >= Pieces.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(parent), $"model '{Name}': part '{name}' names parent {parent}");
        }
        Pieces.Add(new ModelNode(name, parent) { Position = position, Mesh = mesh, Surface = surface ?? SurfaceLook.Plain });
        return Pieces.Count - 1;
    }

    /// <summary>The index of the first part of that name, or -1.</summary>
    public int IndexOf(string name) => Pieces.FindIndex(p => p.Name == name);

    public ModelNode Part(string name) => Pieces[IndexOf(name) is int i and >= 0 ? i : throw new KeyNotFoundException($"model '{Name}' has no part '{name}'")];

    public ClipData? Clip(string name) => Clips.Find(c => c.Name == name);

    /// <summary>The rest-pose world matrix of a part (root at the origin).</summary>
    public Matrix4x4 RestMatrix(int index)
    {
        Matrix4x4 m = Matrix4x4.Identity;
        for (int i = index; i >= 0; i = Pieces[i].Parent)
        {
            ModelNode p = Pieces[i];
            m *= Matrix4x4.CreateScale(p.Scale) * Matrix4x4.CreateFromQuaternion(p.Rotation) * Matrix4x4.CreateTranslation(p.Position);
        }
        return m;
    }

    /// <summary>The world matrix of a part with the clip sampled at a time (the other parts at rest).</summary>
    public Matrix4x4 PoseMatrix(int index, ClipData? clip, float time)
    {
        Matrix4x4 m = Matrix4x4.Identity;
        for (int i = index; i >= 0; i = Pieces[i].Parent)
        {
            ModelNode p = Pieces[i];
            Vector3 pos = p.Position;
            Quaternion rot = p.Rotation;
            Vector3 scale = p.Scale;
            clip?.Sample(p.Name, time, ref pos, ref rot, ref scale);
            m *= Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
        }
        return m;
    }
}
