namespace Vorne.Engine.Render;

/// <summary>
/// Keyframes of one part of one node's pose in a clip. The node is found by its path below the animated object
/// ("Bone01/Bone02"), or by its name anywhere below it; an empty path is the animated object itself. Smooth
/// tracks pass through their keys on a curve, others go straight from key to key.
/// </summary>
public sealed class AnimationTrack
{
    internal AnimationTrack(string path, AnimationProperty property, VectorKey[]? vectors, RotationKey[]? rotations, bool smooth)
    {
        Path = path ?? string.Empty;
        Property = property;
        Vectors = vectors ?? [];
        Rotations = rotations ?? [];
        Smooth = smooth;
        _times = new float[property == AnimationProperty.Rotation ? Rotations.Length : Vectors.Length];
        for (int i = 0; i < _times.Length; i++)
        {
            _times[i] = property == AnimationProperty.Rotation ? Rotations[i].Time : Vectors[i].Time;
        }
    }

    private readonly float[] _times;

    public string Path { get; }

    public AnimationProperty Property { get; }

    /// <summary>Keys of a position or scale track, in time order.</summary>
    public VectorKey[] Vectors { get; }

    /// <summary>Keys of a rotation track, in time order.</summary>
    public RotationKey[] Rotations { get; }

    public bool Smooth { get; }

    public float EndTime => Property == AnimationProperty.Rotation
        ? (Rotations.Length > 0 ? Rotations[^1].Time : 0f)
        : (Vectors.Length > 0 ? Vectors[^1].Time : 0f);

    public Vector3 SampleVector(float time)
    {
        VectorKey[] k = Vectors;
        if (k.Length == 0)
        {
            return Vector3.Zero;
        }
        int i = Find(time, out float t);
        if (i < 0)
        {
            return i == -1 ? k[0].Value : k[^1].Value;
        }
        Vector3 a = k[i].Value, b = k[i + 1].Value;
        if (!Smooth)
        {
            return Vector3.Lerp(a, b, t);
        }
        Vector3 before = i > 0 ? k[i - 1].Value : a + a - b;
        Vector3 after = i + 2 < k.Length ? k[i + 2].Value : b + b - a;
        return CatmullRom(before, a, b, after, t);
    }

    public Quaternion SampleRotation(float time)
    {
        RotationKey[] k = Rotations;
        if (k.Length == 0)
        {
            return Quaternion.Identity;
        }
        int i = Find(time, out float t);
        if (i < 0)
        {
            return i == -1 ? k[0].Value : k[^1].Value;
        }
        if (Smooth)
        {
            t = t * t * (3f - (2f * t));
        }
        return Quaternion.Normalize(Quaternion.Slerp(k[i].Value, k[i + 1].Value, t));
    }

    // The key before the time and how far towards the next; -1 before the first key, -2 after the last.
    private int Find(float time, out float t)
    {
        float[] times = _times;
        int count = times.Length;
        t = 0f;
        if (count == 1 || time <= times[0])
        {
            return -1;
        }
        if (time >= times[count - 1])
        {
            return -2;
        }
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        float t0 = times[lo], t1 = times[hi];
        t = t1 > t0 ? (time - t0) / (t1 - t0) : 0f;
        return lo;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
