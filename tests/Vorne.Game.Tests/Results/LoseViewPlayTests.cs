/*
 * Covers the lose view from a real lost fight down to its pure rules. The played tests start with
 * StartFishing, which turns protected fights off, then call loseFish to get the view, and from
 * there click continue or retry. Balances are read just before the deciding click, so only that
 * click's effect is compared. The theories call static helpers of UiLoseView directly and need no
 * host.
 */
using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Core;
using Vorne.Game.Hud.MainView;
using Vorne.Game.Results;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.State.Equip;
using Vorne.Game.Tests.Host;
using static Vorne.Game.Tests.Results.ResultPlay;

namespace Vorne.Game.Tests.Results;

/// <summary>The lose view after a slack line: continue, a retry paid to the last diamond, and a retry short of diamonds.</summary>
public class LoseViewPlayTests
{
    /// <summary>Casts and lets the line hang until the fish is gone and the lose view is up.</summary>
    private static UiLoseView loseFish(GameTestHost host)
    {
        // After the bite nobody touches the reel, so the fight drifts to the slack line by itself.
        // The state is awaited first, which proves that the fish was lost for slack and not for
        // another reason.
        CastAndWaitForBite(host);
        host.WaitUntil(() => Proc.m_eFishingState == FISHING_STATE.LooseTension, 30, "the slack line");
        host.WaitUntil(() => GameObject.FindObjectOfType<UiLoseView>() != null, 30, "the lose view");
        host.StepFrames(2);
        return GameObject.FindObjectOfType<UiLoseView>()!;
    }

    [Fact]
    public void Continue_waits_for_the_intro_then_gives_the_fish_up_and_reaches_ready()
    {
        using GameTestHost host = StartFishing();
        UiLoseView lose = loseFish(host);
        Assert.Equal(StringUtil.Instance.GetString(81082), lose.LbTitle.Value);
        Assert.True(View.MainTopUi.GameObject.ActiveInHierarchy);

        // Within the first two seconds continue does nothing.
        Click(host, lose.BtnGoOn);
        Assert.NotNull(GameObject.FindObjectOfType<UiLoseView>());
        // Just past the two seconds, so the same click now counts.
        host.StepSeconds(2.1);
        int diamonds = Models.UserMod.Diamond, strength = Models.UserMod.StrengthValCurr;
        Click(host, lose.BtnGoOn);
        Assert.Null(GameObject.FindObjectOfType<UiLoseView>());
        // Closing the view and reaching Ready are separate steps: the state must still differ
        // right after the click and settle within the next 0.2 seconds.
        Assert.NotEqual(FISHING_STATE.Ready, Proc.m_eFishingState);
        host.StepSeconds(0.2);
        Assert.Equal(FISHING_STATE.Ready, Proc.m_eFishingState);
        Assert.Equal(EMainUiType.eStart, View.UIState);
        Assert.Equal((diamonds, strength), (Models.UserMod.Diamond, Models.UserMod.StrengthValCurr));
    }

    [Fact]
    public void A_retry_paid_to_the_last_diamond_hooks_the_same_fish_and_a_short_one_offers_the_quick_buy()
    {
        using GameTestHost host = StartFishing();
        UiLoseView lose = loseFish(host);
        // Read before the retry, since the later check looks at the same shared fight state again.
        int fish = FightState.Current.TargetFishInfo.m_iFishId;
        int price = UiLoseView.RetryPrice;
        Assert.True(price > 0);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), lose.BtnRetry.LabelText);
        var user = Models.UserMod;

        // Short of one diamond: the quick buy, and the view and the top bar stay.
        user.SendDiamondChange(price - 1 - user.Diamond, true);
        // The change is a difference, not a new balance: with a price of 10 and 50 diamonds it is
        // 10 - 1 - 50 = -41, which leaves 9.
        Click(host, lose.BtnRetry);
        Assert.NotNull(GameObject.FindObjectOfType<UiQuickBuyDialog>());
        Assert.NotNull(GameObject.FindObjectOfType<UiLoseView>());
        Assert.True(View.MainTopUi.IsShow);
        host.CloseDialogs();

        // Exactly the price: 0 left, one strength and one durability point, then the count-down and the same fish.
        user.SendDiamondChange(1, true);
        int strength = user.StrengthValCurr;
        ItemObj rod = Models.EquipMod.GetBodyEquips()[0]!;
        int durability = rod.Number.nCurrent;
        Click(host, lose.BtnRetry);
        Assert.Null(GameObject.FindObjectOfType<UiLoseView>());
        Assert.Equal(0, user.Diamond);
        Assert.Equal(strength - 1, user.StrengthValCurr);
        // A rod whose maximum is below zero is let through without the durability check.
        Assert.True(rod.Number.nMax < 0 || rod.Number.nCurrent == durability - 1);
        Assert.False(View.MainTopUi.IsShow);
        host.WaitUntil(() => Proc.m_eFishingState == FISHING_STATE.Retry, 2, "the retry");
        // The retry goes on by itself, so any of the three fight states counts as the fish being
        // back on the line.
        host.WaitUntil(() => Proc.m_eFishingState is FISHING_STATE.Hooking or FISHING_STATE.Braking or FISHING_STATE.Fighting, 10, "the same fish again");
        Assert.Equal(fish, FightState.Current.TargetFishInfo.m_iFishId);
    }

    [Theory]
    [InlineData(0, 800)]
    [InlineData(1, 81082)]
    [InlineData(2, 81083)]
    [InlineData(3, 81084)]
    public void The_title_names_the_reason(int reason, int text) => Assert.Equal(text, UiLoseView.ReasonTextId(reason));

    /// <summary>
    /// The rows sit on both sides of each change: 15 and 16, 31 and 32, 45 and 46. From level 16 on
    /// the third entry is 0, and the order of the ids matters to the comparison.
    /// </summary>
    [Theory]
    [InlineData(15, new[] { 1, 2, 3 })]
    [InlineData(16, new[] { 13, 4, 0 })]
    [InlineData(31, new[] { 13, 4, 0 })]
    [InlineData(32, new[] { 14, 7, 0 })]
    [InlineData(45, new[] { 14, 7, 0 })]
    [InlineData(46, new[] { 15, 16, 0 })]
    public void The_offers_follow_the_player_level(int level, int[] ids) => Assert.Equal(ids, UiLoseView.ActivitySet(level));

    /// <summary>
    /// Equal power, 120 against 120, still gives coral; one point more turns it green.
    /// </summary>
    [Theory]
    [InlineData(120, 120, false)]
    [InlineData(120, 119, true)]
    public void The_players_power_is_green_only_above_the_fishs(int mine, int fish, bool green) =>
        Assert.Equal(green ? Vorne.Game.Art.UiStyle.Green : Vorne.Game.Art.UiStyle.Coral, UiLoseView.PowerColor(mine, fish));
}
