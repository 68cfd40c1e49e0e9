/*
 * Checks the offers' rules one at a time on the shipped tables: which row a level gives, prices
 * and badges, the shop's time window, and what the pages and the strip show. The fixture it
 * derives from supplies the running game behind Data, Ui and Host. A test that needs a certain
 * number overwrites a row through Patch, which stores an undo step in m_Restore, and Dispose runs
 * those steps before the fixture goes down.
 */
using Vorne.Engine.Core;
using Vorne.Game.Activities;
using Vorne.Game.Art.Painters;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Screens.Shop;
using Vorne.Game.Tests.Ui.Shared;

namespace Vorne.Game.Tests.Screens.Activities;

/// <summary>The offers' lookups and numbers on the shipped tables, some rows patched for the case.</summary>
public sealed class GiftPackTableTests : PopupFixture, IDisposable
{
    /// <summary>
    /// Undo steps run in the order they were added, so patch a field once per test: after a second
    /// patch, the first patch's value would be the last one written back.
    /// </summary>
    private readonly List<Action> m_Restore = [];

    private static UserModel User => Data.UserMod;

    // The tables outlive the test's game: every patched field is put back.
    private void Patch<T>(T row, string field, int value, int was)
        where T : LCfgData
    {
        // The field goes by its name in the table row, such as "nItemCost", while callers read the
        // old value through the property. That value is evaluated before the call, so it is still
        // the shipped one.
        RowPatch.Set(row, field, value);
        m_Restore.Add(() => RowPatch.Set(row, field, was));
    }

    private void Patch<T>(T row, string field, float value, float was)
        where T : LCfgData
    {
        RowPatch.Set(row, field, value);
        m_Restore.Add(() => RowPatch.Set(row, field, was));
    }

    /// <summary>
    /// Hides the fixture's Dispose. The class names IDisposable again so that a call through the
    /// interface, as the test runner makes it, lands here; otherwise the tables would stay patched
    /// for later tests.
    /// </summary>
    public new void Dispose()
    {
        m_Restore.ForEach(a => a());
        base.Dispose();
    }

    /// <summary>
    /// An expected id of 0 means that no row was found: level 7 lies below both frenzy bands, and
    /// an unknown key has no rows.
    /// </summary>
    [Theory]
    // Enhanced brackets 1–15, 16–30, 31–45, 46+: both ends belong to the bracket.
    [InlineData("EnhancedBox", 1f, 3)]
    [InlineData("EnhancedBox", 15f, 3)]
    [InlineData("EnhancedBox", 16f, 4)]
    [InlineData("EnhancedBox", 30f, 4)]
    [InlineData("EnhancedBox", 31f, 7)]
    [InlineData("EnhancedBox", 46f, 15)]
    // Frenzy 25–999 (row 5) stands before 8–25 (row 24): where they meet the first in table order answers.
    [InlineData("CrazyBox", 7f, 0)]
    [InlineData("CrazyBox", 8f, 24)]
    [InlineData("CrazyBox", 24f, 24)]
    [InlineData("CrazyBox", 25f, 5)]
    [InlineData("NoSuchBox", 10f, 0)]
    public void A_page_takes_the_first_row_of_its_key_whose_band_holds_the_level(string key, float level, int id) =>
        Assert.Equal(id, UiActiveTabView.GetActiveData(key, level)?.Id ?? 0);

    [Fact]
    public void Where_two_frenzy_bands_meet_the_entries_show_the_second_while_the_page_finds_the_first()
    {
        User.Level = 25;
        User.CheckActivesCondition();
        // Level 25 is where the two bands meet. Only entry 5 shows there, and the page's lookup,
        // called without a level, comes to the same row.
        Assert.Equal((true, false), (User.GetActiveById(5)!.IsShow, User.GetActiveById(24)!.IsShow));
        Assert.Equal(5, UiActiveTabView.GetActiveData("CrazyBox")!.Id);
    }

    /// <summary>
    /// The price drops its fraction: 33 percent of 15 is 4.95 and costs 4. The badge is the share
    /// divided by ten, 33 giving 3.3, with no decimals where none are needed, as in 8 for 80.
    /// </summary>
    [Theory]
    [InlineData(100, 80, 80, "8")]
    [InlineData(15, 33, 4, "3.3")]
    [InlineData(100, 100, 100, "10")]
    [InlineData(100, 0, 0, "0")]
    public void A_mysterious_offer_costs_its_share_of_the_base_price_and_its_badge_shows_the_share_in_tenths(int cost, int share, int price, string badge)
    {
        LCfgMysticalDate row = Data.GetRow<LCfgMysticalDate>(1)!;
        Patch(row, "nItemCost", cost, row.ItemCost);
        Patch(row, "nItemCost1", share, row.ItemCost1);
        Assert.Equal((price, badge), (UserModel.GetMySteriousPrice(row), UiMysteriousItem.Badge(row.ItemCost1)));
    }

    /// <summary>
    /// Time left is 300 less the whole seconds passed: 299.9 s count as 299 and leave 1, while at
    /// 300 nothing is left and the window is shut.
    /// </summary>
    [Theory]
    [InlineData(0.0, 300, true)]
    [InlineData(299.9, 1, true)]
    [InlineData(300.0, 0, false)]
    public void The_shop_window_is_open_while_fewer_than_300_whole_seconds_have_passed(double seconds, int left, bool open)
    {
        var clock = new ManualWallClock(new DateTime(2026, 12, 28, 12, 0, 0));
        WallClock.Current = clock;
        try
        {
            // The stamp is taken after the manual clock is in place, so that start and reading
            // come from the same clock.
            User.CurrentUser.MySteriousShopStart = LocalFileTime.Now();
            long start = User.CurrentUser.MySteriousShopStart;
            clock.Advance(TimeSpan.FromSeconds(seconds));
            Assert.Equal(left, UiMysteriousShopDialog.TimeLeft(start, UserModel.MySteriousShopSeconds));
            Assert.Equal(open, User.CheckMySteriousShopWindow() >= 0);
        }
        finally
        {
            // In a finally block because the clock is static: a failed assertion must not leave it
            // standing still for other tests.
            WallClock.Current = WallClock.System;
        }
    }

    /// <summary>
    /// Minutes are the whole sixties and seconds the rest: 61 gives 1 and 1, each padded to two
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(299, "04:59")]
    [InlineData(300, "05:00")]
    [InlineData(61, "01:01")]
    [InlineData(1, "00:01")]
    public void The_countdown_reads_minutes_and_seconds_in_two_digits(int seconds, string text) =>
        Assert.Equal(text, UiMysteriousShopDialog.Countdown(seconds));

    [Theory]
    [InlineData(6)]
    [InlineData(5)]
    [InlineData(0)]
    public void Slots_the_draw_could_not_fill_hide_their_rows(int filled)
    {
        // The list keeps six places whatever was drawn, with 0 for an unfilled one: 5 filled gives
        // 1, 2, 3, 4, 5, 0. The stamp set next keeps the shop's time running while the dialog
        // shows.
        User.CurrentUser.MySteriousShopList = [.. Enumerable.Range(1, filled), .. new int[6 - filled]];
        User.CurrentUser.MySteriousShopStart = LocalFileTime.Now();
        UiMysteriousShopDialog shop = Ui.ShowDialog<UiMysteriousShopDialog>(UiMysteriousShopDialog.TemplateName)!;
        Host.StepFrames(2);
        Assert.Equal(filled, shop.ItemList.Count(r => r.GameObject.ActiveSelf));
        Assert.Empty(Host.Errors);
    }

    [Theory]
    [InlineData(6f, "￥6")]
    [InlineData(0.99f, "￥0.99")]
    [InlineData(0.1f, "￥0.1")]
    public void A_page_shows_its_price_in_its_shortest_form_read_again_at_each_show(float price, string shown)
    {
        PlatformManager.Instance.HidesMoneyOffers = false;
        User.Level = 5;
        User.CheckActivesCondition();
        LCfgShopPricData row = Data.GetRow<LCfgShopPricData>(13)!;
        // Patched before the dialog is built, since the page reads price row 13 when it shows.
        Patch(row, "fRmbPrice", price, row.RmbPrice);
        UiActiveBoxView view = Ui.ShowDialog<UiActiveBoxView>(UiActiveBoxView.TemplateName)!;
        view.SetParam(2, true);
        Host.StepFrames(2);
        var page = Assert.IsType<UiTabDiscounted>(view.TabView.Current);
        Assert.Equal(shown, page.LbDst!.Value);
    }

    [Theory]
    [InlineData(252015, 4)]
    [InlineData(252058, 5)]
    [InlineData(252005, 0)]
    public void The_reward_row_shows_one_icon_for_each_line_of_the_box_and_none_for_a_box_without_lines(int box, int icons)
    {
        UiActiveBoxView view = Ui.ShowDialog<UiActiveBoxView>(UiActiveBoxView.TemplateName)!;
        Host.StepFrames(2);
        view.TabView.RefreshRewards(box, -30);
        // Only active icons count, as the row may hold hidden ones besides. The second argument of
        // the refresh is the height at which the row is placed.
        Assert.Equal(icons, view.TabView.RewardItems.Count(i => i.GameObject.ActiveSelf));
        Assert.Equal(-30f, view.TabView.RewardItemTrans.AnchoredPosition.Y);
    }

    [Fact]
    public void Refreshing_the_strip_twice_adds_no_second_icon()
    {
        var main = (Vorne.Game.Screens.Main.UiMainView)Ui.CurrentView!;
        main.ActiveNode!.RefreshActive();
        int count = main.ActiveNode.ActiveList.Count;
        main.ActiveNode.RefreshActive();
        Assert.Equal(count, main.ActiveNode.ActiveList.Count);
        // An equal count alone would miss one icon replaced by a copy of another, so the entries
        // must be distinct too.
        Assert.Equal(count, main.ActiveNode.ActiveList.Distinct().Count());
    }

    [Fact]
    public void One_delivery_ends_both_offers_that_sell_its_box_and_another_box_leaves_them()
    {
        LCfgActiveData bargain = Data.GetCfgDataElement<LCfgActiveData>(UserModel.ActiveTable, 11)!;
        // Offer 11 now sells the same box as offer 2, so one delivery concerns both.
        Patch(bargain, "nBoxID", 252015, bargain.BoxID);
        // A different box comes first and must leave both offers running; only then does the
        // shared box end the two together.
        LNotifyManager.Instance.Notify(EventKey.Event_ActiveBox_Buy, new LNotifyParam(null, 252013, (int)ERechargeType.eWeek, null, 0f, 0f));
        Assert.Equal((true, true), (User.GetActiveById(2)!.isActive, User.GetActiveById(11)!.isActive));
        LNotifyManager.Instance.Notify(EventKey.Event_ActiveBox_Buy, new LNotifyParam(null, 252015, (int)ERechargeType.eBox, null, 0f, 0f));
        Assert.Equal((false, false), (User.GetActiveById(2)!.isActive, User.GetActiveById(11)!.isActive));
    }

    [Fact]
    public void Every_page_has_a_title_picture_of_its_own()
    {
        var titles = TitlePainter.PackTitles.Select(t => t.Sprite).ToHashSet();
        List<string> pages = UiActiveTabPage.All.Select(make => make().TitleSprite).ToList();
        // Thirteen different names show that no two pages share a picture. A new page needs this
        // count raised and a title painted for it.
        Assert.Equal(13, pages.Distinct().Count());
        Assert.All(pages, p => Assert.Contains(p, titles));
        Assert.All(pages, p => Assert.NotNull(Vorne.Game.Framework.Resources.LAssetManager.Instance.GetSprite(p, null)));
    }
}
