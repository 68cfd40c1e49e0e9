namespace Vorne.Engine.Assets;

/// <summary>One named node of a model: its parent's index (-1 for the root) and its local pose.</summary>
public readonly record struct ModelNode(string Name, int Parent, Vector3 Position, Vector3 EulerAngles, Vector3 Scale);

/// <summary>
/// A model as a bundle describes it: a name and a node list whose first node is the root and whose other
/// nodes name an earlier node as parent. <see cref="Builder"/> turns it into an object tree; by default that is
/// the bare tree of named nodes, until the art code sets a builder that adds meshes, materials and clips.
/// </summary>
public sealed class ModelDescription
{
    public ModelDescription(string name, IReadOnlyList<ModelNode> nodes)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        if (nodes.Count == 0)
        {
            throw new ArgumentException($"model '{name}' has no nodes", nameof(nodes));
        }
        for (int i = 0; i < nodes.Count; i++)
        {
            int parent = nodes[i].Parent;
            if (i == 0 ? parent != -1 : parent < 0 || parent >= i)
            {
                throw new ArgumentException($"model '{name}' node {i} ('{nodes[i].Name}') has parent {parent}; the first node is the root and every other names an earlier one", nameof(nodes));
            }
        }
        Name = name ?? string.Empty;
        Nodes = nodes;
    }

    /// <summary>Makes a model's object tree; set once by the art code, used for every model made afterwards.</summary>
    public static Func<ModelDescription, GameObject> Builder { get; set; } = BuildNodeTree;

    public string Name { get; }

    public IReadOnlyList<ModelNode> Nodes { get; }

    /// <summary>A new object tree for this model, made by the current <see cref="Builder"/>.</summary>
    public GameObject Build() => Builder(this);

    /// <summary>The bare tree: one object per node, named and posed as described, nothing else on it.</summary>
    public static GameObject BuildNodeTree(ModelDescription model)
    {
        var made = new GameObject[model.Nodes.Count];
        for (int i = 0; i < made.Length; i++)
        {
            ModelNode node = model.Nodes[i];
            var go = new GameObject(node.Name);
            Transform t = go.Transform;
            if (node.Parent >= 0)
            {
                t.SetParent(made[node.Parent].Transform, false);
            }
            t.LocalPosition = node.Position;
            t.LocalEulerAngles = node.EulerAngles;
            t.LocalScale = node.Scale;
            made[i] = go;
        }
        return made[0];
    }

    public override string ToString() => Name;
}
