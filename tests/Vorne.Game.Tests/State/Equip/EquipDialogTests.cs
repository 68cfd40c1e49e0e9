/*
 * Wears out a single bait and follows the resulting dialog through a live UI tree to the bag view.
 * The constructor prepares tables and strings first, then the player data, then registers the bag
 * view so that the dialog's button has something to open. The test changes state through the
 * shared equipment model and advances the UI by stepping frames.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.Tests.Ui;
using Vorne.Game.Ui;
using Vorne.Game.Screens.Items;

namespace Vorne.Game.Tests.State.Equip;

/// <summary>What the pre-cast check shows when a worn piece is used up, on a real UI root.</summary>
public class EquipDialogTests : UiFixture
{
    public EquipDialogTests()
    {
        PlayerStateTestBase.PrepareGame();
        LDataManager.Instance.InitLocalData();
        RegisterView(UiItemView.TemplateName, UiItemView.BuildTemplate);
    }

    [Fact]
    public void A_used_up_bait_asks_the_player_to_change_it_and_the_button_opens_the_bag()
    {
        EquipModel equip = LDataManager.Instance.EquipMod;
        ItemObj bait = equip.SendGetItem(203002, 1, false)!;
        equip.SendChangeBodyEquip(bait.UId);
        // The stack holds one bait, so this one cast brings it to 0 and the check that follows
        // fails.
        equip.CurrentEquipDurable();

        Assert.False(equip.CheckEquipDurable());
        Host.StepFrames(2);

        StringUtil su = StringUtil.Instance;
        UiMessageDialog dialog = GameObject.FindObjectOfType<UiMessageDialog>()!;
        Assert.Equal(su.GetString(1237), dialog.LbTitle!.Value);
        Assert.Equal(su.GetString(103), dialog.LbContent!.Value);
        Assert.Equal(1, dialog.ButtonCount);
        LUIButton go = dialog.GetButton(0);
        Assert.Equal(su.GetString(122), go.LabelText);

        go.OnClick!(go);
        Host.StepFrames(30);

        // The dialog may still be closing or already be gone after these frames, so either state
        // passes.
        Assert.True(dialog.IsClosing || !dialog.IsAlive);
        Assert.IsType<UiItemView>(Ui.CurrentView);
    }
}
