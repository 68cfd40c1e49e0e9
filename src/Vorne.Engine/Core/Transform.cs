namespace Vorne.Engine.Core;

/// <summary>Which axes a rotation or move is measured against.</summary>
public enum Space
{
    Self,
    World,
}

/// <summary>
/// Place of an object: parent, ordered children and the local pose (position, rotation, scale). World values
/// are worked out through the parents on each read. Axes: x right, y up, z forward (left-handed).
/// </summary>
public partial class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int ChildCount => _children.Count;

    /// <summary>The top of this transform's tree (itself when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t._parent != null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Moves the transform under a parent (null: to the top of its scene). With worldPositionStays the world
    /// pose is kept and the local pose recomputed; otherwise the local pose is kept. A parent inside this
    /// transform's own tree is refused.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent is not null && (parent == this || parent.IsChildOf(this)))
        {
            Log.Error($"cannot put '{Name}' under its own descendant '{parent.Name}'");
            return;
        }
        if (parent is not null && !parent.IsAlive)
        {
            Log.Error($"cannot put '{Name}' under a destroyed object");
            return;
        }
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }
        Vector3 wp = Position;
        Quaternion wr = Rotation;
        Vector3 ws = LossyScale;
        Scene? scene = GameObject.Scene;

        if (_parent != null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            scene?.RemoveRoot(GameObject);
        }
        _parent = parent;
        HierarchyVersion++;
        if (parent != null)
        {
            parent._children.Add(this);
        }
        else if (!GameObject.IsConstructing)
        {
            scene?.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            Position = wp;
            Rotation = wr;
            _localScale = parent == null ? ws : SafeDivide(ws, parent.LossyScale);
        }
        GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>True when parent is an ancestor of this transform, or this transform itself.</summary>
    public bool IsChildOf(Transform parent)
    {
        for (Transform? t = this; t != null; t = t._parent)
        {
            if (ReferenceEquals(t, parent))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Position among the parent's children (or among its scene's top objects).</summary>
    public int GetSiblingIndex()
    {
        if (_parent != null)
        {
            return _parent._children.IndexOf(this);
        }
        return GameObject.Scene?.RootIndexOf(GameObject) ?? 0;
    }

    /// <summary>Moves the transform to the index among its siblings; out-of-range indices are clamped.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }
        List<Transform> list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by a path of child names separated by '/' ("a/b/c"), inactive ones included; null when missing.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        ReadOnlySpan<char> rest = path.AsSpan();
        while (t != null && rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            ReadOnlySpan<char> segment = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            if (segment.Length == 0)
            {
                continue;
            }
            t = t.FindChild(segment);
        }
        return t;
    }

    /// <summary>The first descendant with the name, searching depth first (inactive ones included).</summary>
    public Transform? FindDescendant(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            Transform c = _children[i];
            if (c.GameObject.Name == name)
            {
                return c;
            }
            Transform? found = c.FindDescendant(name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Puts every child at the top of the scene, keeping their world poses.</summary>
    public void DetachChildren()
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].SetParent(null, true);
        }
    }

    private Transform? FindChild(ReadOnlySpan<char> name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            if (name.SequenceEqual(_children[i].GameObject.Name))
            {
                return _children[i];
            }
        }
        return null;
    }

    /// <summary>Raised by every change of a parent anywhere; renderers recheck what they hang under only then.</summary>
    internal static int HierarchyVersion;

    // Used by object destruction: the children go with their parent.
    internal List<Transform> ChildList => _children;

    internal void SetParentRaw(Transform? parent)
    {
        _parent = parent;
        HierarchyVersion++;
        parent?._children.Add(this);
    }

    internal void ReplaceWith(Transform other)
    {
        HierarchyVersion++;
        other._parent = _parent;
        if (_parent != null)
        {
            int i = _parent._children.IndexOf(this);
            _parent._children[i] = other;
        }
        other._children.AddRange(_children);
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i]._parent = other;
        }
        _children.Clear();
        _parent = null;
        other.LocalPosition = LocalPosition;
        other.LocalRotation = LocalRotation;
        other.LocalScale = LocalScale;
    }

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0f ? 0f : a.X / b.X,
        b.Y == 0f ? 0f : a.Y / b.Y,
        b.Z == 0f ? 0f : a.Z / b.Z);
}
