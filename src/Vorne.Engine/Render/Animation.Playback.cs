/*
 * Moves an animation's enabled states forward in time, raises the events they pass and writes the
 * weighted blend of their tracks to the nodes. Advance drives each step: it binds again if the
 * hierarchy or the clip list has changed, moves time and fades, fires events, poses unless culled,
 * and last stops what has ended. Bind gives tracks slot numbers that index the shared sum arrays,
 * which Pose fills and then reads back. Sample also calls Pose, but without binding or moving
 * time.
 */
namespace Vorne.Engine.Render;

// Advancing the playing clips, their events, and the blended pose.
public sealed partial class Animation
{
    /// <summary>Runs the clips forward by the seconds (scaled by each clip's speed) and poses the nodes.</summary>
    public void Advance(float dt)
    {
        // AddClip and RemoveClip set the bound version to -1, so a changed clip list forces a new
        // binding just as a changed hierarchy does.
        if (_boundVersion != Transform.HierarchyVersion)
        {
            Bind();
        }
        bool any = false;
        for (int i = 0; i < _states.Count; i++)
        {
            AnimationState s = _states[i];
            if (!s.Enabled)
            {
                continue;
            }
            any = true;
            // FireEvents leaves out its lower bound, so a freshly started clip begins a hair
            // early; otherwise an event at time 0 would be missed. With Time 0 the range starts at
            // -0.00001.
            float before = s.FiredStart ? s.Time : s.Time - 1e-5f;
            s.FiredStart = true;
            // Time is not wrapped for repeating clips; FireEvents counts passes from the running
            // total.
            s.Time += dt * s.Speed;
            // Only forward play raises events; a paused or reversed clip passes them silently.
            if (s.Speed > 0f)
            {
                FireEvents(s, before, s.Time);
            }
            if (s.FadeRate > 0f)
            {
                s.Weight = MoveTowards(s.Weight, s.FadeTarget, s.FadeRate * dt);
                // Exact comparison works because MoveTowards returns the target itself on the last
                // step.
                if (s.Weight == s.FadeTarget)
                {
                    s.FadeRate = 0f;
                }
            }
        }
        if (!any)
        {
            return;
        }
        if (!Culled())
        {
            Pose();
        }
        // Stopping waits until after the pose because StopState clears time and weight, which
        // would drop the clip's final frame from the blend.
        for (int i = 0; i < _states.Count; i++)
        {
            AnimationState s = _states[i];
            if (!s.Enabled)
            {
                continue;
            }
            // Reversed clips start at Length and so end at 0. A Once clip of zero length ends in
            // its first frame.
            bool ended = s.EffectiveWrap == WrapMode.Once && (s.Speed >= 0f ? s.Time >= s.Length : s.Time <= 0f);
            if (ended || (s.StopWhenFaded && s.Weight <= 0f))
            {
                StopState(s);
            }
        }
    }

    /// <summary>
    /// True only when there is at least one renderer and none is both alive and visible; an object
    /// without renderers is still posed.
    /// </summary>
    private bool Culled()
    {
        if (CullingType != AnimationCullingType.BasedOnRenderers)
        {
            return false;
        }
        if (_renderersVersion != Transform.HierarchyVersion)
        {
            _renderersVersion = Transform.HierarchyVersion;
            _renderers.Clear();
            GameObject.GetComponentsInChildren(_renderers, true);
        }
        for (int i = 0; i < _renderers.Count; i++)
        {
            Renderer r = _renderers[i];
            if (r.IsAlive && r.IsVisible)
            {
                return false;
            }
        }
        return _renderers.Count > 0;
    }

    /// <summary>
    /// Raises events in the range after from, up to and including to, so one lying exactly on a
    /// frame boundary fires in one frame, not two.
    /// </summary>
    private void FireEvents(AnimationState s, float from, float to)
    {
        IReadOnlyList<AnimationEvent> events = s.Clip.Events;
        float len = s.Length;
        if (events.Count == 0 || to <= from)
        {
            return;
        }
        WrapMode wrap = s.EffectiveWrap;
        bool repeats = (wrap == WrapMode.Loop || wrap == WrapMode.PingPong) && len > 0f;
        for (int i = 0; i < events.Count; i++)
        {
            AnimationEvent e = events[i];
            if (!repeats)
            {
                // Time may run past the end of a clip that does not repeat, but events placed
                // beyond its length stay silent.
                if (e.Time > from && e.Time <= to && e.Time <= Math.Max(len, 0f))
                {
                    Raise(e);
                }
                continue;
            }
            // Each pass through the clip crosses the event once; a long frame may cross it more than once.
            float k = MathF.Floor((from - e.Time) / len) + 1f;
            // With an event at 0.2, length 1, and a frame from 1.1 to 3.3, k is 1 and it fires for
            // 1.2, 2.2 and 3.2. The guard caps this at eight per event in one frame; further
            // crossings are dropped.
            int guard = 0;
            for (float t = e.Time + (k * len); t <= to && guard < 8; t += len, guard++)
            {
                Raise(e);
            }
        }
    }

    private void Raise(AnimationEvent e)
    {
        try
        {
            EventFired?.Invoke(e);
        }
        catch (Exception ex)
        {
            Log.Exception($"animation event '{e.FunctionName}' on '{Name}'", ex);
        }
        GameObject go = GameObject;
        for (int i = 0; i < go.ComponentCount; i++)
        {
            // Each receiver has its own try, so one that throws is logged and the others still get
            // the event.
            if (go.ComponentAt(i) is IAnimationEventReceiver r && go.ComponentAt(i).IsActiveAndEnabled)
            {
                try
                {
                    r.OnAnimationEvent(e);
                }
                catch (Exception ex)
                {
                    Log.Exception($"animation event '{e.FunctionName}' on '{Name}'", ex);
                }
            }
        }
    }

    /// <summary>
    /// Weights need not add up to 1, since sums are divided by their total: x = 0 at weight 1 and x
    /// = 3 at weight 0.5 give 1.5 / 1.5 = 1. A lone clip fading in therefore poses fully from its
    /// first nonzero weight.
    /// </summary>
    private void Pose()
    {
        int n = _slotNodes.Count;
        Array.Clear(_sumWeight, 0, n);
        Array.Clear(_sumVector, 0, n);
        Array.Clear(_sumRotation, 0, n);
        for (int i = 0; i < _states.Count; i++)
        {
            AnimationState s = _states[i];
            if (!s.Enabled || s.Weight <= 0f)
            {
                continue;
            }
            float t = s.LocalTime(), w = s.Weight;
            IReadOnlyList<AnimationTrack> tracks = s.Clip.Tracks;
            // A track added to the clip after the last Bind has no slot yet and is passed over.
            for (int j = 0; j < tracks.Count && j < s.Slots.Length; j++)
            {
                int slot = s.Slots[j];
                if (slot < 0)
                {
                    continue;
                }
                AnimationTrack track = tracks[j];
                if (track.Property == AnimationProperty.Rotation)
                {
                    Quaternion q = track.SampleRotation(t);
                    // Keep the blend on the short way round.
                    if (Quaternion.Dot(_sumRotation[slot], q) < 0f)
                    {
                        q = Quaternion.Negate(q);
                    }
                    _sumRotation[slot] += q * w;
                }
                else
                {
                    _sumVector[slot] += track.SampleVector(t) * w;
                }
                _sumWeight[slot] += w;
            }
        }
        for (int i = 0; i < n; i++)
        {
            float w = _sumWeight[i];
            Transform node = _slotNodes[i];
            // Skipping zero weight avoids a division by zero and leaves the node's own value in
            // place.
            if (w <= 0f || !node.IsAlive)
            {
                continue;
            }
            switch (_slotProps[i])
            {
                case AnimationProperty.Position:
                    node.LocalPosition = _sumVector[i] / w;
                    break;
                case AnimationProperty.Scale:
                    node.LocalScale = _sumVector[i] / w;
                    break;
                default:
                    // Normalizing removes the weight's scale, so no division is needed here.
                    node.LocalRotation = Quaternion.Normalize(_sumRotation[i]);
                    break;
            }
        }
    }

    // Finds each track's node once, and gives every (node, part of the pose) one slot shared by all clips.
    private void Bind()
    {
        _boundVersion = Transform.HierarchyVersion;
        _slotNodes.Clear();
        _slotProps.Clear();
        for (int i = 0; i < _states.Count; i++)
        {
            AnimationState s = _states[i];
            IReadOnlyList<AnimationTrack> tracks = s.Clip.Tracks;
            if (s.Slots.Length != tracks.Count)
            {
                s.Slots = new int[tracks.Count];
            }
            for (int j = 0; j < tracks.Count; j++)
            {
                Transform? node = Resolve(tracks[j].Path);
                s.Slots[j] = node == null ? -1 : SlotOf(node, tracks[j].Property);
            }
        }
        int n = _slotNodes.Count;
        // The three arrays are sized together and only grow; Pose clears the part it uses, so old
        // contents do no harm.
        if (_sumWeight.Length < n)
        {
            _sumWeight = new float[n];
            _sumVector = new Vector3[n];
            _sumRotation = new Quaternion[n];
        }
    }

    /// <summary>
    /// Clips that move the same property of the same node must get the same slot, or they would
    /// overwrite each other instead of blending.
    /// </summary>
    private int SlotOf(Transform node, AnimationProperty property)
    {
        for (int i = 0; i < _slotNodes.Count; i++)
        {
            if (_slotNodes[i] == node && _slotProps[i] == property)
            {
                return i;
            }
        }
        _slotNodes.Add(node);
        _slotProps.Add(property);
        return _slotNodes.Count - 1;
    }

    /// <summary>
    /// An empty path means this object's own node. If the full path fails, the last segment is
    /// searched for anywhere below: "Root/Hips/Spine" falls back to "Spine".
    /// </summary>
    private Transform? Resolve(string path)
    {
        if (path.Length == 0)
        {
            return Transform;
        }
        Transform? t = Transform.Find(path);
        if (t != null)
        {
            return t;
        }
        int slash = path.LastIndexOf('/');
        return Transform.FindDescendant(slash >= 0 ? path[(slash + 1)..] : path);
    }

    /// <summary>
    /// Never overshoots: from 0.95 towards 1 with a step of 0.1 gives exactly 1.
    /// </summary>
    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);
}
