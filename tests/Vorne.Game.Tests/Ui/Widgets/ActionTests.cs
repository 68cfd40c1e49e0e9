/*
 * Checks the small action components (move, blink, spin, counting number) and the pooled floating
 * text on real nodes of the UI tree. A test adds a component, sets its fields, starts it with Play
 * or on start, and steps the host while it reads position, rotation, scale or text. With frames of
 * 0.02 seconds, 0.2 seconds are ten frames.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Actions;

namespace Vorne.Game.Tests.Ui.Widgets;

// One fixed step per frame, so steps and frames can be counted alike.
public class ActionTests() : UiFixture(0.02)
{
    /// <summary>
    /// Hangs the node under the view layer, so that its components belong to the live UI tree and
    /// get updated.
    /// </summary>
    private RectTransform Node(string name = "N") => UiTemplateKit.Node(name, Root.UINodeList[(int)LEViewType.eView], Vector2.Zero, new Vector2(100f, 40f));

    [Fact]
    public void A_move_ignores_a_play_while_it_runs_and_its_end_destroys_then_calls_in_order()
    {
        RectTransform rt = Node();
        var calls = new List<string>();
        LUAMoveTo move = rt.GameObject.AddComponent<LUAMoveTo>();
        move.SetParams(Vector3.Zero, new Vector3(100f, 0f, 0f), 0.5f, () => calls.Add("callback"));
        move.IsDeleteOnComplete = true;
        move.OnCompleteCall = () => calls.Add("completion");
        move.Play();
        Host.StepSeconds(0.2);
        // Taken 0.2 seconds into a move of 0.5. Had the second Play started over, the next frame
        // would lie close to 0 and below this value.
        float x = rt.AnchoredPosition.X;
        move.Play();
        Host.StepFrames(1);
        Assert.True(rt.AnchoredPosition.X > x, "a second play restarted the move");
        Host.StepSeconds(0.5);
        // OnCompleteCall runs before the callback given to SetParams, and both still run although
        // the node is deleted on completion.
        Assert.Equal(["completion", "callback"], calls);
        Assert.False(rt.GameObject.IsAlive);
    }

    [Theory]
    [InlineData(3, 4)] // flips four times, then stops with the target off
    [InlineData(0, 12)] // until stopped
    public void A_blink_flips_its_target_a_little_after_each_period(int repeats, int flips)
    {
        RectTransform rt = Node();
        GameObject target = Node("Target").GameObject;
        LUABlink blink = rt.GameObject.AddComponent<LUABlink>();
        blink.fDTime = 0.2f;
        blink.nRepeatTimes = repeats;
        blink.Target = target;
        blink.Play();
        int seen = 0;
        bool was = target.ActiveSelf;
        // 150 frames are 3 seconds, room for 15 flips at 0.2 seconds each. As each flip comes a
        // little late, the endless case asks for no more than 12.
        for (int i = 0; i < 150; i++)
        {
            Host.StepFrames(1);
            if (target.ActiveSelf != was)
            {
                seen++;
                was = target.ActiveSelf;
            }
        }
        if (repeats > 0)
        {
            // The last toggle and the stop's reset both leave it off.
            Assert.False(target.ActiveSelf);
            Assert.False(blink.IsPlaying());
            // The loop looks once per frame, so changes that cancel out within a frame go unseen;
            // one missing flip is allowed for.
            Assert.InRange(seen, flips - 1, flips);
        }
        else
        {
            Assert.True(blink.IsPlaying());
            Assert.True(seen >= flips);
        }
    }

    /// <summary>
    /// 360 degrees over a period of 1 second, in steps of 0.02 seconds, make 360 × 0.02 = 7.2
    /// degrees a step.
    /// </summary>
    [Theory]
    [InlineData(1f, 7.2f)]
    [InlineData(0f, 0f)] // no time to spread the turn over: it does not turn
    public void A_spin_turns_its_speed_spread_over_the_steps_of_its_period(float period, float perStep)
    {
        RectTransform rt = Node();
        LUARotationBy spin = rt.GameObject.AddComponent<LUARotationBy>();
        spin.m_Speed = new Vector3(0f, 0f, 360f);
        spin.fDTime = period;
        spin.IsPlayOnStart = true;
        Host.StepFrames(1);
        float before = rt.LocalEulerAngles.Z;
        Host.StepFrames(1);
        // Adding 360 before the remainder keeps the result right when the angle wraps: from 356.4
        // to 3.6 the difference is -352.8, which becomes 7.2.
        float turned = (rt.LocalEulerAngles.Z - before + 360f) % 360f;
        Assert.Equal(perStep, turned, 2);
    }

    [Fact]
    public void A_pulsing_number_shows_its_start_at_once_and_counts_to_its_end()
    {
        RectTransform rt = Node();
        Text text = rt.GameObject.AddComponent<Text>();
        LUANumberAdding number = rt.GameObject.AddComponent<LUANumberAdding>();
        number.Target = text;
        number.StartNumber = 10;
        number.EndNumber = 50;
        number.fDTime = 0.4f;
        number.Play();
        // Play writes the start number itself, before any frame has run.
        Assert.Equal("10", text.Value);
        Assert.True(number.IsPlaying());
        Host.StepSeconds(0.6);
        Assert.Equal("50", text.Value);
        Assert.Equal(1.2f, rt.LocalScale.X, 3);
        // The count ended after 0.4 seconds, but the pulse to scale 1.2 is still going at 0.6.
        Assert.True(number.IsPlaying());
    }

    [Theory]
    [InlineData(true, 1.2f)]
    [InlineData(false, 1f)]
    public void A_floating_text_pops_up_after_its_rise_and_goes_back_to_the_pool(bool crit, float scale)
    {
        UPoolGroup pool = Root.HudTextPool!;
        Ui.ShowEfHudText(Vector3.Zero, "-120", crit);
        LUAHudText text = (LUAHudText)pool.Objects[0];
        Assert.False(text.IsIdle);
        // The first member is busy with the text, so the next request gets the second.
        Assert.Same(pool.Objects[1], pool.GetPoolObject());
        Host.StepSeconds(1.3);
        Assert.Equal(crit ? LUAHudText.CritColor : LUAHudText.NormalColor, text.HudText!.Color);
        Assert.Equal(crit, text.ImgBg!.Enabled);
        // Makes 1.5 seconds in all: at 1.3 the text still has its colour and background, and now
        // it is parked and idle again, keeping its scale.
        Host.StepSeconds(0.2);
        Assert.True(text.IsIdle);
        Assert.Equal(LUAHudText.ParkedAt, text.mHudRectTrans.AnchoredPosition);
        Assert.Equal(scale, text.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_pool_lends_the_first_idle_member_and_nothing_when_all_are_busy()
    {
        UPoolGroup pool = Root.HudTextPool!;
        foreach (UPoolObject o in pool.Objects)
        {
            o.IsIdle = false;
        }
        Assert.Null(pool.GetPoolObject());
        // With no idle member to lend, the call has to pass without showing a text.
        Ui.ShowEfHudText(Vector3.Zero, "1", false);
        pool.Objects[4].IsIdle = true;
        pool.Objects[2].IsIdle = true;
        // Member 4 was freed first, yet member 2 is lent: the place in the pool decides, not the
        // time of release.
        Assert.Same(pool.Objects[2], pool.GetPoolObject());
    }
}
