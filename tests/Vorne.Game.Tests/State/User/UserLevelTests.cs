/*
 * Drives the user model with SendExpChange, SendLevelChange and SendStrengthChange and checks the
 * level, the rewards, the notifications, the popups and the saved record. The second argument of
 * SendExpChange and SendStrengthChange decides the meaning of the first: true adds it, false sets
 * the value outright. Tests bring the model to a known state first and call Listen after that,
 * since it records only from then on and the setup's own notifications would otherwise count.
 * Expected limits come from the level table, so few numbers here depend on its content.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State.User;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.State.User;

/// <summary>Experience and level-ups of the user model.</summary>
public sealed class UserLevelTests : UserStateFixture
{
    /// <summary>
    /// Reads the experience that fills the given level from its table row. A level without a row
    /// fails the calling test with a null reference.
    /// </summary>
    private static int Needed(int level) => Data.GetCfgDataElement<LCfgLevelData>("LevelData", level)!.UpNexLevExp;

    [Fact]
    public void A_gain_past_the_limit_raises_one_level_and_carries_the_excess()
    {
        TestUserModel model = StartModel();
        Assert.Equal(100, Needed(1));
        // 90 stays below the 100 of level 1, so no level-up mixes into the state that the next
        // gain starts from.
        model.SendExpChange(90, true);
        int diamonds = model.Diamond;
        model.StrengthValCurr = 10;
        Listen(EventKey.Event_User_LevelChange, EventKey.Event_Level_Up, EventKey.Event_Active_Activing, EventKey.Event_User_ExpChange, EventKey.Event_Diamond_GetTotal);

        // 90 + 250 = 340; the 100 of level 1 are taken off and 240 remain at level 2.
        model.SendExpChange(250, true);

        Assert.Equal((2, 2), (model.Level, model.CurrentUser.Level));
        Assert.Equal((240, Needed(2)), (model.CurrentUser.Exp.CurrentVal, model.CurrentUser.Exp.MaxVal));
        Assert.Equal(10 + Const.UPlevelVit, model.CurrentUser.Strength.CurrentVal);
        Assert.Equal(diamonds + Const.UPlevelJewel, model.Diamond);
        // The comparison includes the order: the diamond reward is announced before the level
        // change, and the experience last, when its new value and limit hold.
        Assert.Equal(
            [EventKey.Event_Diamond_GetTotal, EventKey.Event_User_LevelChange, EventKey.Event_Level_Up, EventKey.Event_Active_Activing, EventKey.Event_User_ExpChange],
            Raised);
        Assert.Equal([(1, 2)], model.LevelUpDialogs);
        Assert.Equal((2, 240), (Saved().Level, Saved().Exp.CurrentVal));

        // 240 already fills level 2: any next gain goes up again, one level at a time.
        Assert.True(240 >= Needed(2));
        model.SendExpChange(1, true);
        Assert.Equal(3, model.Level);
        Assert.Equal((240 - Needed(2) + 1, Needed(3)), (model.CurrentUser.Exp.CurrentVal, model.CurrentUser.Exp.MaxVal));
    }

    [Fact]
    public void Setting_experience_never_levels_up()
    {
        TestUserModel model = StartModel();

        model.SendExpChange(500, false);

        Assert.Equal(1, model.Level);
        Assert.Equal((500, 100), (model.CurrentUser.Exp.CurrentVal, model.CurrentUser.Exp.MaxVal));
        Assert.Empty(model.LevelUpDialogs);
    }

    [Fact]
    public void At_the_highest_level_experience_keeps_growing_and_nothing_else_happens()
    {
        int top = Data.GetCfgData("LevelData").DataList.Keys.Max();
        TestUserModel model = StartModel();
        model.SendLevelChange(top);
        int diamonds = model.Diamond;
        // Starting from zero makes the expected total exactly the amount added below.
        model.SendExpChange(0, false);
        Listen(EventKey.Event_Level_Up, EventKey.Event_User_ExpChange);

        model.SendExpChange(Needed(top) + 50, true);

        Assert.Equal(top, model.Level);
        Assert.Equal(Needed(top) + 50, model.CurrentUser.Exp.CurrentVal);
        Assert.Equal(diamonds, model.Diamond);
        Assert.Equal([EventKey.Event_User_ExpChange], Raised);
    }

    [Fact]
    public void A_level_up_opens_the_first_scene_it_reaches_and_queues_its_popup()
    {
        TestUserModel model = StartModel();
        // Guards the premise: scene 3102 opens at level 5, so the step from 4 to 5 has to reach
        // it.
        Assert.Equal(5, Data.GetCfgDataElement<LCfgMapData>("MapData", 3102)!.Intolev);
        model.SendLevelChange(4);
        model.SendExpChange(0, false);
        Assert.Empty(model.SceneUnlockDialogs);

        // From zero this meets the limit exactly, and meeting it is enough to level up.
        model.SendExpChange(Needed(4), true);

        Assert.Equal([3102], model.SceneUnlockDialogs);
        Assert.False(Saved().SceneInfoList.Single(s => s.Id == 3102).IsLock);
        Assert.True(Saved().SceneInfoList.Single(s => s.Id == 3103).IsLock);
    }

    /// <summary>
    /// Offsets from the limit, before and after a level-up worth 10. From -1 only one point fits,
    /// from -15 all ten do and leave -5, and a value 15 above the limit comes down to it.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(-15, -5)]
    [InlineData(15, 0)]
    public void A_level_up_adds_strength_only_up_to_the_limit_even_after_a_purchase(int fromLimit, int expectedFromLimit)
    {
        TestUserModel model = StartModel();
        Assert.Equal(10, Const.UPlevelVit);
        int limit = model.StrengthValMax;
        model.SendStrengthChange(limit + fromLimit, false);

        model.SendLevelChange(2);

        Assert.Equal(limit + expectedFromLimit, model.StrengthValCurr);
        Assert.Equal(limit + expectedFromLimit, Saved().Strength.CurrentVal);
    }

    [Fact]
    public void Without_a_screen_the_operations_that_show_popups_still_run()
    {
        // The plain model is used because TestUserModel installs recording popups, and this test
        // needs none to be there.
        var model = new UserModel(Data);
        model.Init(false);
        int price = Const.BuyStrengthNum[0];

        model.SendExpChange(Needed(1) * 10, true);
        model.SendStrengthChange(0, false);
        // With no diamonds the first purchase must fail. The second has exactly its price, so
        // strength ends at 0 + price, plus 1 from StrengthenReset.
        model.SendDiamondChange(-model.Diamond, true);
        Assert.False(model.CheckStrength());
        model.buyStrength(price, price);
        model.SendDiamondChange(price, false);
        model.buyStrength(price, price);
        model.StrengthenReset(1);

        Assert.Equal(2, model.Level);
        Assert.Equal(price + 1, model.StrengthValCurr);
        Assert.False(LSingleton<LUiManager>.HasInstance);
        Assert.Empty(Lines(Vorne.Engine.Core.LogKind.Error));
    }
}
