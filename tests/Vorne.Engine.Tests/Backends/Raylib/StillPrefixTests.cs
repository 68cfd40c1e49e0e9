using Vorne.Engine.Backends.Raylib;
using Vorne.Engine.Render;

namespace Vorne.Engine.Tests.Backends.Raylib;

public sealed class StillPrefixTests
{
    private const int W = 1280, H = 720;
    private const uint Clear = 0xff000000;

    // A window-sized backdrop, a dimmer over it and a dialog of small quads: what a dialog over a view draws.
    private static List<DrawCommand> DialogFrame(int dialogQuads = 20)
    {
        var frame = new List<DrawCommand>
        {
            DrawCommand.ForQuad(7, Quad.Axis(0, 0, W, H), 0xffffffff),
            DrawCommand.ForQuad(1, Quad.Axis(-360, -360, 2000, 1440), 0x80000000),
        };
        for (int i = 0; i < dialogQuads; i++)
        {
            frame.Add(DrawCommand.ForQuad(8, Quad.Axis(400 + i, 200, 40, 30, 0.1f, 0.1f, 0.2f, 0.2f), 0xffffffff));
        }
        return frame;
    }

    private static StillPlan Frame(StillPrefix still, IEnumerable<DrawCommand> commands, long generation = 0, uint clear = Clear, int width = W, int height = H)
    {
        still.Begin();
        foreach (DrawCommand c in commands)
        {
            still.Add(c);
        }
        return still.End(generation, clear, width, height);
    }

    [Fact]
    public void A_frame_alike_over_two_frames_is_stored_once_then_shown_from_its_picture()
    {
        var still = new StillPrefix();
        List<DrawCommand> frame = DialogFrame();

        StillPlan[] plans = [.. Enumerable.Range(0, 5).Select(_ => Frame(still, frame))];

        Assert.Equal([StillPlan.DrawAll, StillPlan.DrawAll, StillPlan.Store, StillPlan.Reuse, StillPlan.Reuse], plans);
        Assert.Equal(frame.Count, still.CachedLength);
    }

    [Fact]
    public void What_changes_every_frame_is_drawn_after_the_picture_of_what_does_not()
    {
        var still = new StillPrefix();
        var plans = new List<StillPlan>();
        for (int f = 0; f < 6; f++)
        {
            List<DrawCommand> frame = DialogFrame();
            // A caret that moves each frame, half-way through the dialog.
            frame[12] = DrawCommand.ForQuad(1, Quad.Axis(500 + f, 220, 2, 20), 0xffffffff);
            plans.Add(Frame(still, frame));
        }

        Assert.Equal([StillPlan.DrawAll, StillPlan.DrawAll, StillPlan.Store, StillPlan.Reuse, StillPlan.Reuse, StillPlan.Reuse], plans);
        Assert.Equal(12, still.CachedLength);
    }

    // A frame drawn alike under other textures, clear colour or size is drawn again into a fresh picture at once.
    [Theory]
    [InlineData("texture", true)]
    [InlineData("clear", true)]
    [InlineData("size", true)]
    [InlineData("backdrop moved", false)]
    public void A_change_that_could_alter_the_picture_drops_it(string change, bool redrawn)
    {
        var still = new StillPrefix();
        List<DrawCommand> frame = DialogFrame();
        for (int f = 0; f < 4; f++)
        {
            Frame(still, frame);
        }
        Assert.Equal(frame.Count, still.CachedLength);

        List<DrawCommand> moved = DialogFrame();
        moved[0] = DrawCommand.ForQuad(7, Quad.Axis(1, 0, W, H), 0xffffffff);
        StillPlan plan = change switch
        {
            "texture" => Frame(still, frame, generation: 1),
            "clear" => Frame(still, frame, clear: 0xff102030),
            "size" => Frame(still, frame, width: 1000, height: 600),
            _ => Frame(still, moved),
        };

        Assert.Equal(redrawn ? StillPlan.Store : StillPlan.DrawAll, plan);
        Assert.Equal(redrawn ? frame.Count : 0, still.CachedLength);
    }

    // A backdrop, a cloud drifting over it, then a full column of buttons over both: the view under the buttons moves.
    private static List<DrawCommand> ViewWithCloud(int cloudX, uint cloudAlpha = 0x80)
    {
        var frame = new List<DrawCommand> { DrawCommand.ForQuad(7, Quad.Axis(0, 0, W, H), 0xffffffff) };
        frame.Add(DrawCommand.ForQuad(9, Quad.Axis(cloudX, 100, 200, 60), (cloudAlpha << 24) | 0xffffff));
        for (int i = 0; i < 40; i++)
        {
            frame.Add(DrawCommand.ForQuad(8, Quad.Axis(i % 8 * 160, i / 8 * 140, 150, 130), 0xffffffff));
        }
        return frame;
    }

    [Fact]
    public void What_moves_under_a_still_front_is_drawn_again_only_where_it_was_and_is()
    {
        var still = new StillPrefix();
        var plans = new List<StillPlan>();
        for (int f = 0; f < 5; f++)
        {
            plans.Add(Frame(still, ViewWithCloud(300 + (f * 3), cloudAlpha: f == 4 ? 0u : 0x80u)));
        }

        Assert.Equal([StillPlan.DrawAll, StillPlan.StoreWhole, StillPlan.Patch, StillPlan.Patch, StillPlan.Patch], plans);
        // The last cloud faded to nothing where the one before stood: both places, a pixel round them.
        PixelRect dirty = Assert.Single(still.Dirty.ToArray());
        Assert.Equal(new PixelRect(308, 99, 205, 62), dirty);
        // At rest it goes on being shown whole, with nothing to draw again.
        Assert.Equal(StillPlan.Patch, Frame(still, ViewWithCloud(312, cloudAlpha: 0)));
        Assert.Empty(still.Dirty.ToArray());
    }

    // A model among the buttons poses itself anew in any frame: its place is drawn again every frame, and no still
    // front reaches past it, even while it keeps its place.
    [Fact]
    public void A_model_among_the_buttons_is_drawn_again_every_frame_even_where_it_keeps_its_place()
    {
        var still = new StillPrefix();
        var plans = new List<StillPlan>();
        for (int f = 0; f < 4; f++)
        {
            List<DrawCommand> frame = ViewWithCloud(300);
            frame.Insert(20, DrawCommand.ForModel(0, 2, new ScreenRect(600, 500, 80, 40)));
            plans.Add(Frame(still, frame));
        }

        Assert.Equal([StillPlan.DrawAll, StillPlan.StoreWhole, StillPlan.Patch, StillPlan.Patch], plans);
        Assert.Equal(new PixelRect(599, 499, 82, 42), Assert.Single(still.Dirty.ToArray()));
    }

    // Over the moving view a dimmer, light rays turning over most of the window and a dialog: the view under the
    // dimmer is held and patched where its cloud moves, the rays and the dialog are drawn over it in every frame.
    [Fact]
    public void Rays_turning_over_a_moving_view_are_drawn_over_its_patched_picture()
    {
        var still = new StillPrefix();
        var plans = new List<StillPlan>();
        int rays = 0;
        for (int f = 0; f < 4; f++)
        {
            List<DrawCommand> frame = ViewWithCloud(300 + (f * 3));
            frame.Add(DrawCommand.ForQuad(1, Quad.Axis(-360, -360, 2000, 1440), 0x80000000));
            rays = frame.Count;
            float turn = f * 0.05f;
            frame.Add(DrawCommand.ForQuad(10, Rotated(640, 360, 740, turn), 0x80ffffff));
            frame.AddRange(DialogFrame().Skip(2));
            plans.Add(Frame(still, frame));
        }

        Assert.Equal([StillPlan.DrawAll, StillPlan.StoreWhole, StillPlan.Patch, StillPlan.Patch], plans);
        Assert.Equal(rays, still.HeldLength);
        Assert.Equal(new PixelRect(305, 99, 205, 62), Assert.Single(still.Dirty.ToArray()));
    }

    private static Quad Rotated(float cx, float cy, float side, float angle)
    {
        System.Numerics.Vector2 Corner(float x, float y) => new(
            cx + (x * MathF.Cos(angle)) - (y * MathF.Sin(angle)), cy + (x * MathF.Sin(angle)) + (y * MathF.Cos(angle)));
        float h = side / 2;
        return new Quad { P0 = Corner(-h, -h), P1 = Corner(-h, h), P2 = Corner(h, h), P3 = Corner(h, -h) };
    }

    [Theory]
    [InlineData("a command more")]
    [InlineData("the backdrop moved")]
    [InlineData("texture")]
    public void A_frame_patched_no_longer_fits_is_drawn_another_way(string change)
    {
        var still = new StillPrefix();
        for (int f = 0; f < 3; f++)
        {
            Frame(still, ViewWithCloud(300 + f));
        }
        List<DrawCommand> next = ViewWithCloud(303);
        StillPlan plan = change switch
        {
            "a command more" => Frame(still, [.. next, DrawCommand.ForQuad(8, Quad.Axis(0, 0, 10, 10), 0xffffffff)]),
            "the backdrop moved" => Frame(still, [DrawCommand.ForQuad(7, Quad.Axis(1, 0, W, H), 0xffffffff), .. next.Skip(1)]),
            _ => Frame(still, next, generation: 1),
        };

        Assert.NotEqual(StillPlan.Patch, plan);
    }

    [Fact]
    public void A_still_front_that_saves_less_than_a_window_of_drawing_is_drawn_each_frame()
    {
        var still = new StillPrefix();
        List<DrawCommand> small = [.. DialogFrame().Skip(2)];

        StillPlan[] plans = [.. Enumerable.Range(0, 5).Select(_ => Frame(still, small))];

        Assert.All(plans, p => Assert.Equal(StillPlan.DrawAll, p));
    }

    [Fact]
    public void The_picture_grows_when_more_of_the_frame_comes_to_rest()
    {
        var still = new StillPrefix();
        var plans = new List<StillPlan>();
        for (int f = 0; f < 8; f++)
        {
            List<DrawCommand> frame = DialogFrame();
            if (f < 4)
            {
                // The dimmer fades in over the first frames, then stays.
                frame[1] = DrawCommand.ForQuad(1, Quad.Axis(-360, -360, 2000, 1440), 0x10000000u * (uint)(f + 1));
            }
            plans.Add(Frame(still, frame));
        }

        // The dimmer is two frames at rest before the picture takes it in.
        Assert.Equal([StillPlan.DrawAll, StillPlan.DrawAll, StillPlan.Store, StillPlan.Reuse, StillPlan.Reuse, StillPlan.Reuse, StillPlan.Store, StillPlan.Reuse], plans);
        Assert.Equal(22, still.CachedLength);
    }

    [Fact]
    public void The_clip_in_force_where_the_picture_ends_is_set_again_for_the_rest()
    {
        var still = new StillPrefix();
        List<DrawCommand> frame = DialogFrame();
        var list = new ScreenRect(300, 100, 600, 400);
        frame.Insert(2, DrawCommand.ForClip(list));
        frame.Insert(8, DrawCommand.NoClip);
        frame.Insert(10, DrawCommand.ForClip(new ScreenRect(300.5f, 100.25f, 600, 400)));
        for (int f = 0; f < 4; f++)
        {
            List<DrawCommand> moving = [.. frame];
            moving[^1] = DrawCommand.ForQuad(1, Quad.Axis(f, 0, 10, 10), 0xffffffff);
            Frame(still, moving);
        }

        Assert.Equal(frame.Count - 1, still.CachedLength);
        Assert.True(still.ClipAtEnd(out DrawCommand clip));
        Assert.Equal((300, 100, 601, 401), (clip.ClipX, clip.ClipY, clip.ClipWidth, clip.ClipHeight));
    }
}
