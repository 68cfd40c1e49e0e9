/*
 * Exercises the hub's main view and world map: paging, locked and open cards, buying a spot, the
 * holiday ribbon, the quit question, the trial hint and the gift pack icons. Tests of the map go
 * through OpenMap, which must be called from the main view, and find a spot with Card. Levels,
 * balances and records are set on the user model, mostly before the map is opened, and results are
 * read from the cards, the dialog layer and the model.
 */
using Vorne.Engine.Core;
using Vorne.Game.Activities;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Screens;

/// <summary>The hub through real clicks: the main view, the world map, its cards and the unlock offer.</summary>
public sealed class HubPlayTests : PopupFixture
{
    private UiLevelSelectView OpenMap()
    {
        UiMainView main = Assert.IsType<UiMainView>(Ui.CurrentView);
        Click(main.MainEnterUi.BtnStart);
        Host.WaitUntil(() => Ui.CurrentView is UiLevelSelectView, 5, "the world map");
        // The map being current is only the first sign of it; the extra frames let its pages
        // settle before cards are read or clicked.
        Host.StepFrames(30);
        return (UiLevelSelectView)Ui.CurrentView!;
    }

    /// <summary>
    /// Searches the pages in order for the spot's card; First throws when no page has it.
    /// </summary>
    private static UiLevelItemInfo Card(UiLevelSelectView map, int id) =>
        map.Pages.Select(p => p.GetItemById(id)).First(c => c != null)!;

    [Fact]
    public void Start_opens_the_map_on_the_first_page_with_the_first_spot_open_and_marked_and_back_returns_to_the_main_view()
    {
        UiLevelSelectView map = OpenMap();
        Assert.Equal(0, map.PageView.CurrentIndex);
        UiLevelItemInfo first = Card(map, 3101);
        Assert.False(first.IsLocked);
        Assert.True(first.NdActive!.ActiveInHierarchy);
        Assert.False(first.NdLock!.ActiveInHierarchy);
        Assert.True(Card(map, 3102).IsLocked);
        Assert.Equal(StringUtil.Instance.GetString(HubText.PageLakes), map.MainTop.LbUiName!.Value);

        Click(map.PageView.BtnScrollRight!);
        Host.StepSeconds(0.5);
        Assert.Equal(1, map.PageView.CurrentIndex);
        Assert.Equal(StringUtil.Instance.GetString(HubText.PageSea), map.MainTop.LbUiName!.Value);

        Host.PressBack();
        Host.WaitUntil(() => Ui.CurrentView is UiMainView, 5, "the main view again");
        // These extra frames give a quit question time to turn up, in case the same key press also
        // reached the main view. None may appear.
        Host.StepFrames(10);
        Assert.DoesNotContain(OnDialogLayer<UiMessageDialog>(), Showing);
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// The price is 50, and the rows stand on either side of it: 50 diamonds open the spot and
    /// leave 0, while 49 leave it locked, keep all 49 and bring up the quick-buy dialog.
    /// </summary>
    [Theory]
    [InlineData(50, true, 0)]
    [InlineData(49, false, 49)]
    public void The_second_spot_behind_an_open_first_one_offers_its_price_and_opens_only_with_enough_diamonds(int diamonds, bool opens, int left)
    {
        UserModel user = Data.UserMod;
        // The call takes a change, not a total, so sending the difference makes the balance
        // exactly the wanted number.
        user.SendDiamondChange(diamonds - user.Diamond, true);
        UiLevelSelectView map = OpenMap();
        Click(Card(map, 3102).BtnItem!);
        Host.StepFrames(20);
        UiSceneUnLockDialog offer = Assert.Single(OnDialogLayer<UiSceneUnLockDialog>(), Showing);
        Assert.Equal(StringUtil.Instance.GetString(UiSceneUnLockDialog.CostTitleId), offer.LbTitle!.Value);

        Click(offer.BtnOk);
        Host.StepSeconds(0.5);
        Assert.Equal(!opens, user.GetSceneInfo(3102)!.IsLock);
        Assert.Equal(left, user.Diamond);
        Assert.Equal(!opens, Card(map, 3102).IsLocked);
        Assert.Equal(!opens, OnDialogLayer<UiQuickBuyDialog>().Any(Showing));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Unlocking_refuses_an_open_scene_and_a_short_balance()
    {
        UserModel user = Data.UserMod;
        user.SendDiamondChange(10 - user.Diamond, true);
        // With 10 diamonds against a price of 50, the scene stays locked and nothing is taken.
        user.SendUnlockScene(3102, 50);
        Assert.True(user.GetSceneInfo(3102)!.IsLock);
        Assert.Equal(10, user.Diamond);
        // The price of 5 could be paid from the 10 left, so the unchanged balance shows that the
        // scene being open already is what refuses the call.
        user.SendUnlockScene(3101, 5);
        Assert.Equal(10, user.Diamond);
    }

    [Fact]
    public void Escape_twice_on_the_main_view_asks_one_quit_question()
    {
        Host.StepFrames(70);
        Host.PressBack();
        // The second press comes before any frame is stepped, when the first question may not be
        // up yet; still only one may show.
        Host.PressBack();
        Host.StepFrames(5);
        Assert.Single(OnDialogLayer<UiMessageDialog>(), Showing);
    }

    [Fact]
    public void A_locked_spot_behind_a_locked_one_offers_no_price_and_a_spot_without_a_record_opens_nothing()
    {
        UiLevelSelectView map = OpenMap();
        // Spot 3102 in front of this one is still locked, so no price is offered.
        Click(Card(map, 3103).BtnItem!);
        Host.StepFrames(20);
        Assert.DoesNotContain(OnDialogLayer<UiSceneUnLockDialog>(), Showing);

        // Taking the record out leaves a card on the map with no scene info behind it; clicking it
        // must neither open a dialog nor log an error.
        Data.UserMod.m_SceneInfos.VarList.Remove(3104);
        Click(Card(map, 3104).BtnItem!);
        Host.StepFrames(20);
        Assert.DoesNotContain(OnDialogLayer<LUIDialog>(), Showing);
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// Level and holiday must both allow the ribbon: level 5 in the holiday and level 6 outside it
    /// show nothing. Level 6 gives map 5301 and level 20 gives 5302, the later one. The shown value
    /// 0 is not compared, as the ribbon is hidden in those rows.
    /// </summary>
    [Theory]
    [InlineData(5, true, 0, false)]
    [InlineData(6, false, 0, false)]
    [InlineData(6, true, 5301, true)]
    [InlineData(20, true, 5302, true)]
    public void The_new_year_ribbon_shows_the_last_map_the_level_opens_on_its_page_from_level_six(int level, bool holiday, int shown, bool visible)
    {
        UserModel user = Data.UserMod;
        // The level is held both on the model and in the user record, and the two are kept equal
        // here.
        user.Level = level;
        user.CurrentUser.Level = level;
        UiLevelSelectView map = OpenMap();
        // Whatever today's holidays placed at the start, the case decides.
        map.Pages[0].Others[1].SceneId = 0;
        map.checkOtherMapActive(1, UiLevelSelectView.NewYearFirstMap, holiday);
        // The refresh has to follow the check, so that the ribbon reflects the decision just made.
        map.refreshInfos();
        UiLevelOtherItemInfo ribbon = map.Pages[0].Others[1];
        Assert.Equal(visible, ribbon.GameObject.ActiveSelf);
        if (visible)
        {
            Assert.Equal(shown, ribbon.SceneId);
        }
    }

    [Fact]
    public void Back_from_a_fishing_scene_the_main_view_runs_no_login_dialogs_again()
    {
        UiLoadingView.SwitchTo(Vorne.Game.Framework.Core.ESceneType.eFishing);
        Host.WaitUntil(() => Host.Engine.Scenes.ActiveScene.Index == GameApp.FishingScene, 20, "the fishing scene");
        Host.StepSeconds(1);
        // Closes what the fishing scene brought up, so that any dialog found at the end must come
        // from the return.
        Host.CloseDialogs();
        UiLoadingView.SwitchTo(Vorne.Game.Framework.Core.ESceneType.eWorldScene);
        Host.WaitUntil(() => Ui.CurrentView is UiMainView, 20, "the main view again");
        // Two seconds give the login dialogs time to appear if they were run again.
        Host.StepSeconds(2);
        Assert.DoesNotContain(OnDialogLayer<LUIDialog>(), Showing);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Reaching_level_six_on_the_main_view_points_the_hint_hand_at_the_trial_button_and_pressing_it_removes_the_hand()
    {
        UserModel user = Data.UserMod;
        UiMainView main = Assert.IsType<UiMainView>(Ui.CurrentView);
        while (user.Level < UiMainView.TrialLevel)
        {
            user.SendExpChange(user.CurrentUser.Exp.nMax, true);
        }
        // No frame has been stepped since the level rose, so the hand must be put up during the
        // experience change itself.
        UPartGuideNode hand = Assert.IsType<UPartGuideNode>(main.TrialGuideNode);
        Assert.Same(main.MainEnterUi.BtnTrial.Transform, hand.Transform.Parent);
        Assert.True(hand.IsTextShown);
        Assert.Equal(StringUtil.Instance.GetString(UiMainView.TrialHintId), hand.LbText.Value);

        Host.StepSeconds(0.5);
        // The level-up popups would otherwise lie over the trial button and take the click.
        Host.CloseDialogs();
        Click(main.MainEnterUi.BtnTrial);
        Host.StepFrames(2);
        Assert.Null(main.TrialGuideNode);
        // The reference kept from before shows that the hand object itself was destroyed, not
        // merely dropped by the view.
        Assert.False(hand.GameObject.IsAlive);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_gift_pack_offer_that_starts_showing_gets_an_icon_on_the_main_view_strip_that_opens_its_offer()
    {
        UiMainView main = Assert.IsType<UiMainView>(Ui.CurrentView);
        UiActiveButtons strip = Assert.IsType<UiActiveButtons>(main.ActiveNode);
        UserModel user = Data.UserMod;
        // Picks the record with id 1 that also has a running activity; First throws if there is
        // none.
        ActiveObj record = user.CurrentUser.ActiveList.First(r => r.Id == 1 && user.RunningActive.GetVar(r.Id) != null);
        record.isActive = true;
        record.IsShow = true;
        // The flags above are set directly on the record, so the strip has to be told by this
        // event before its icon can appear.
        LNotifyManager.Instance.Notify(EventKey.Event_Active_Activing, LNotifyParam.None);
        Host.StepFrames(2);
        UiActiveItem icon = Assert.Single(strip.ActiveList, e => e.Id == 1).NowItem!;

        Host.CloseDialogs();
        Click(icon.BtnItem);
        Host.StepSeconds(0.5);
        Assert.Contains(OnDialogLayer<UiActiveBoxView>(), Showing);
        Assert.Empty(Host.Errors);
    }
}
