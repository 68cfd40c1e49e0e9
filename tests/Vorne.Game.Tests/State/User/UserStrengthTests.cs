/*
 * Checks how strength rises by regeneration and purchase and falls by casts. StrengthenReset adds
 * strength only up to the limit, while buyStrength may pass it and pays with diamonds.
 * SendBuyStrength does not buy by itself: it opens a dialog whose confirm action makes the
 * purchase, with the price and the number left depending on TodayBuyTime. Toasts and dialogs are
 * read from the lists of TestUserModel, and Saved shows which operations reach the save file.
 */
using Vorne.Game.Framework.Core;
using Vorne.Game.State.User;

namespace Vorne.Game.Tests.State.User;

/// <summary>Strength of the user model: regeneration, casts and the daily purchases.</summary>
public sealed class UserStrengthTests : UserStateFixture
{
    [Fact]
    public void Regeneration_at_the_limit_shows_nothing_but_still_stamps_the_accounting_time_and_saves()
    {
        TestUserModel model = StartModel();
        Assert.Equal(model.StrengthValMax, model.StrengthValCurr);
        // Moves the clock away from the start-up time, so the stamp checked below can only come
        // from StrengthenReset.
        Clock.Now = Clock.Now.AddMinutes(7);
        Listen(EventKey.Event_User_ResChange);

        model.StrengthenReset(1);

        Assert.Equal(model.StrengthValMax, model.StrengthValCurr);
        Assert.Empty(model.Toasts);
        Assert.Empty(Events);
        Assert.Equal(Clock.Now, LocalFileTime.ToLocal(Saved().LastLoginOutTime));
    }

    [Fact]
    public void Regeneration_below_the_limit_adds_up_to_it_and_tells_the_amount_asked_for()
    {
        TestUserModel model = StartModel();
        int limit = model.StrengthValMax;
        // Two points of room for the three asked for: only two are added, yet the toast names
        // three.
        model.SendStrengthChange(limit - 2, false);
        Listen(EventKey.Event_User_ResChange);

        model.StrengthenReset(3);

        Assert.Equal(limit, model.StrengthValCurr);
        Assert.Equal((limit, limit), (Saved().Strength.CurrentVal, Saved().Strength.MaxVal));
        Assert.Equal([StringUtil.Instance.GetString(1620, 3)], model.Toasts);
        // The line above compares two results of the same lookup; this one makes sure that the
        // number really appears in the text.
        Assert.Contains("3", model.Toasts[0]);
        Assert.Single(Events);
        Assert.Equal(limit + "/" + limit, model.GetStrengthenString());
    }

    [Fact]
    public void Purchased_strength_may_pass_the_limit_and_regeneration_then_waits()
    {
        TestUserModel model = StartModel();
        int limit = model.StrengthValMax;
        model.SendStrengthChange(limit - 5, false);
        model.SendDiamondChange(100, false);
        Listen(EventKey.Event_Buy_Strength);

        // From 5 below the limit, 20 points lead to 15 above it, for 20 of the 100 diamonds. The
        // regeneration that follows must neither add its point nor cut the surplus.
        model.buyStrength(20, 20);
        model.StrengthenReset(1);

        Assert.Equal(limit + 15, model.StrengthValCurr);
        Assert.Equal(80, model.Diamond);
        Assert.Equal(1, model.CurrentUser.TodayBuyTime);
        Assert.Equal(20, Events.Single().Param.nNum);
        Assert.Equal((limit + 15, 80), (Saved().Strength.CurrentVal, Saved().Diamond));
    }

    [Fact]
    public void The_third_purchase_of_the_day_costs_its_own_price_and_a_fourth_is_refused()
    {
        // Set before the model starts. Three entries mean three purchases a day, and the number
        // already made picks the entry: after two it is 30, with 3 - 2 = 1 left.
        SetArray(Const, "nLsBuyStrengthNum", [10, 20, 30]);
        TestUserModel model = StartModel();
        model.SendDiamondChange(100, false);
        model.CurrentUser.TodayBuyTime = 2;
        int strength = model.StrengthValCurr;

        model.SendBuyStrength();
        (int val, int left, Action confirm) = Assert.Single(model.BuyStrengthDialogs);
        Assert.Equal((30, 1), (val, left));
        // Nothing is paid until the dialog's confirm action runs: 100 - 30 = 70 diamonds, and the
        // count goes to 3.
        confirm();

        Assert.Equal((70, strength + 30, 3), (model.Diamond, model.StrengthValCurr, model.CurrentUser.TodayBuyTime));
        model.SendBuyStrength();
        // Still the one dialog from before: the refused attempt gives a toast instead of a second
        // dialog.
        Assert.Single(model.BuyStrengthDialogs);
        Assert.Equal([StringUtil.Instance.GetString(1612)], model.Toasts);
        Assert.NotEqual(string.Empty, model.Toasts[0]);
    }

    [Fact]
    public void Too_few_diamonds_offer_diamonds_and_change_nothing()
    {
        TestUserModel model = StartModel();
        // One diamond short of the price of 20.
        model.SendDiamondChange(19, false);
        int strength = model.StrengthValCurr;

        model.buyStrength(20, 20);

        Assert.Equal([20], model.QuickBuyDiamonds);
        Assert.Equal((19, strength, 0), (model.Diamond, model.StrengthValCurr, model.CurrentUser.TodayBuyTime));
    }

    /// <summary>
    /// With no purchase made today a dialog is offered; after 6, the length of the price list, only
    /// the toast is left.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(6, false)]
    public void A_cast_without_strength_offers_a_purchase_or_says_none_is_left(int boughtToday, bool offered)
    {
        TestUserModel model = StartModel();
        Assert.Equal(6, Const.BuyStrengthNum.Length);
        model.SendStrengthChange(0, false);
        model.CurrentUser.TodayBuyTime = boughtToday;

        Assert.False(model.CheckStrength());

        Assert.Equal(offered, model.BuyStrengthDialogs.Count == 1);
        Assert.Equal(offered ? [] : [StringUtil.Instance.GetString(1619)], model.Toasts);
    }

    [Fact]
    public void A_cast_takes_one_point_without_saving_and_none_when_there_is_none()
    {
        TestUserModel model = StartModel();
        model.SendStrengthChange(1, false);
        Listen(EventKey.Event_Start_Fishing, EventKey.Event_Using_Strength);

        // The second cast finds 0 strength. It must not go below zero or raise the two
        // notifications again.
        model.CostStrength();
        model.CostStrength();

        Assert.Equal((0, 0), (model.StrengthValCurr, model.CurrentUser.Strength.CurrentVal));
        Assert.Equal([EventKey.Event_Start_Fishing, EventKey.Event_Using_Strength], Raised);
        // The file still holds the 1 set before: a cast changes only the record in memory.
        Assert.Equal(1, Saved().Strength.CurrentVal);
        Assert.True(model.CheckStrengthEnough(0));
        Assert.False(model.CheckStrengthEnough(1));
    }
}
