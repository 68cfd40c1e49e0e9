using Vorne.Engine.Mathx;
using Vorne.Game.Art.Fish;

namespace Vorne.Game.Art.Models;

/// <summary>
/// The four clips every fish carries: a swim wave down the bones, a leap out of the water and back, a thrash
/// at the surface and a struggle. Slender fish swing their tails wider and slower than deep-bodied ones.
/// </summary>
public static class FishClips
{
    /// <summary>How high the jump lifts the body, in body lengths (the fish starts a body length under water).</summary>
    public const float JumpHeight = 2.3f;

    public const float SwimLength = 1.2f;
    public const float JumpLength = 1.6f;
    public const float SplashLength = 1.2f;
    public const float StruggleLength = 0.8f;

    private const int SwimKeys = 12;

    public static void AddAll(ModelPlan plan, FishLook look)
    {
        // Slender fish bend more along the body; deep fish mostly beat the tail.
        float bend = Math.Clamp(1.25f - look.Depth, 0.6f, 1.05f);
        plan.Clips.Add(Swim(FishMesh.SwimClip, SwimLength, 14f * bend, ClipWrap.Loop));
        plan.Clips.Add(Jump(bend));
        plan.Clips.Add(Splash(bend));
        plan.Clips.Add(Struggle(bend));
    }

    // Keys of the body's pivot over the clip, from its pose at each fraction of the clip's length.
    private static void Body(ClipData clip, int keys, Func<float, (Vector3 Position, Quaternion Rotation)> pose)
    {
        NodeTrack body = clip.Track(FishMesh.BodyNode);
        for (int k = 0; k <= keys; k++)
        {
            float u = (float)k / keys;
            (Vector3 position, Quaternion rotation) = pose(u);
            body.Positions.Add((u * clip.Length, position));
            body.Rotations.Add((u * clip.Length, rotation));
        }
    }

    // A travelling wave: each bone lags the one before it, the amplitude growing toward the tail.
    private static ClipData Swim(string name, float length, float amplitude, ClipWrap wrap)
    {
        var clip = new ClipData(name, length, wrap);
        Wave(clip, length, amplitude, 1, 0f, length);
        return clip;
    }

    private static void Wave(ClipData clip, float period, float amplitude, int beats, float start, float end)
    {
        float[] gain = [-0.35f, 0.45f, 0.8f, 1.1f];
        int keys = SwimKeys * beats;
        for (int b = 0; b < FishMesh.Bones.Length; b++)
        {
            NodeTrack track = clip.Track(FishMesh.Bones[b]);
            for (int k = 0; k <= keys; k++)
            {
                float t = start + ((end - start) * k / keys);
                float phase = (2f * MathF.PI * (t - start) / period) - (b * 0.9f);
                track.Rotations.Add((t, FishMesh.Yaw(MathF.Sin(phase) * amplitude * gain[b])));
            }
        }
    }

    // Out of the water nose first, a twist at the top, back in head down; the tail beats all the while.
    private static ClipData Jump(float bend)
    {
        var clip = new ClipData(FishMesh.JumpClip, JumpLength, ClipWrap.Once);
        // Nose up (negative pitch) rising, nose down falling; a roll through the top.
        Body(clip, 16, u => (new Vector3(0f, JumpHeight * 4f * u * (1f - u), 0.6f * u), MathEx.Euler(-70f * MathF.Cos(u * MathF.PI), 0f, 35f * MathF.Sin(u * MathF.PI * 2f))));
        Wave(clip, 0.4f, 22f * bend, 4, 0f, JumpLength);
        return clip;
    }

    // At the surface: the head lifts out and shakes, the body rolls, the tail beats hard.
    private static ClipData Splash(float bend)
    {
        var clip = new ClipData(FishMesh.SplashClip, SplashLength, ClipWrap.Once);
        Body(clip, 12, u => (new Vector3(0f, 0.5f * MathF.Sin(u * MathF.PI), 0f), MathEx.Euler(-30f * MathF.Sin(u * MathF.PI), 0f, 40f * MathF.Sin(u * MathF.PI * 4f))));
        Wave(clip, 0.3f, 26f * bend, 4, 0f, SplashLength);
        return clip;
    }

    // Fighting near the surface: the head breaks the water now and then, the body rolls from side to side.
    private static ClipData Struggle(float bend)
    {
        var clip = new ClipData(FishMesh.StruggleClip, StruggleLength, ClipWrap.Loop);
        Body(clip, 12, u =>
        {
            float s = MathF.Sin(u * 2f * MathF.PI);
            return (new Vector3(0.05f * s, 0.45f * MathF.Max(0f, s), 0f), MathEx.Euler(-25f * MathF.Max(0f, s), 0f, 30f * MathF.Sin(u * 4f * MathF.PI)));
        });
        Wave(clip, StruggleLength / 2f, 30f * bend, 2, 0f, StruggleLength);
        return clip;
    }
}
