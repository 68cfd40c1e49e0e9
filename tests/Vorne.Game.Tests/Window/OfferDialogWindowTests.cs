/*
 * Turns each name in Shots into a picture name and a deferred call of open, and gives the list to
 * CaptureEach, which plays them in order within one started game. For each name, open first puts
 * the player's data where the operation needs it, then calls the operation and returns a check
 * that the dialog count has grown. Fish, purse and clock changed by one shot are not put back
 * here, so a later shot starts from what the earlier ones left.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The popups that the aquarium, shop, top-up, trial, weekend and ticket operations open, each opened through
/// the operation itself over the main view, in Chinese and in English.
/// </summary>
public sealed class OfferDialogWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    /// <summary>
    /// A new name needs its own case in open: "exchange" is served by the default branch, which any
    /// unlisted name would run too.
    /// </summary>
    private static readonly string[] Shots =
        ["aquafull", "aquaexpand", "aquaallfull", "noattempts", "goldconfirm", "giveback", "cardday", "trialstage", "tickets", "exchange"];

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void Each_offer_popup_shows_over_the_main_view_with_every_glyph(string language, string code) =>
        CaptureEach(language, code, Shots.Select(s => ("offer-" + s + "-" + code + ".png", (Func<Action>)(() => open(s)))).ToList());

    private static LDataManager Data => LDataManager.Instance;

    private static UserModel User => Data.UserMod;

    private static VariousPlayedModel Various => Data.VariousMod;

    private static void fillBoxes()
    {
        // Locked boxes are left as they are.
        foreach (AquaBoxObj box in User.CurrentUser.AquaFishList.Where(b => !b.IsLock))
        {
            // Adds only what is missing, so a box that is already full is untouched. The UId comes
            // from the box's own count: an empty box gets 700000, 700001 and so on, one with three
            // fish goes on at 700003.
            while (!box.IsMax())
            {
                box.FishsInBox.Add(new FishObj { Id = 2100001, UId = 700000 + box.FishsInBox.Count, Gold = 10, Grade = 1, StartTime = LocalFileTime.Now() });
            }
        }
    }

    /// <summary>
    /// The amounts are held both on the model and on its CurrentUser; both are set so that they
    /// agree whichever one is read.
    /// </summary>
    private static void purse(int gold, int diamonds)
    {
        (User.Gold, User.Diamond) = (gold, diamonds);
        (User.CurrentUser.Gold, User.CurrentUser.Diamond) = (gold, diamonds);
    }

    // Opens the popup of a shot through the operation that shows it; the check: a popup has opened.
    private static Action open(string shot)
    {
        // Read before the operation runs, so the returned check counts only what this shot added.
        int before = LUiManager.Instance.DialogCount;
        switch (shot)
        {
            case "aquafull":
                User.SendChangeScene(3101, 1);
                User.MainAquaBox!.ExpandLevel = 0;
                // Comes after the level is set, so the boxes are filled against the level this
                // shot is about.
                fillBoxes();
                User.CheckBeforeFighting();
                break;
            case "aquaexpand":
                User.MainAquaBox!.ExpandLevel = 3;
                StatePopups.ShowExpandAqua(User.MainAquaBox.Id);
                break;
            case "aquaallfull":
                User.MainAquaBox!.ExpandLevel = 5;
                fillBoxes();
                User.CheckBeforeFighting();
                break;
            case "noattempts":
                // The time given is a Saturday morning, set before the scene change and the week
                // check so that they do not hang on the day the test runs.
                Data.timeControl.RefreshTime("2027-01-02 10:00:00");
                User.SendChangeScene(4101, 1);
                Various.CurrentVariousPlayed.TotalDayFishingCount.SetVal(0, 10);
                Various.CheckWeekFishing();
                break;
            case "goldconfirm":
                // With no gold and 500 diamonds the outcome does not depend on what earlier shots
                // left in the purse.
                purse(0, 500);
                User.SendBuyMoneyInShop(Data.GetCfgDataElement<LCfgShopPricData>("ShopPricData", 7)!, true);
                break;
            case "giveback":
                // The recharge has to come first, as the reward asked for next is the one for
                // recharging.
                Various.SendRecharge(6.8f);
                Various.SendGiftRechargeReward();
                break;
            case "cardday":
                Various.SendKeyRangeTime(ERechargeType.eMonth, 30);
                Various.SendGetRangeTimeReward(ERechargeType.eMonth, 0, 252013);
                break;
            case "trialstage":
                Various.GetTrialState(1)!.Level.SetVal(5, 5);
                // Marked as not yet taken, with the level values set above, before the next level
                // is asked for.
                Various.GetTrialState(1)!.IsGetReward = false;
                Various.SendNextLevel(1);
                break;
            case "tickets":
                Various.SendGetFreeTicket();
                break;
            default:
                (User.Conch, User.CurrentUser.Conch) = (500, 500);
                User.SendExchangeShopItem(Common.PearlItemId, 20, 120, 0);
                break;
        }
        // Runs after the settling frames, so a popup that has closed itself by then fails as well.
        return () => Assert.True(LUiManager.Instance.DialogCount > before, shot + " opened no popup");
    }
}
