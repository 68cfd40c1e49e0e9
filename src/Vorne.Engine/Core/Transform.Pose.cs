using Vorne.Engine.Mathx;

namespace Vorne.Engine.Core;

// The pose half of Transform: local values are stored, world values are composed through the parents.
public partial class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => _localRotation = NormalizeOrIdentity(value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Vector3 Position
    {
        get => _parent == null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => _localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Quaternion q = _localRotation;
            for (Transform? p = _parent; p != null; p = p._parent)
            {
                q = p._localRotation * q;
            }
            return q;
        }
        set
        {
            Quaternion v = NormalizeOrIdentity(value);
            _localRotation = _parent == null ? v : NormalizeOrIdentity(Quaternion.Conjugate(_parent.Rotation) * v);
        }
    }

    /// <summary>World rotation as Euler degrees, each read back in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => MathEx.ToEuler(Rotation);
        set => Rotation = MathEx.Euler(value);
    }

    /// <summary>Local rotation as Euler degrees, each read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathEx.ToEuler(_localRotation);
        set => _localRotation = MathEx.Euler(value);
    }

    /// <summary>World scale as the product of the local scales up the tree (exact only without rotated non-uniform parents).</summary>
    public Vector3 LossyScale
    {
        get
        {
            Vector3 s = _localScale;
            for (Transform? p = _parent; p != null; p = p._parent)
            {
                s *= p._localScale;
            }
            return s;
        }
    }

    /// <summary>The world z axis of this transform; setting it turns the transform to look that way.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathEx.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local to world as a row-vector matrix (v' = v × M), the System.Numerics convention.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Matrix4x4 m = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                          Matrix4x4.CreateTranslation(_localPosition);
            return _parent == null ? m : m * _parent.LocalToWorldMatrix;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>A point from this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 point)
    {
        for (Transform? t = this; t != null; t = t._parent)
        {
            point = Vector3.Transform(point * t._localScale, t._localRotation) + t._localPosition;
        }
        return point;
    }

    /// <summary>A world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        Vector3 local = _parent == null ? point : _parent.InverseTransformPoint(point);
        return SafeDivide(Vector3.Transform(local - _localPosition, Quaternion.Conjugate(_localRotation)), _localScale);
    }

    /// <summary>A direction from local to world space; rotation only, so its length is kept.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Conjugate(Rotation));

    /// <summary>A vector from local to world space with rotation and scale, but no translation.</summary>
    public Vector3 TransformVector(Vector3 vector)
    {
        for (Transform? t = this; t != null; t = t._parent)
        {
            vector = Vector3.Transform(vector * t._localScale, t._localRotation);
        }
        return vector;
    }

    public Vector3 InverseTransformVector(Vector3 vector)
    {
        Vector3 local = _parent == null ? vector : _parent.InverseTransformVector(vector);
        return SafeDivide(Vector3.Transform(local, Quaternion.Conjugate(_localRotation)), _localScale);
    }

    /// <summary>Turns the transform so its forward points at the world position, with up as close to worldUp as it can.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 dir = worldPosition - Position;
        if (dir.LengthSquared() > MathEx.Epsilon)
        {
            Rotation = MathEx.LookRotation(dir, worldUp);
        }
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Rotates by Euler degrees about the transform's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self) => Rotate(MathEx.Euler(eulerDegrees), relativeTo);

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    /// <summary>Rotates by the angle (degrees) about an axis given in own or world coordinates.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self) => Rotate(MathEx.AngleAxis(degrees, axis), relativeTo);

    /// <summary>Turns the transform about a world axis through a world point, moving and rotating it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion q = MathEx.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Moves by a vector in own (rotated) or world coordinates.</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    private void Rotate(Quaternion q, Space relativeTo)
    {
        if (relativeTo == Space.Self)
        {
            LocalRotation = _localRotation * q;
        }
        else
        {
            Rotation = q * Rotation;
        }
    }

    private static Quaternion NormalizeOrIdentity(Quaternion q)
    {
        float len2 = q.LengthSquared();
        return len2 < 1e-12f || float.IsNaN(len2) ? Quaternion.Identity : (MathF.Abs(len2 - 1f) < 1e-6f ? q : Quaternion.Normalize(q));
    }
}
