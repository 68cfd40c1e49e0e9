using System.Numerics;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Core;
using Vorne.Game.Guide;
using Vorne.Game.Hud;
using Vorne.Game.Hud.Casting;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.GuideSteps;

/// <summary>
/// A new player in the guide's fights, one frame at a time: casts from the ready state and reels as each lesson
/// says, through scripted pointer events, so the headless host and the window can play the same hand. The sharp
/// player reads the exact tension every frame; the person sees the bar as drawn, a reaction time late, keeps the
/// band the HUD marks and does what each step's words say.
/// </summary>
internal sealed class GuidedPlayer
{
    private readonly Queue<Action<ScriptedInput>> moves = new();
    private readonly Queue<(double At, float Seen)> looks = new();
    private readonly float? reaction;
    private float seen;
    private bool held;
    private int heldFrames;

    public GuidedPlayer(float? reaction = null) => this.reaction = reaction;

    /// <summary>A person's hand, <paramref name="reaction"/> seconds from the eye to the finger.</summary>
    public static GuidedPlayer Person(float reaction = ScriptedAngler.DefaultReaction) => new(reaction);

    /// <summary>Whether the finger is on the reel button, with no move of its own waiting.</summary>
    public bool FingerOnReel => held && moves.Count == 0;

    private static GuideContorller G => GuideContorller.Instance;

    /// <summary>Plays this frame's part; call once per frame.</summary>
    public void Frame(ScriptedInput input)
    {
        if (moves.TryDequeue(out Action<ScriptedInput>? move))
        {
            move(input);
            return;
        }
        InGameProc proc = InGameProc.Instance;
        if (UI_InGame.Instance is not { IsAlive: true } hud || hud.m_mainCtrl.m_tmReelButton is not { } button)
        {
            return;
        }
        Vector2 reel = button.ScreenCenter();
        bool fighting = proc.m_eFishingState is FISHING_STATE.Fighting or FISHING_STATE.Braking or FISHING_STATE.TutFighting or FISHING_STATE.TutBraking;
        if (fighting && G.CurrentKey == GuideTypeDefine.GuideType_AngerSkill)
        {
            // "Swipe up on the button for a Stun Strike".
            input.PressPointer(reel);
            for (int i = 1; i <= 3; i++)
            {
                Vector2 to = reel - new Vector2(0f, 30f * i);
                moves.Enqueue(p => p.MovePointer(to));
            }
            moves.Enqueue(p => p.ReleasePointer());
            Rest(18);
            held = false;
            return;
        }
        heldFrames = held ? heldFrames + 1 : 0;
        if (heldFrames > 10 && !hud.m_mainCtrl.m_bReelOnPress)
        {
            // The button dropped the press (a lesson dialog took the finger off it): lift the finger and press again.
            input.ReleasePointer();
            Rest(2);
            held = false;
            heldFrames = 0;
            return;
        }
        bool hold = fighting && (reaction is { } late ? PersonHolds(G.CurrentKey, Look(hud, late), held)
            : Holds(G.CurrentKey, FightState.Current.EquipInfo.m_fCurrTensionRatio, held));
        if (fighting && hold != held)
        {
            if (hold)
            {
                input.PressPointer(reel);
            }
            else
            {
                input.ReleasePointer();
            }
            // A press and a release in one frame would cancel out: let each one land.
            Rest(2);
            held = hold;
        }
        else if (!fighting && (proc.m_eFishingState is FISHING_STATE.Ready or FISHING_STATE.TutReady
            || hud.m_castingCtrl.m_eCastingState == CASTING_STATE.Show))
        {
            input.Tap(reel);
            Rest(18);
        }
    }

    /// <summary>Lifts a finger still on the button.</summary>
    public void LetGo(ScriptedInput input)
    {
        moves.Clear();
        if (held)
        {
            input.ReleasePointer();
            held = false;
        }
    }

    // What the eye saw a reaction time ago: the bar as drawn, in whole per cents.
    private float Look(UI_InGame hud, float late)
    {
        double now = Time.UnscaledTime;
        looks.Enqueue((now, MathF.Floor(Math.Clamp(hud.m_tensionCtrl.Tension, 0f, 1f) * 100f) / 100f));
        while (looks.Count > 0 && looks.Peek().At <= now - late + 1e-5)
        {
            seen = looks.Dequeue().Seen;
        }
        return seen;
    }

    // A person does what the words say: push to the top, let go, keep reeling; hit the power zone and let the bar
    // fall back to the band's foot before the next go; otherwise keep the band.
    private static bool PersonHolds(string key, float seen, bool held) => key switch
    {
        GuideTypeDefine.GuideType_TensionMax or GuideTypeDefine.GuideType_ComboStart => true,
        GuideTypeDefine.GuideType_TensionMid => false,
        GuideTypeDefine.GuideType_ChargePower => held ? seen < FightState.Current.InGameData.fPowerZoneRatio : seen <= FightBand.Low,
        _ => held ? seen < FightBand.High : seen <= FightBand.Low,
    };

    private void Rest(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            moves.Enqueue(_ => { });
        }
    }

    // Whether the reel is held in this step: the tension lessons say push it to the top, then let go; the power
    // lessons say hit the zone (hold into it, let the tension fall back, again); the combo lesson says keep
    // reeling; otherwise keep the line out of danger.
    private static bool Holds(string key, float ratio, bool held) => key switch
    {
        GuideTypeDefine.GuideType_TensionMax or GuideTypeDefine.GuideType_ComboStart => true,
        GuideTypeDefine.GuideType_TensionMid => false,
        GuideTypeDefine.GuideType_FreeFight or GuideTypeDefine.GuideType_ChargePower => held ? ratio < 0.93f : ratio < 0.6f,
        _ => ratio < 0.7f,
    };
}
