/*
 * Turns a time into a value by finding the two keys around it and blending them. The constructor,
 * the Keys setter and AddKey all keep the key array in time order, which the binary search in
 * Evaluate depends on. Edits build a new array and swap it in, so the current one is not altered
 * in place. Times outside the keys are clamped or folded back into range by Wrap before the
 * search, and Interpolate then handles steps, equal times and the cubic.
 */
namespace Vorne.Engine.Tween;

/// <summary>
/// A float over time through keys, cubic Hermite between neighbouring keys (each side's slope from its key's
/// tangent). Evaluating allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = Sorted(keys ?? Array.Empty<Keyframe>());
    }

    public CurveWrapMode PreWrapMode { get; set; }

    public CurveWrapMode PostWrapMode { get; set; }

    public int Length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>A copy of the keys in time order; setting sorts them.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])_keys.Clone();
        set => _keys = Sorted(value ?? Array.Empty<Keyframe>());
    }

    /// <summary>A straight line between two keys.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // Equal times would divide by zero in the slope, so one key with the start value stands
        // for the whole line.
        if (timeEnd == timeStart)
        {
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        }
        // With both inner tangents equal to this slope the cubic reduces to a straight line: from
        // (0, 0) to (2, 10) it is 5, and time 1 gives 5.
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, 0f, slope),
            new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>Flat at both ends: slow out of the first key and into the last.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key; answers its index, or −1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        int i = 0;
        while (i < _keys.Length && _keys[i].Time < key.Time)
        {
            i++;
        }
        // Compared exactly. Only AddKey refuses an equal time; the constructor and the Keys setter
        // accept duplicates.
        if (i < _keys.Length && _keys[i].Time == key.Time)
        {
            return -1;
        }
        var next = new Keyframe[_keys.Length + 1];
        Array.Copy(_keys, 0, next, 0, i);
        next[i] = key;
        Array.Copy(_keys, i, next, i + 1, _keys.Length - i);
        _keys = next;
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index)
    {
        // A bad index, or an empty curve, throws here or in the copies, before _keys is replaced,
        // so the curve keeps its keys.
        var next = new Keyframe[_keys.Length - 1];
        Array.Copy(_keys, 0, next, 0, index);
        Array.Copy(_keys, index + 1, next, index, _keys.Length - index - 1);
        _keys = next;
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 without keys, the one value with one key.</summary>
    public float Evaluate(float time)
    {
        Keyframe[] keys = _keys;
        int n = keys.Length;
        if (n == 0)
        {
            return 0f;
        }
        // NaN fails every comparison below, so it is answered here with the first value.
        if (n == 1 || float.IsNaN(time))
        {
            return keys[0].Value;
        }
        float first = keys[0].Time;
        float last = keys[n - 1].Time;
        if (time < first)
        {
            if (PreWrapMode == CurveWrapMode.Clamp)
            {
                return keys[0].Value;
            }
            time = Wrap(time, first, last, PreWrapMode);
        }
        else if (time > last)
        {
            if (PostWrapMode == CurveWrapMode.Clamp)
            {
                return keys[n - 1].Value;
            }
            time = Wrap(time, first, last, PostWrapMode);
        }

        // The segment [lo, lo + 1] that holds the time.
        int lo = 0, hi = n - 1;
        // Keeps keys[lo].Time <= time. Among inner keys at one time, lo ends on the last of them,
        // so a jump takes the later key's value from that time on.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        return Interpolate(keys[lo], keys[hi], time);
    }

    private static float Interpolate(Keyframe a, Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        // Two keys at one time at the end of the curve can form this segment; it would otherwise
        // divide by zero.
        if (dt <= 0f)
        {
            return b.Value;
        }
        // Tested before the step case, so that a stepped curve still reaches its last value at the
        // last key.
        if (time >= b.Time)
        {
            return b.Value;
        }
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }
        // The tangents are slopes per second, so dt scales them to the 0..1 segment. Flat keys (0,
        // 0) and (2, 10) at time 0.5 give s = 0.25, h01 = 0.15625 and the value 1.5625.
        float s = (time - a.Time) / dt;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = (2f * s3) - (3f * s2) + 1f;
        float h10 = s3 - (2f * s2) + s;
        float h01 = (-2f * s3) + (3f * s2);
        float h11 = s3 - s2;
        return (h00 * a.Value) + (h10 * dt * a.OutTangent) + (h01 * b.Value) + (h11 * dt * b.InTangent);
    }

    private static float Wrap(float time, float first, float last, CurveWrapMode mode)
    {
        float length = last - first;
        if (length <= 0f)
        {
            return first;
        }
        if (mode == CurveWrapMode.Loop)
        {
            // The remainder takes the sign of the dividend, so times before the first key need one
            // length added: for keys from 0 to 2, time -0.5 becomes 1.5.
            float m = (time - first) % length;
            return first + (m < 0f ? m + length : m);
        }
        // One period is there and back. For keys from 0 to 2, time 3 gives p = 3 and folds to 1;
        // time -0.5 gives p = 3.5 and folds to 0.5.
        float p = (time - first) % (2f * length);
        if (p < 0f)
        {
            p += 2f * length;
        }
        return first + (p <= length ? p : (2f * length) - p);
    }

    private static Keyframe[] Sorted(Keyframe[] keys)
    {
        // Sorting a copy leaves the caller's array as it was, and later edits to that array do not
        // reach the curve.
        var copy = (Keyframe[])keys.Clone();
        // Stable, so keys given at one time keep their order.
        InsertionSort.Sort<Keyframe>(copy, static (a, b) => a.Time > b.Time);
        return copy;
    }
}
