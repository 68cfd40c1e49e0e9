/*
 * Plays the cumulative top-up dialog: which tiers can be claimed at a given total, what a claim
 * pays and which row it redraws. Tests add a recharge to the shared activity model before opening
 * the dialog, then compare its rows with the configured tiers. The second test also copies the
 * saved data and starts a second host on it, to show that a tier without a stored state gets one
 * at the next start.
 */
using Vorne.Game.Activities;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.Tests.Host;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Screens.Activities;

/// <summary>The cumulative top-up rewards, opened by name as the top-up offer's icon opens them.</summary>
public sealed class RechargePlayTests : PopupFixture
{
    private static VariousPlayedModel Various => Data.VariousMod;

    private UiRechargeDialog Open()
    {
        var dialog = Ui.ShowDialog<UiRechargeDialog>(UiRechargeDialog.TemplateName)!;
        Host.StepSeconds(0.5);
        return dialog;
    }

    /// <summary>
    /// Sorted by list index, so that rows[0] is the first tier whatever order the component search
    /// returns.
    /// </summary>
    private static List<UiRechargeItem> Rows(UiRechargeDialog dialog)
    {
        var rows = new List<UiRechargeItem>();
        dialog.GameObject.GetComponentsInChildren(rows);
        return rows.OrderBy(r => r.NLsIndex).ToList();
    }

    /// <summary>
    /// Picks a tier by its position in the table, counted from 0. This is not its Id, which the
    /// claim and state calls take.
    /// </summary>
    private static LCfgRechGiveData Tier(int index) =>
        Data.GetCfgData("RechGiveData").DataList.Values.OfType<LCfgRechGiveData>().ElementAt(index);

    [Fact]
    public void A_total_of_exactly_a_threshold_shows_with_two_decimals_and_claiming_refills_only_that_row()
    {
        LCfgRechGiveData second = Tier(1);
        // Paying exactly the second threshold tests the boundary: tiers 0 and 1 must be open and
        // tier 2 locked.
        Various.SendRecharge(second.RMBJG);
        UiRechargeDialog dialog = Open();
        Assert.Equal(StringUtil.Instance.GetString(UiRechargeDialog.TotalId) + UiRechargeItem.Money(second.RMBJG), dialog.LbCount.Value);
        Assert.EndsWith(".00", dialog.LbCount.Value);
        List<UiRechargeItem> rows = Rows(dialog);
        Assert.Equal(dialog.Tiers.Count, rows.Count);
        Assert.Equal(StringUtil.Instance.GetString(UiRechargeItem.ThresholdId, UiRechargeItem.Money(second.RMBJG)), rows[1].LabelText);
        // Tiers up to the total are claimable, the next one is locked.
        Assert.Equal([false, false, true], rows.Take(3).Select(r => r.BtnGet.Disabled));
        // An empty reward slot hides its icon.
        Assert.Equal(Tier(0).ItemID.Count(id => id > 0), rows[0].Items.Count(i => i.GameObject.ActiveSelf));

        // A row refilled shows what it holds: a changed label on another row stays until that row is refilled.
        rows[0].LabelText = "untouched";
        int diamonds = Data.UserMod.Diamond;
        Click(rows[1].BtnGet);
        Host.StepSeconds(0.5);
        Assert.True(Various.GetRechargeState(second.Id)!.IsGetReward);
        Assert.Equal((true, false), (rows[1].TagGet.ActiveSelf, rows[1].BtnGet.GameObject.ActiveSelf));
        Assert.Equal("untouched", rows[0].LabelText);
        // Adds up the diamonds over the tier's reward slots, matching each item id with the count
        // at the same index; slots with other items add 0.
        int paid = second.ItemID.Select((id, i) => id == Common.DiamondItemId ? second.ItemNum[i] : 0).Sum();
        Assert.Equal(diamonds + paid, Data.UserMod.Diamond);
        Assert.NotEmpty(OnDialogLayer<UiRewardBoxDialog>());
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_tier_without_a_state_shows_locked_and_one_made_at_the_next_start_claims()
    {
        LCfgRechGiveData first = Tier(0);
        Various.SendRecharge(first.RMBJG);
        // A record saved before this tier existed: it has no state for it.
        Various.CurrentVariousPlayed.RechargeRewardList.RemoveAll(s => s.Id == first.Id);
        // Init(false) must not fill the gap, so the row is still locked. The claim call below must
        // not create a state either.
        Various.Init(false);
        UiRechargeDialog dialog = Open();
        UiRechargeItem row = Rows(dialog)[0];
        Assert.True(row.BtnGet.Disabled);
        Various.SendGetRechargeReward(first.Id);
        Assert.Null(Various.GetRechargeState(first.Id));

        string folder = Directory.CreateTempSubdirectory("vorne-recharge-").FullName;
        // The files are copied before the host is disposed, so the second start has its own folder
        // and does not rely on what is left of the first.
        foreach (string file in Directory.EnumerateFiles(Host.DataFolder, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(folder, Path.GetRelativePath(Host.DataFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        // The game is reached through shared instances, so the first host has to end before the
        // second one starts.
        Host.Dispose();
        try
        {
            SecondStartClaims(folder, first.Id);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Kept as a method of its own so that the using declaration disposes the second host on
    /// return, before the caller's finally block deletes the folder it runs on.
    /// </summary>
    private static void SecondStartClaims(string folder, int tierId)
    {
        using var second = new GameTestHost(dataFolder: folder, customData: "{\"IsSkipNewbie\":true}");
        second.WaitUntil(() => LUiManager.Instance.CurrentView is UiMainView, 30, "the main view");
        second.StepSeconds(1.2);
        second.CloseDialogs();
        // The first host is gone by now, so the dialog, time steps and click go through the new
        // host and the current singletons instead of Open and Click.
        var again = LUiManager.Instance.ShowDialog<UiRechargeDialog>(UiRechargeDialog.TemplateName)!;
        second.StepSeconds(0.5);
        UiRechargeItem claimable = Rows(again)[0];
        Assert.False(claimable.BtnGet.Disabled);
        second.Click(((Vorne.Engine.Ui.RectTransform)claimable.BtnGet.Transform).ScreenCenter());
        second.StepSeconds(0.5);
        Assert.True(Data.VariousMod.GetRechargeState(tierId)!.IsGetReward);
    }
}
