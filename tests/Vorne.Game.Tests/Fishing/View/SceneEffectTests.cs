/*
 * Checks the effects around the fishing scene by building each from bare objects and letting
 * frames or seconds pass. The helpers System, Effects and Sparks set up particle systems, a filled
 * effect manager and a rod, line and lure that sparks can run along. Objects that read their
 * settings on waking are built inactive and switched on once those are filled in. Tests that
 * change Time.TimeScale put it back to 1 at their end, because it is shared.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Effects;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;

namespace Vorne.Game.Tests.Fishing.View;

/// <summary>The scene's effects: the five water effects, the sparks, the boat, the back-and-forth timer and the delayed wave.</summary>
public sealed class SceneEffectTests : CameraRig
{
    /// <summary>
    /// Play on awake is switched off, so a system found playing was started by the code under test.
    /// Without a parent the object stays at the top level.
    /// </summary>
    private static ParticleSystem System(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        return ps;
    }

    private ParticleEffManager Effects()
    {
        var root = new GameObject("root");
        root.SetActive(false);
        ParticleEffManager fx = root.AddComponent<ParticleEffManager>();
        for (int i = 0; i < ParticleEffManager.KindCount; i++)
        {
            // Each template stands at an x equal to its kind's number, which lets a test tell from
            // the position alone whether an effect was moved.
            fx.EffectObjs[i] = System(ParticleEffManager.TemplateNames[i]).GameObject;
            fx.EffectObjs[i]!.Transform.Position = new Vector3(i, 0f, 5f);
        }
        root.SetActive(true);
        Frames(1);
        return fx;
    }

    [Fact]
    public void Effects_play_where_asked_or_where_they_were_and_destroying_all_keeps_the_jump_splash()
    {
        ParticleEffManager fx = Effects();
        Assert.Same(ParticleEffManager.Current, fx);
        Assert.Equal("ParticleEffect", fx.GetEffectObj(ParticleEffType.Rewind)!.Transform.Parent!.GameObject.Name);
        Assert.Equal(3000, fx.GetEffectObj(ParticleEffType.Jump)!.GetComponent<ParticleSystem>()!.Material!.RenderQueue);

        // A zero position means play where the effect already is: kind 1 stays at (1, 0, 5). A
        // real position, as for Jump below, moves it first.
        Assert.False(fx.ShowEffect(ParticleEffType.Circlewise, Vector3.Zero));
        Assert.Equal(new Vector3(1f, 0f, 5f), fx.GetEffectObj(ParticleEffType.Circlewise)!.Transform.Position);
        Assert.True(fx.IsPlaying(ParticleEffType.Circlewise));
        Assert.False(fx.ShowEffect(ParticleEffType.Jump, new Vector3(2f, 0f, 8f)));
        Assert.Equal(new Vector3(2f, 0f, 8f), fx.GetEffectObj(ParticleEffType.Jump)!.Transform.Position);
        fx.StopEffect(ParticleEffType.Circlewise);
        Assert.False(fx.IsPlaying(ParticleEffType.Circlewise));
        fx.SetStartSize(ParticleEffType.Rewind, 0.7f);
        Assert.Equal(0.7f, fx.GetEffectObj(ParticleEffType.Rewind)!.GetComponent<ParticleSystem>()!.StartSize.Max);

        fx.DestroyAll();
        Frames(1);
        for (int i = 0; i < 4; i++)
        {
            Assert.Null(fx.GetEffectObj((ParticleEffType)i));
            Assert.False(fx.IsPlaying((ParticleEffType)i));
        }
        Assert.NotNull(fx.GetEffectObj(ParticleEffType.Jump));
        // Stopping an effect that has been destroyed must do nothing; the test passes here simply
        // by not throwing.
        fx.StopEffect(ParticleEffType.Rewind);
    }

    /// <summary>
    /// The order matters: the rod is set up first because the line takes its guides, and the line
    /// must exist because it is what moves the sparks. The lure lies at z 9, the end of their run.
    /// </summary>
    private TwinkleObject Sparks()
    {
        var rod = new GameObject("rod").AddComponent<RodObject>();
        rod.Init();
        InGameProc.Instance.m_RodObject = rod;
        Lure.Transform.Position = new Vector3(0f, 0f, 9f);
        TwinkleObject sparks = new GameObject("TwinkleObject").AddComponent<TwinkleObject>();
        sparks.EffPowerLight = System("spark").GameObject;
        sparks.Init();
        InGameProc.Instance.m_TwinkleObject = sparks;
        // The line moves the sparks after it is drawn, down the straight run from the rod tip to the lure.
        FishLineObject line = new GameObject("SecondCamera").AddComponent<FishLineObject>();
        line.Init(rod.GetGuides(), Lure.Transform);
        InGameProc.Instance.m_FishLineObject = line;
        Frames(2);
        return sparks;
    }

    [Fact]
    public void A_sixth_spark_is_dropped_and_each_runs_down_the_line_to_the_lure_and_goes_out()
    {
        TwinkleObject sparks = Sparks();
        // Six are asked for and five are kept; the names 0 to 4 show that the extra one did not
        // replace an earlier spark.
        for (int i = 0; i < 6; i++)
        {
            sparks.StartTwinkleEffect(FIGHTING_MSG.ReelingCombo01);
        }
        Assert.Equal(5, sparks.AliveCount);
        Assert.Equal(["0", "1", "2", "3", "4"], sparks.m_TwinkleEffect!.Select(e => e.m_go!.Name));

        Frames(10);
        TwinkleObject.TWINKLE_EFFECT first = sparks.m_TwinkleEffect![0];
        float tipZ = InGameProc.Instance.m_RodObject!.GetGuides()[^1].Position.Z;
        // After ten frames the first spark has left the rod tip by at least 0.5 but has not yet
        // reached the lure at z 9.
        Assert.InRange(first.m_tm!.Position.Z, tipZ + 0.5f, 8.9f);
        Assert.True(first.m_tm.LocalScale.X > 0.5f);
        Seconds(2f);
        Assert.Equal(0, sparks.AliveCount);
        // Spent sparks are switched off but stay in the array.
        Assert.All(sparks.m_TwinkleEffect, e => Assert.False(e.m_go!.ActiveSelf));
    }

    [Theory]
    [InlineData(FIGHTING_MSG.ReelingCombo01, 1.3f)]
    [InlineData(FIGHTING_MSG.ReelingCombo02, 1.5f)]
    [InlineData(FIGHTING_MSG.ReelingCombo03, 1.7f)]
    [InlineData(FIGHTING_MSG.ReelingCombo04, 2.1f)]
    [InlineData(FIGHTING_MSG.ReelingCombo05, 2.5f)]
    [InlineData(FIGHTING_MSG.GrabOK, 1.7f)]
    public void A_spark_grows_to_the_size_of_its_message(FIGHTING_MSG msg, float max)
    {
        TwinkleObject sparks = Sparks();
        sparks.StartTwinkleEffect(msg);
        Assert.Equal(max, sparks.m_TwinkleEffect![0].m_fScaleMax);
        // No frame has run since the start, so the spark still has its starting size of 0.5,
        // whatever its message.
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), sparks.m_TwinkleEffect[0].m_tm!.LocalScale);
    }

    /// <summary>
    /// A child counts only if something stands before "_ef" in its name, so "_ef" and "_efx" give
    /// no effect. When two children fit, the first is taken.
    /// </summary>
    [Theory]
    [InlineData(new[] { "hull", "Boat_ef" }, "Boat_ef")]
    [InlineData(new[] { "_ef", "_efx" }, null)]
    [InlineData(new[] { "a_ef", "b_ef" }, "a_ef")]
    [InlineData(new string[0], null)]
    public void The_boat_plays_its_effect_child_first_after_ten_seconds_then_every_three_and_a_half_to_six_and_a_half(string[] children, string? effect)
    {
        var boat = new GameObject("Boat");
        boat.SetActive(false);
        BoatObject obj = boat.AddComponent<BoatObject>();
        foreach (string name in children)
        {
            System(name, boat.Transform);
        }
        boat.SetActive(true);
        Frames(1);
        Assert.Equal(effect, obj.m_BoatParticleSys?.GameObject.Name);
        if (effect == null)
        {
            // Without an effect child the timer does not even count: it is still 0 after 12
            // seconds.
            Seconds(12f);
            Assert.Equal(0f, obj.m_fAccumTime);
            return;
        }
        Seconds(9.9f);
        Assert.False(obj.m_BoatParticleSys!.IsPlaying);
        Seconds(0.2f);
        Assert.True(obj.m_BoatParticleSys.IsPlaying);
        Assert.InRange(obj.m_fNextPlayTime, 3.5f, 6.5f);

        // A stopped time scale must hold the boat's timer, however many frames run.
        Time.TimeScale = 0f;
        float held = obj.m_fAccumTime;
        Seconds(20f);
        Assert.Equal(held, obj.m_fAccumTime);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_loop_of_three_and_a_half_seconds_ends_a_round_every_seven_real_seconds_even_in_slow_motion()
    {
        var loop = new LoopAnimation(3.5f);
        int ends = 0;
        float top = 0f;
        loop.SetAni(p => top = MathF.Max(top, p), () => ends++);
        var driver = new GameObject("driver").AddComponent<Driver>();
        // The loop is a plain object that no engine frame reaches, so a component has to call its
        // Update.
        driver.Step = loop.Update;
        Time.TimeScale = 0.25f;
        loop.Play();
        // A round is 3.5 seconds up and 3.5 back. At 6.9 seconds the top has been reached but no
        // round has ended; at 7.1 one has, and at 21.1 three, after 7, 14 and 21. Counted in
        // slowed time, 7.1 seconds would be under 2 and nothing would have ended.
        Seconds(6.9f);
        Assert.Equal(0, ends);
        Assert.Equal(1f, top);
        Seconds(0.2f);
        Assert.Equal(1, ends);
        Seconds(14f);
        Assert.Equal(3, ends);
        loop.Stop();
        float at = loop.Value;
        Seconds(2f);
        Assert.Equal(at, loop.Value);
        Time.TimeScale = 1f;
    }

    [Theory]
    [InlineData(0f, 0, true)]
    [InlineData(1f, 0, false)]
    [InlineData(1f, 45, false)]
    [InlineData(1f, 55, true)]
    public void The_wave_plays_at_once_without_a_delay_or_a_frame_after_it(float delay, int framesAfterFirst, bool playing)
    {
        var go = new GameObject("float");
        go.SetActive(false);
        Animation anim = go.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        var clip = new AnimationClip(WaitToPlay.WaveClip);
        clip.AddPosition(string.Empty, [new VectorKey(0f, Vector3.Zero), new VectorKey(1f, Vector3.UnitY)]);
        anim.AddClip(clip);
        anim.Clip = clip;
        WaitToPlay wait = go.AddComponent<WaitToPlay>();
        wait.DelayTime = delay;
        wait.Speed = 0.5f;
        go.SetActive(true);
        // At 0.02 seconds a frame, 46 frames make 0.92 seconds, short of the delay of 1, and 56
        // make 1.12, past it. With no delay the first frame is enough.
        Frames(1 + framesAfterFirst);
        Assert.Equal(playing, anim.IsPlaying);
        // Speed and looping are set even in the cases where the wave is still waiting.
        Assert.Equal(0.5f, anim[WaitToPlay.WaveClip]!.Speed);
        Assert.Equal(WrapMode.Loop, anim[WaitToPlay.WaveClip]!.WrapMode);
    }

    private sealed class Driver : Component
    {
        public Action? Step;

        protected override void Update() => Step?.Invoke();
    }
}
