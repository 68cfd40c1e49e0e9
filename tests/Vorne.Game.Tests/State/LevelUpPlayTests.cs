using Vorne.Game.Framework.Config;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.State;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.State;

/// <summary>Level-ups in the running game: their dialogs queue one after another over the main view.</summary>
public sealed class LevelUpPlayTests : PopupFixture
{
    [Fact]
    public void Reaching_the_level_of_a_locked_scene_queues_the_level_up_then_the_unlock_dialog()
    {
        var user = Data.UserMod;
        LCfgMapData second = Data.GetCfgDataElement<LCfgMapData>("MapData", 3102)!;
        Assert.True(user.CurrentUser.SceneInfoList.Find(s => s.Id == 3102)!.IsLock);
        int diamonds = user.Diamond;

        // One level per gain: walk up to the scene's level.
        while (user.Level < second.Intolev)
        {
            user.SendExpChange(user.CurrentUser.Exp.nMax, true);
            Host.StepFrames(1);
        }

        Assert.False(user.CurrentUser.SceneInfoList.Find(s => s.Id == 3102)!.IsLock);
        Assert.True(user.Diamond > diamonds);
        List<UiLevelUpDialog> levelUps = OnDialogLayer<UiLevelUpDialog>();
        Assert.Equal(second.Intolev - 1, levelUps.Count);
        Assert.Single(OnDialogLayer<UiSceneUnLockDialog>());

        // Only the first shows; the rest wait behind it.
        Host.StepSeconds(1);
        Assert.Single(levelUps, Showing);
        Assert.Empty(Host.Errors);
    }
}
