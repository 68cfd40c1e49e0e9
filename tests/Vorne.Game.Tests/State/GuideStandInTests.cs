using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Startup;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;
using Vorne.Game.Tests.State.Equip;

namespace Vorne.Game.Tests.State;

/// <summary>
/// Starts of a player who never finished the guide, with the guide stand-in the game installs: the record keeps
/// what the player has, and a new record still starts with the starting values.
/// </summary>
public sealed class GuideStandInTests : PlayerStateTestBase
{
    // No "IsSkipNewbie": the record's guide has not reached its end.
    private const string WithGuide = "{}";

    private void StartAsTheGame()
    {
        SingletonRegistry.ResetAll();
        PrepareGame(WithGuide);
        GameComposition.InstallSeams();
        Dm.InitLocalData();
    }

    [Fact]
    public void A_new_record_starts_with_the_starting_values_and_a_later_start_keeps_what_the_player_has()
    {
        StartAsTheGame();
        UserInfoData user = Dm.UserMod.CurrentUser;
        Assert.Equal((Const.Gold, Const.Diamond, Const.Strength), (user.Gold, user.Diamond, user.Strength.CurrentVal));
        int starterPieces = Dm.EquipMod.CurrentEquip.BagItemList.Count;

        Dm.UserMod.SendGoldChange(250, true);
        Dm.UserMod.SendDiamondChange(7, true);
        Dm.UserMod.Update();
        Dm.EquipMod.SendGetItem(Common.NewYearTicketId, 3, false);
        Dm.EquipMod.Update();
        StartAsTheGame();

        user = Dm.UserMod.CurrentUser;
        Assert.Equal((Const.Gold + 250, Const.Diamond + 7), (user.Gold, user.Diamond));
        Assert.Equal(3, Dm.EquipMod.GetEquipCountWithType(EItemType.eBook, Common.NewYearTicketId));
        Assert.True(Dm.EquipMod.CurrentEquip.BagItemList.Count > starterPieces);
        // The stand-in leaves the guide's place in the record alone, for the real guide to pick up.
        Assert.Equal(UserInfoData.GuideStartKey, user.GuideCurrentKey);
    }

    [Fact]
    public void A_start_in_steps_counts_the_models_as_built_only_after_its_last_step_and_keeps_the_record()
    {
        StartAsTheGame();
        Dm.UserMod.SendGoldChange(250, true);
        Dm.UserMod.Update();

        SingletonRegistry.ResetAll();
        PrepareGame(WithGuide);
        GameComposition.InstallSeams();
        bool builtEarly = false;
        foreach (bool _ in Dm.InitLocalDataInSteps())
        {
            builtEarly |= Dm.HasModels;
        }

        Assert.False(builtEarly);
        Assert.True(Dm.HasModels);
        Assert.Equal(Const.Gold + 250, Dm.UserMod.CurrentUser.Gold);
        Assert.NotNull(Dm.AchievementMod);
    }
}
