
using Vorne.Game.Fishing.Rules;

namespace Vorne.Game.Tests.Host;

/// <summary>
/// A scripted hand on the reel button, for play tests and the fight simulator. The perfect hand reads the exact
/// tension every step, reels up to 0.82 and takes hold again at 0.5, and answers every prompt at once. The person
/// sees the bar as drawn (whole per cents), acts on what it saw a reaction time ago, keeps the band the HUD marks,
/// answers a jump or stun prompt a reaction time after it opened, and lets every fifth prompt go by.
/// </summary>
public sealed class ScriptedAngler
{
    public const float PerfectHigh = 0.82f, PerfectLow = 0.5f;
    public const float DefaultReaction = 0.25f;

    /// <summary>Every how many prompts the person misses one.</summary>
    public const int MissEvery = 5;

    private readonly Queue<(float At, float Seen)> seen = new();
    private float clock;
    private int prompts;
    private float dragOpenedAt = -1f, stunOpenedAt = -1f;
    private bool dragMissed, stunMissed;

    private ScriptedAngler(bool person, float reaction)
    {
        IsPerson = person;
        Reaction = reaction;
    }

    public static ScriptedAngler Perfect() => new(false, 0f);

    /// <param name="reaction">Seconds from what the eye sees to the hand's answer; 0.15 to 0.35 for a person.</param>
    public static ScriptedAngler Person(float reaction = DefaultReaction) => new(true, reaction);

    public bool IsPerson { get; }

    public float Reaction { get; }

    /// <summary>True while the hand holds the reel button.</summary>
    public bool Holding { get; private set; } = true;

    /// <summary>Prompts that have opened so far.</summary>
    public int RodDragWindows { get; private set; }

    public int StunPrompts { get; private set; }

    public float High => IsPerson ? FightBand.High : PerfectHigh;

    public float Low => IsPerson ? FightBand.Low : PerfectLow;

    /// <summary>A new fight: the hand takes hold, nothing seen yet.</summary>
    public void Reset()
    {
        seen.Clear();
        clock = 0f;
        Holding = true;
        dragOpenedAt = stunOpenedAt = -1f;
    }

    /// <summary>Where the person stops the casting gauge: near its middle, a little off either way.</summary>
    public float GaugeStop(Random dice) => IsPerson ? 0.35f + (0.3f * (float)dice.NextDouble()) : 0.5f;

    /// <summary>
    /// One step of dt seconds: the hand on the reel after what it saw, and which prompts it answers in this step.
    /// </summary>
    /// <param name="tension">The model's tension ratio (0..1); the person sees it as the bar draws it.</param>
    /// <param name="dragOpen">A rod-drag prompt waits for the drag.</param>
    /// <param name="stunOpen">The stun prompt waits for the flick.</param>
    public (bool Drag, bool Stun) Step(float dt, float tension, bool dragOpen, bool stunOpen)
    {
        clock += dt;
        float eye = IsPerson ? MathF.Floor(Math.Clamp(tension, 0f, 1f) * 100f) / 100f : tension;
        seen.Enqueue((clock, eye));
        // The hand acts on the last look that is a reaction time old; before the first, it keeps what it does.
        bool looked = false;
        float acted = 0f;
        while (seen.Count > 0 && seen.Peek().At <= clock - Reaction + 1e-5f)
        {
            acted = seen.Dequeue().Seen;
            looked = true;
        }
        if (!looked)
        {
            return (answer(dragOpen, ref dragOpenedAt, ref dragMissed, true), answer(stunOpen, ref stunOpenedAt, ref stunMissed, false));
        }
        if (Holding && acted >= High)
        {
            Holding = false;
        }
        else if (!Holding && acted <= Low)
        {
            Holding = true;
        }
        bool drag = answer(dragOpen, ref dragOpenedAt, ref dragMissed, true);
        bool stun = answer(stunOpen, ref stunOpenedAt, ref stunMissed, false);
        return (drag, stun);
    }

    private bool answer(bool open, ref float openedAt, ref bool missed, bool drag)
    {
        if (!open)
        {
            openedAt = -1f;
            return false;
        }
        if (openedAt < 0f)
        {
            openedAt = clock;
            prompts++;
            if (drag)
            {
                RodDragWindows++;
            }
            else
            {
                StunPrompts++;
            }
            missed = IsPerson && prompts % MissEvery == 0;
        }
        return !missed && clock - openedAt >= Reaction - 1e-5f;
    }
}
