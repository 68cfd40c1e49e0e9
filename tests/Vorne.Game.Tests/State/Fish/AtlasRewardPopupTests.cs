/*
 * Takes one caught fish through its atlas reward dialog: the catch makes the entry wait for its
 * reward, a request opens the dialog, and the gold and the taken mark are checked around closing
 * it and clicking its button. The steps share one entry and one purse, so the close has to come
 * before the click, and the last request needs the reward already taken.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.State.Fish;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.State.Fish;

/// <summary>The atlas reward popups in the running game.</summary>
public class AtlasRewardPopupTests : PopupFixture
{
    private const int FirstScene = 3101;
    private const int Carp = 2100001;

    [Fact]
    public void A_fish_reward_is_taken_by_the_popups_button_not_by_opening_or_closing_it()
    {
        FishModel fish = Data.FishMod;
        fish.SaveHistoryFishData(FirstScene, 1, Carp, 0.8f, false, 1);
        HistoryFish carp = fish.GetHistoryFishData(FirstScene, Carp)!;
        int reward = Data.GetCfgDataElement<LCfgAtlasData1>("AtlasData1", carp.StateId)!.GoldNum;
        int gold = Data.UserMod.Gold;

        fish.SendGetAtlasFishReward(carp);
        UiRewardBoxDialog popup = Assert.Single(OnDialogLayer<UiRewardBoxDialog>());
        RewardItemInfo line = Assert.Single(popup.Rewards);
        Assert.Equal((Common.GoldItemId, reward), (line.Id, line.Count));
        Assert.Equal(StringUtil.Instance.GetString(22), popup.LbTitle!.Value);
        Assert.Equal(StringUtil.Instance.GetString(2703), popup.BtnOk!.LabelText);
        Assert.False(carp.IsGetReward);

        // Closed without taking: the reward still waits.
        Host.StepSeconds(0.5);
        popup.Close(true);
        Host.StepSeconds(0.5);
        Assert.Empty(OnDialogLayer<UiRewardBoxDialog>());
        Assert.False(carp.IsGetReward);
        // The count stays at 1 because the entry is still caught and unpaid after the close.
        Assert.Equal(1, EventNotifyManager.Instance.GetCount(ENotifyEventType.eAtlas));

        fish.SendGetAtlasFishReward(carp);
        // The variable must be filled again, since the earlier dialog has left the layer and its
        // button belongs to the closed instance.
        popup = Assert.Single(OnDialogLayer<UiRewardBoxDialog>());
        Host.StepSeconds(0.5);
        Click(popup.BtnOk!);
        Host.StepSeconds(0.5);
        Assert.True(carp.IsGetReward);
        Assert.Equal(gold + reward, Data.UserMod.Gold);
        Assert.Equal(0, EventNotifyManager.Instance.GetCount(ENotifyEventType.eAtlas));
        Assert.Empty(OnDialogLayer<UiRewardBoxDialog>());

        // The entry is now marked as taken, so a further request opens no dialog and logs no
        // error.
        fish.SendGetAtlasFishReward(carp);
        Assert.Empty(OnDialogLayer<UiRewardBoxDialog>());
        Assert.Empty(Host.Errors);
    }
}
