namespace Vorne.Engine.Tween;

/// <summary>
/// The running tweens of one engine, advanced once per frame after Update, in the order they were made: scaled
/// ones by the frame's scaled seconds, unscaled ones by its real seconds. A tween whose target is a destroyed
/// object is killed; a tween whose setter throws is logged and killed.
/// </summary>
public sealed class TweenManager
{
    private readonly List<TweenCore> _tweens = new(64);

    /// <summary>Tweens and sequences that run on their own and have not been killed.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
            {
                if (IsRoot(_tweens[i]))
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>Kills the tweens whose target is <paramref name="target"/> (completing them first when asked); answers how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        if (target == null)
        {
            return 0;
        }
        int n = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            TweenCore t = _tweens[i];
            if (IsRoot(t) && Equals(t.Target, target))
            {
                Kill(t, complete);
                n++;
            }
        }
        return n;
    }

    public void KillAll(bool complete = false)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            TweenCore t = _tweens[i];
            if (IsRoot(t))
            {
                Kill(t, complete);
            }
        }
    }

    /// <summary>Whether a live tween has this target (a paused or finished one kept alive counts).</summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            TweenCore t = _tweens[i];
            if (IsRoot(t) && Equals(t.Target, target))
            {
                return true;
            }
        }
        return false;
    }

    internal void Add(TweenCore tween)
    {
        tween.Listed = true;
        _tweens.Add(tween);
    }

    /// <summary>One frame. Tweens made during it start on the next one.</summary>
    internal void Update(float delta, float unscaledDelta)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            TweenCore t = _tweens[i];
            if (!IsRoot(t))
            {
                continue;
            }
            if (t.Target is EngineObject owner && !owner.IsAlive)
            {
                t.Kill();
                continue;
            }
            try
            {
                t.Update(t.Unscaled ? unscaledDelta : delta);
            }
            catch (Exception e)
            {
                Log.Exception("tween update", e);
                t.Kill();
            }
        }
        Compact();
    }

    /// <summary>Drops the entries of killed tweens and of tweens taken into sequences; killed ones go back to their pools.</summary>
    internal void Compact()
    {
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            TweenCore t = _tweens[read];
            if (IsRoot(t))
            {
                _tweens[write++] = t;
                continue;
            }
            t.Listed = false;
            if (t.Killed && t.Parent == null)
            {
                t.Recycle();
            }
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    private static bool IsRoot(TweenCore t) => !t.Killed && t.Parent == null;

    private static void Kill(TweenCore t, bool complete)
    {
        if (complete)
        {
            t.Complete();
        }
        t.Kill();
    }
}
