/*
 * Covers small display widgets: star rows, red dots, a discount badge, a count tag, a step bar,
 * frame animation, a language-aware label, a cost row, a tip bubble and a toast. Each test builds
 * its widget on the view layer, writes a property or sends a notification, and reads the visible
 * state back. Many checks follow the write without stepping a frame, so those widgets must update
 * at once; the animation test counts frames instead.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Core;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Small;

namespace Vorne.Game.Tests.Ui.Widgets;

public class SmallWidgetTests() : UiFixture(0.02)
{
    private Transform Layer => Root.UINodeList[(int)LEViewType.eView];

    [Theory]
    [InlineData(LEStarOrderType.Front2Back, 2, "11000")]
    [InlineData(LEStarOrderType.Back2Front, 2, "00011")]
    [InlineData(LEStarOrderType.Mid2WidthSide, 3, "11100")]
    [InlineData(LEStarOrderType.Front2Back, 0, "00000")]
    public void A_star_row_shows_the_stars_its_order_picks(LEStarOrderType order, int level, string shown)
    {
        LUIStarLevel row = LUIStarLevel.Build("Stars", Layer, Vector2.Zero, 5, 20f, order);
        row.Level = level;
        // Turns the five stars into a string of 1 and 0 in array order. The centred order also
        // lights the first stars of the array, because it places them by position rather than
        // picking middle ones.
        Assert.Equal(shown, string.Concat(row.ImgStars.Select(s => s.GameObject.ActiveSelf ? '1' : '0')));
    }

    [Theory]
    [InlineData(3, new[] { 0f, 1f, -1f })]
    [InlineData(4, new[] { -0.5f, 0.5f, -1.5f, 1.5f })]
    public void Centred_stars_spread_out_from_the_middle(int level, float[] steps)
    {
        LUIStarLevel row = LUIStarLevel.Build("Stars", Layer, Vector2.Zero, 5, 20f, LEStarOrderType.Mid2WidthSide);
        row.Level = level;
        for (int i = 0; i < steps.Length; i++)
        {
            // The spacing is 20: level 3 puts stars at 0, 20 and -20, level 4 at -10, 10, -30 and
            // 30.
            Assert.Equal(new Vector2(steps[i] * 20f, 0f), row.ImgStars[i].RectTransform.AnchoredPosition);
        }
    }

    [Fact]
    public void Writing_the_same_level_twice_updates_once()
    {
        LUIStarLevel row = LUIStarLevel.Build("Stars", Layer, Vector2.Zero, 5, 20f, LEStarOrderType.Front2Back);
        row.Level = 2;
        // Star 4 is switched on behind the widget's back. It would go dark if writing level 2
        // again refreshed the row.
        row.ImgStars[4].GameObject.SetActive(true);
        row.Level = 2;
        Assert.True(row.ImgStars[4].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_red_dot_follows_any_of_its_counters_and_a_one_time_dot_shows_once()
    {
        RectTransform host = UiTemplateKit.Node("Btn", Layer, Vector2.Zero, new Vector2(50f, 50f));
        URedPoint dot = host.GameObject.AddComponent<URedPoint>();
        dot.Register(ENotifyEventType.eTask, ENotifyEventType.eAtlas);
        // The dot is first read after a frame, before any counter has been raised.
        Host.StepFrames(1);
        bool Shown() => dot.RedPoint!.GameObject.ActiveSelf;
        Assert.False(Shown());
        EventNotifyManager.Instance.NotifyAtlas(1, 1);
        Assert.True(Shown());
        EventNotifyManager.Instance.NotifyTask(1, 1);
        EventNotifyManager.Instance.NotifyAtlas(-1, -1);
        // The atlas counter is back down, but the task counter is still raised, so the dot stays
        // until that falls too.
        Assert.True(Shown());
        EventNotifyManager.Instance.NotifyTask(-1, -1);
        Assert.False(Shown());

        RectTransform other = UiTemplateKit.Node("Once", Layer, Vector2.Zero, new Vector2(50f, 50f));
        URedPoint once = other.GameObject.AddComponent<URedPoint>();
        once.Register(ENotifyEventType.eOnce);
        // A one-time dot shows on registration, with no counter raised.
        Assert.True(once.RedPoint!.GameObject.ActiveSelf);
        once.ShowRedPoint(false);
        EventNotifyManager.Instance.NotifyTask(1, 1);
        // Once hidden, a raised task counter does not bring it back.
        Assert.False(once.RedPoint.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1f, false, "")]
    [InlineData(1.2f, true, "120%")]
    [InlineData(1.5f, true, "150%")]
    public void A_discount_badge_shows_factors_above_one_as_percentages(float factor, bool shown, string text)
    {
        RectTransform rt = UiTemplateKit.Node("Dis", Layer, Vector2.Zero, new Vector2(50f, 50f));
        UiBuyDiscountItem badge = rt.GameObject.AddComponent<UiBuyDiscountItem>();
        badge.NdDis = UiTemplateKit.Node("Nd", rt, Vector2.Zero, Vector2.One).GameObject;
        badge.LbDisLevel = UiTemplateKit.Label("Lb", rt, Vector2.Zero, Vector2.One, string.Empty);
        badge.SetItem(factor);
        Assert.Equal(shown, badge.NdDis.ActiveSelf);
        // Factor 1.2 reads "120%"; a factor of exactly 1 hides the badge and leaves its text
        // empty.
        Assert.Equal(text, badge.LbDisLevel.Value);
    }

    [Fact]
    public void A_count_tag_and_a_step_bar_show_their_numbers()
    {
        RectTransform rt = UiTemplateKit.Node("Tip", Layer, Vector2.Zero, new Vector2(50f, 50f));
        UiBoxTip tip = rt.GameObject.AddComponent<UiBoxTip>();
        tip.LbCount = UiTemplateKit.Label("Lb", rt, Vector2.Zero, Vector2.One, string.Empty);
        tip.BoxCount = 0;
        // Zero is written out as a number, not left blank.
        Assert.Equal("x 0", tip.LbCount.Value);

        LUiStepBar bar = rt.GameObject.AddComponent<LUiStepBar>();
        bar.mImages = Enumerable.Range(0, 4).Select(i => UiTemplateKit.Picture(UiTemplateKit.Node("S" + i, rt, Vector2.Zero, Vector2.One), Color.White)).ToArray();
        bar.Level = 0;
        // Level 0 shows all four images, not none; level 3 shows the first three.
        Assert.All(bar.mImages, i => Assert.True(i.GameObject.ActiveSelf));
        bar.Level = 3;
        Assert.Equal("1110", string.Concat(bar.mImages.Select(i => i.GameObject.ActiveSelf ? '1' : '0')));
    }

    /// <summary>
    /// Records each index the base animation asks to show, so the tests can compare the sequence
    /// without any pictures.
    /// </summary>
    private sealed class Frames : FrameAnimation
    {
        public List<int> Shown { get; } = new();

        protected override void ShowFrame(int index) => Shown.Add(index);
    }

    [Fact]
    public void A_frame_lasts_its_delay_in_whole_steps_and_a_new_range_starts_from_its_end()
    {
        RectTransform rt = UiTemplateKit.Node("Anim", Layer, Vector2.Zero, Vector2.One);
        Frames anim = rt.GameObject.AddComponent<Frames>();
        anim.fDelayTime = 0.1f;
        anim.SetFrameRange(0, 3);
        anim.Play();
        // Five frame changes, six steps apart; the first step of a start may fall in the next frame.
        Host.StepFrames((6 * 5) + 2);
        // Play shows frame 0 and five changes follow; after 3, the end of the range, it wraps to
        // 0.
        Assert.Equal([0, 1, 2, 3, 0, 1], anim.Shown);

        anim.Shown.Clear();
        anim.nFrameIndex = 2;
        anim.SetFrameRange(8, 11);
        Host.StepFrames(6 * 3);
        // The new range 8 to 11 begins by showing its end, 11, whatever index was set before, then
        // wraps to 8 and 9.
        Assert.Equal([11, 8, 9], anim.Shown.Take(3));

        anim.Stop();
        // Stop leaves the index at the end of the range, so the next Play wraps to the start and
        // shows 8 at once.
        Assert.Equal(11, anim.nFrameIndex);
        anim.Shown.Clear();
        // Twelve frames are two whole delays, long enough for a running animation to have shown
        // something.
        Host.StepFrames(12);
        Assert.Empty(anim.Shown);
        anim.Play();
        Assert.Equal(8, anim.Shown[0]);
    }

    [Fact]
    public void A_label_follows_a_language_switch()
    {
        RectTransform rt = UiTemplateKit.Node("L", Layer, Vector2.Zero, new Vector2(200f, 30f));
        Text text = rt.GameObject.AddComponent<Text>();
        LUILabel label = rt.GameObject.AddComponent<LUILabel>();
        label.StringAddBack = ":";
        label.StringId = 10084;
        Host.StepFrames(1);
        Assert.Equal(StringUtil.Instance.GetString(10084) + ":", text.Value);
        // The overwritten text proves that the notification makes the label read its string again,
        // suffix included.
        text.Value = "stale";
        LNotifyManager.Instance.Notify(LCommon.System_Event_UI_LanguageChange, LNotifyParam.None);
        Assert.Equal(StringUtil.Instance.GetString(10084) + ":", text.Value);
    }

    [Fact]
    public void A_cost_row_that_does_not_resize_keeps_its_width()
    {
        RectTransform rt = UiTemplateKit.Node("Cost", Layer, Vector2.Zero, new Vector2(120f, 30f));
        UiCostItem cost = rt.GameObject.AddComponent<UiCostItem>();
        cost.LbCost = UiTemplateKit.Label("Lb", rt, new Vector2(10f, 0f), new Vector2(60f, 30f), string.Empty);
        cost.Icon = UiTemplateKit.Picture(UiTemplateKit.Node("Icon", rt, new Vector2(-40f, 0f), new Vector2(28f, 28f)), Color.White);
        cost.SetItem("gold", 123456789, null);
        // IsResize has not been set, so even a long number leaves the row at 120.
        Assert.Equal(120f, rt.SizeDelta.X);
        cost.IsResize = true;
        cost.SetItem("gold", 123456789, null);
        // The width combines the text's preferred width, the label's x of 10, the icon's x of -40
        // and its width of 28: the preferred width less 2.
        Assert.Equal(cost.LbCost.PreferredWidth + 10f - 40f + 28f, rt.SizeDelta.X, 3);
    }

    [Fact]
    public void A_tip_bubble_that_widens_only_keeps_its_height_when_its_text_wraps()
    {
        RectTransform rt = UiTemplateKit.Node("Tip", Layer, Vector2.Zero, new Vector2(200f, 40f));
        UiTipText tip = rt.GameObject.AddComponent<UiTipText>();
        tip.BgImage = UiTemplateKit.Picture(UiTemplateKit.Node("Bg", rt, Vector2.Zero, new Vector2(200f, 40f)), Color.White);
        tip.LbContent = UiTemplateKit.Label("Lb", rt, Vector2.Zero, new Vector2(200f, 40f), string.Empty);
        tip.LbContent.ResizeTextForBestFit = false;
        tip.bResizeWidth = true;
        tip.StrText = "one\ntwo";
        // Width follows the text plus 10, while the height stays at 40 although the text has two
        // lines.
        Assert.Equal(new Vector2(tip.LbContent.PreferredWidth + 10f, 40f), tip.BgImage.RectTransform.SizeDelta);
    }

    [Fact]
    public void A_toast_of_no_text_is_ten_by_thirty()
    {
        Vorne.Game.Ui.Shared.UiToastLabel toast = Vorne.Game.Ui.Shared.UiToastLabel.BuildTemplate().GetComponent<Vorne.Game.Ui.Shared.UiToastLabel>()!;
        toast.Transform.SetParent(Layer, false);
        toast.SetParam(string.Empty);
        // The size is checked straight after SetParam, so an empty text still has to set it
        // without a frame passing.
        Assert.Equal(new Vector2(10f, 30f), toast.m_RectTransSelf.SizeDelta);
    }
}
