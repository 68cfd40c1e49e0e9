namespace Vorne.Game.Art.Models;

/// <summary>How a clip goes on after its end.</summary>
public enum ClipWrap
{
    Default,
    Once,
    Loop,
    Clamp,
}

/// <summary>Keys of one node in a clip: positions, rotations and scales at times, each list in time order.</summary>
public sealed class NodeTrack
{
    public NodeTrack(string node)
    {
        Node = node;
    }

    public string Node { get; }

    public List<(float Time, Vector3 Value)> Positions { get; } = new();

    public List<(float Time, Quaternion Value)> Rotations { get; } = new();

    public List<(float Time, Vector3 Value)> Scales { get; } = new();
}

/// <summary>A named clip of node keys, written in code; the binder hands it to the engine's animation.</summary>
public sealed class ClipData
{
    public ClipData(string name, float length, ClipWrap wrap)
    {
        Name = name;
        Length = length;
        Wrap = wrap;
    }

    public string Name { get; }

    public float Length { get; }

    public ClipWrap Wrap { get; }

    public List<NodeTrack> Tracks { get; } = new();

    /// <summary>The track of a node, made when missing.</summary>
    public NodeTrack Track(string node)
    {
        NodeTrack? track = Tracks.Find(t => t.Node == node);
        if (track == null)
        {
            track = new NodeTrack(node);
            Tracks.Add(track);
        }
        return track;
    }

    /// <summary>Overwrites the node's pose with the clip's keys at the time (held at the ends).</summary>
    public void Sample(string node, float time, ref Vector3 position, ref Quaternion rotation, ref Vector3 scale)
    {
        NodeTrack? track = Tracks.Find(t => t.Node == node);
        if (track == null)
        {
            return;
        }
        if (track.Positions.Count > 0)
        {
            position = SampleVector(track.Positions, time);
        }
        if (track.Rotations.Count > 0)
        {
            rotation = SampleRotation(track.Rotations, time);
        }
        if (track.Scales.Count > 0)
        {
            scale = SampleVector(track.Scales, time);
        }
    }

    private static Vector3 SampleVector(List<(float Time, Vector3 Value)> keys, float time)
    {
        (int a, int b, float t) = Span(keys.Count, i => keys[i].Time, time);
        return Vector3.Lerp(keys[a].Value, keys[b].Value, t);
    }

    private static Quaternion SampleRotation(List<(float Time, Quaternion Value)> keys, float time)
    {
        (int a, int b, float t) = Span(keys.Count, i => keys[i].Time, time);
        return Quaternion.Normalize(Quaternion.Slerp(keys[a].Value, keys[b].Value, t));
    }

    private static (int, int, float) Span(int count, Func<int, float> timeOf, float time)
    {
        if (time <= timeOf(0))
        {
            return (0, 0, 0f);
        }
        for (int i = 1; i < count; i++)
        {
            if (time <= timeOf(i))
            {
                float t0 = timeOf(i - 1), t1 = timeOf(i);
                return (i - 1, i, t1 > t0 ? (time - t0) / (t1 - t0) : 1f);
            }
        }
        return (count - 1, count - 1, 0f);
    }
}
