/*
 * Plays the full win view, from a catch really fought and landed to catches set up by OpenWin for
 * a chosen fish id. Each test begins with StartFishing and compares the player's records before
 * and after a click on sell, keep or get back. Between two catches in one test, WaitForStart lets
 * the scene return to its start face, because the next win view opens over it. Fish made by
 * OpenWin sell for 40 gold unless their property row pays diamonds. The draw count of the boxes is
 * tested without a host.
 */
using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Hud.MainView;
using Vorne.Game.Results;
using Vorne.Game.Tests.Host;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Engine.Ui;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using static Vorne.Game.Tests.Results.ResultPlay;

namespace Vorne.Game.Tests.Results;

/// <summary>The win view played with the pointer: selling, keeping, the refusals that keep the view open, and the fish boxes.</summary>
public class WinViewPlayTests
{
    /// <summary>
    /// Static because the handler is; the test sets it to zero before it subscribes, so an earlier
    /// run cannot add to the count.
    /// </summary>
    private static int sysSuccess;

    private static void countSuccess(string key, LNotifyParam p) => sysSuccess++;

    [Fact]
    public void A_landed_fish_sold_pays_and_records_it_and_the_next_cast_works()
    {
        using GameTestHost host = StartFishing();
        // The same live user model is read throughout, so later reads of Gold and Level show the
        // sale.
        var user = Models.UserMod;
        sysSuccess = 0;
        LNotifyManager.Instance.Subscribe(EventKey.Event_Fishing_Success, countSuccess);
        try
        {
            Assert.Equal(EMainUiType.eStart, View.UIState);
            UiWinView win = LandFish(host);
            Assert.Equal(EMainUiType.eFishing, View.UIState);
            int fishId = win.FishId;
            // Read with the win view already open, so the differences below come from the sale
            // alone.
            int gold = user.Gold, exp = user.CurrentUser.Exp.nCurrent, level = user.Level;
            int price = FightState.Current.TargetFishInfo.m_iFishGoldBefore, expGain = FightState.Current.TargetFishInfo.m_iFishExpBefore;
            Assert.True(win.BtnSell.GameObject.ActiveInHierarchy);

            Click(host, win.BtnSell);
            host.StepFrames(2);
            Assert.Null(GameObject.FindObjectOfType<UiWinView>());
            Assert.Equal(gold + price, user.Gold);
            // Experience either grows by exactly the gain or the level rises, in which case the
            // number left over is not checked.
            Assert.True(expGain > 0 && (user.CurrentUser.Exp.nCurrent == exp + expGain || user.Level > level));
            Assert.Equal(1, sysSuccess);
            // The record is looked up under CurrentWildZhou when that is not 0, otherwise under
            // the last scene entered.
            Assert.NotNull(Models.FishMod.GetHistoryFishData(FightState.Current.FightingInfo.CurrentWildZhou != 0 ? FightState.Current.FightingInfo.CurrentWildZhou : user.CurrentUser.LastEnterSceneId, fishId));
            Assert.Equal(FISHING_STATE.Ready, Proc.m_eFishingState);
            Assert.Equal(EMainUiType.eStart, View.UIState);

            // A second cast up to the bite shows that the sale left the rod and the fight state
            // usable.
            WaitForStart(host);
            CastAndWaitForBite(host);
        }
        finally
        {
            LNotifyManager.Instance.UnSubscribe(EventKey.Event_Fishing_Success, countSuccess);
        }
    }

    [Theory]
    [InlineData("cn")]
    [InlineData("hk")]
    [InlineData("en")]
    public void A_long_fish_name_fits_on_one_line_between_the_scene_badge_and_the_help_button(string language)
    {
        using GameTestHost host = StartFishing();
        // Changed before the view opens, so its texts and the expected string 44005 come from the
        // same language.
        VorneManager.Instance.ChangeLanguage(language);
        UiWinView win = OpenWin<UiWinView>(host, NorthernSnakehead);
        Text name = win.FishInfo.FishName;
        Assert.Equal(StringUtil.Instance.GetString(44005), name.Value);
        PanelLayoutCheck.Box box = PanelLayoutCheck.ScreenBox(name.RectTransform);
        Assert.Equal(0f, box.Overlap(PanelLayoutCheck.ScreenBox((RectTransform)win.FishInfo.FishDifc!.Transform)));
        Assert.Equal(0f, box.Overlap(PanelLayoutCheck.ScreenBox((RectTransform)win.BtnHelp.Transform)));
        Assert.Equal(1, name.LinesShown);
        // The preferred width belongs to the full font size and is scaled to the size really
        // shown: 300 wide at size 30, shown at 24, gives 240. The half unit below allows for
        // rounding.
        float drawn = name.PreferredWidth * name.SizeShown / name.FontSize;
        Assert.True(drawn <= name.RectTransform.Rect.Width + 0.5f, $"\"{name.Value}\" is {drawn} wide in {name.RectTransform.Rect.Width}");
    }

    private const int NorthernSnakehead = 2100005;

    [Fact]
    public void Keeping_stores_a_new_fish_for_its_experience_and_refusals_leave_the_view_open_for_the_sale()
    {
        using GameTestHost host = StartFishing();
        var user = Models.UserMod;
        LCfgFishData ordinary = LDataManager.Instance.GetCfgDataElement<LCfgFishData>("FishData", 2100001)!;
        // A precondition: the fish must be allowed into the aquarium, or the refusals further down
        // could have another cause.
        Assert.Equal(1, ordinary.IsAquInput);

        // Room in the boxes: a new fish with its own instance id, its grade, length and time; experience, no gold.
        UiWinView win = OpenWin<UiWinView>(host, 2100001, grade: 2, length: 0.42f);
        // Counted over all boxes, since the test does not fix which one takes the fish.
        int kept = user.CurrentUser.AquaFishList.Sum(b => b.FishsInBox.Count);
        int gold = user.Gold;
        Assert.True(win.BtnToFishbowl.GameObject.ActiveInHierarchy);
        Click(host, win.BtnToFishbowl);
        host.StepFrames(2);
        Assert.Null(GameObject.FindObjectOfType<UiWinView>());
        var boxed = user.CurrentUser.AquaFishList.SelectMany(b => b.FishsInBox).ToList();
        Assert.Equal(kept + 1, boxed.Count);
        // The last fish of the flattened list is taken as the new one; this holds while the boxes
        // before it are filled first.
        var fish = boxed[^1];
        Assert.Equal((2100001, 2, 0.42f), (fish.Id, fish.Grade, fish.FishLen));
        Assert.True(fish.UId > 0 && fish.StartTime > 0);
        // The instance id must be unique across the boxes, not just above zero.
        Assert.Single(boxed, f => f.UId == fish.UId);
        Assert.Equal(gold, user.Gold);
        Assert.Equal(FISHING_STATE.Ready, Proc.m_eFishingState);

        // A diamond fish: the toast, and the view stays; the sale pays the diamonds.
        WaitForStart(host);
        win = OpenWin<UiWinView>(host, 2100001);
        // OpenWin has just written the fish's own property row, so the swap must come after it,
        // and the refresh makes the open view read the new row. The fish id stays ordinary, which
        // leaves the diamonds as the reason for the refusal.
        FightState.Current.TargetFishInfo.currentFishPrpo = LDataManager.Instance.GetCfgDataElement<LCfgFishDataPrpo>("FishDataPrpo", 4200001);
        win.FishInfo.RefreshAllUi();
        Assert.Equal(4, win.FishInfo.nSellDiamond);
        Assert.Equal("-", win.FishInfo.MaxItem.LbCost!.Value);
        int diamonds = user.Diamond;
        Click(host, win.BtnToFishbowl);
        Assert.NotNull(GameObject.FindObjectOfType<UiWinView>());
        Assert.NotNull(GameObject.FindObjectOfType<UiToastLabel>());
        Click(host, win.BtnSell);
        Assert.Equal(diamonds + 4, user.Diamond);
        // Neither the kept fish nor the diamond sale has paid gold, so the balance from the start
        // of the test still holds and serves the last check too.
        Assert.Equal(gold, user.Gold);

        // Full boxes: the full-aquarium notice, the view stays; the sale then pays gold.
        WaitForStart(host);
        // Locking every box takes away all room without having to fill them with fish.
        foreach (var box in user.CurrentUser.AquaFishList)
        {
            box.IsLock = true;
        }
        win = OpenWin<UiWinView>(host, 2100001);
        int before = user.CurrentUser.AquaFishList.Sum(b => b.FishsInBox.Count);
        Click(host, win.BtnToFishbowl);
        UiMessageDialog? full = GameObject.FindObjectOfType<UiMessageDialog>();
        Assert.NotNull(full);
        Assert.Equal(StringUtil.Instance.GetString(54), full!.LbContent.Value);
        Assert.Equal(1, full.ButtonCount);
        Click(host, full.GetButton(0));
        // Gives the notice time to go before the win view underneath is checked and clicked.
        host.StepSeconds(0.4);
        Assert.NotNull(GameObject.FindObjectOfType<UiWinView>());
        Assert.Equal(before, user.CurrentUser.AquaFishList.Sum(b => b.FishsInBox.Count));
        Click(host, win.BtnSell);
        Assert.Equal(gold + 40, user.Gold);
    }

    [Fact]
    public void Special_key_and_new_year_fish_give_their_boxes()
    {
        using GameTestHost host = StartFishing();

        // A special fish: sell waits for the touch; one touch, one box, then the sale.
        UiWinView win = OpenWin<UiWinView>(host, 4100001);
        Assert.False(win.BtnSell.GameObject.ActiveInHierarchy);
        Assert.False(win.BtnToFishbowl.GameObject.ActiveInHierarchy);
        Assert.True(win.NdArrow!.ActiveInHierarchy);
        // Counted before the touch, so the check below proves that exactly one dialog was added.
        // The touch itself is sent as its event, not as a click.
        int dialogs = LUiManager.Instance.DialogCount;
        LNotifyManager.Instance.Notify(EventKey.Event_SpecialFish_Get_Reward, LNotifyParam.None);
        host.StepFrames(2);
        Assert.NotNull(GameObject.FindObjectOfType<UiRewardBoxDialog>());
        Assert.Equal(dialogs + 1, LUiManager.Instance.DialogCount);
        Assert.True(win.BtnSell.GameObject.ActiveInHierarchy);
        Assert.False(win.NdArrow.ActiveInHierarchy);
        host.CloseDialogs();
        Click(host, win.BtnSell);
        Assert.Null(GameObject.FindObjectOfType<UiWinView>());

        // A key fish: only get back; the reward popup with 1 to RandomTime draws, nothing paid.
        WaitForStart(host);
        LCfgFishData special = LDataManager.Instance.GetCfgDataElement<LCfgFishData>("FishData", 4200001)!;
        // The kind has no public setter here, so it is set by reflection. A renamed field makes
        // GetField return null, and the SetValue call then throws.
        var kindField = typeof(LCfgFishData).GetField("nFishType", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        // Has to happen before OpenWin, which looks the same row up again; the test relies on
        // getting this very object back.
        kindField.SetValue(special, ResultFlow.KindKey);
        try
        {
            win = OpenWin<UiWinView>(host, 4200001);
            Assert.True(win.BtnGetBack.GameObject.ActiveInHierarchy);
            Assert.False(win.BtnSell.GameObject.ActiveInHierarchy);
            int gold = Models.UserMod.Gold;
            Click(host, win.BtnGetBack);
            UiRewardBoxDialog box = GameObject.FindObjectOfType<UiRewardBoxDialog>()!;
            Assert.NotNull(box);
            // The box row has the same id as the fish, and its RandomTime is the upper limit; an
            // empty list passes as well.
            Assert.InRange(box.Rewards.Count, 0, LDataManager.Instance.GetCfgDataElement<LCfgBoxData>("BoxData", 4200001)!.RandomTime);
            Assert.Equal(gold, Models.UserMod.Gold);
            Assert.Equal(FISHING_STATE.Ready, Proc.m_eFishingState);
        }
        finally
        {
            // The configuration row outlives this block, so the kind is put back even when a check
            // fails. The constant is written, not a saved value, which is right only while the
            // row's own kind is KindSpecial.
            kindField.SetValue(special, ResultFlow.KindSpecial);
        }
        host.CloseDialogs();

        // A new-year fish: the red box opens once the view has closed.
        WaitForStart(host);
        win = OpenWin<UiWinView>(host, 5100001);
        // Checked before the sale as well, so the box is known to come from closing the view and
        // not from opening it.
        Assert.Null(GameObject.FindObjectOfType<UiRedBoxDialog>());
        Click(host, win.BtnSell);
        Assert.Null(GameObject.FindObjectOfType<UiWinView>());
        UiRedBoxDialog red = GameObject.FindObjectOfType<UiRedBoxDialog>()!;
        Assert.NotNull(red);

        // A tap before the box has opened does nothing; once open, a tap closes it.
        host.StepSeconds(0.7);
        // About 0.7 seconds in, the box is still opening; another 0.9 brings it to about 1.6,
        // where it must be open.
        Click(host, red.BelowBackGround!);
        Assert.False(red.IsClosing);
        host.StepSeconds(0.9);
        Assert.True(red.IsOpen);
        Click(host, red.BelowBackGround!);
        // After the tap the dialog may still be closing or already be gone, so both are accepted.
        Assert.True(red.IsClosing || !red.IsAlive);
    }

    /// <summary>
    /// A count of 1 leaves only 1 as a result, while 3 allows 1 to 3. The forty rounds check the
    /// range, not that each number in it turns up.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void Box_draws_are_one_or_up_to_the_box_count(int randomTime)
    {
        // A fixed seed for each case makes the draws repeatable.
        GameRandom.Seed(randomTime);
        for (int i = 0; i < 40; i++)
        {
            int n = ResultFlow.DrawCount(boxOf(randomTime));
            Assert.InRange(n, 1, Math.Max(1, randomTime));
        }
    }

    /// <summary>
    /// Builds a bare box with only the count set, by reflection into the private field, so no
    /// configuration has to be loaded.
    /// </summary>
    private static LCfgBoxData boxOf(int randomTime)
    {
        var box = new LCfgBoxData();
        typeof(LCfgBoxData).GetField("nRandomTime", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(box, randomTime);
        return box;
    }
}
