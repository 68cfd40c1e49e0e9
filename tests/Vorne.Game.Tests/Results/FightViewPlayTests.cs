/*
 * Plays the fishing view around the moments between casts: opening crazy mode, leaving through the
 * quit question or the menu, switching between the start and fishing faces, the newbie bar and the
 * side bar of worn tackle. Each test starts with StartFishing from ResultPlay, which gives a host
 * already in the view, and then reaches the live objects through View, Models and Proc. Several
 * tests write game state directly, so they have to call the matching refresh, or hide and show the
 * bar, before they look at the screen.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Input;
using Vorne.Game.App;
using Vorne.Game.Fishing.Effects;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Hud.MainView;
using Vorne.Game.Hud.SideBar;
using Vorne.Game.Results;
using Vorne.Game.Screens;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;
using static Vorne.Game.Tests.Results.ResultPlay;

namespace Vorne.Game.Tests.Results;

/// <summary>The fishing view between attempts: crazy mode, the menu, the newbie bar and the side bar's worn tackle.</summary>
public class FightViewPlayTests
{
    [Fact]
    public void Full_crazy_points_open_crazy_mode_and_each_cast_uses_one_power_point()
    {
        using GameTestHost host = StartFishing();
        var user = Models.UserMod.CurrentUser;
        Assert.True(View.BtnCrazy.Disabled);
        user.CrazyPoint.nCurrent = user.CrazyPoint.nMax;
        // The points were written straight into the model, so the button has to be told to look at
        // them again.
        View.refreshCrazy();
        Assert.False(View.BtnCrazy.Disabled);
        Assert.True(View.CrazyEffect.ActiveSelf);

        Click(host, View.BtnCrazy);
        UiMessageDialog dialog = GameObject.FindObjectOfType<UiMessageDialog>()!;
        Assert.Equal(StringUtil.Instance.GetString(UiFightMainView.CrazyOpenText), dialog.LbContent.Value);
        // The click on the crazy button just asks; the mode opens when button 0 of the dialog is
        // pressed.
        Click(host, dialog.GetButton(0));
        host.StepSeconds(0.4);
        Assert.True(Models.UserMod.CheckIsOpenCrazy());
        Assert.True(View.BtnCrazy.Disabled);
        // Read after the mode has opened and before the cast, so the difference of one belongs to
        // the cast alone.
        int power = user.CrazyPowerCount.nCurrent;

        CastAndWaitForBite(host);
        Assert.Equal(power - 1, user.CrazyPowerCount.nCurrent);
    }

    [Fact]
    public void Escape_on_the_start_face_asks_to_quit_and_the_top_bars_back_button_opens_the_menu_whose_main_screen_button_loads_the_world()
    {
        using GameTestHost host = StartFishing();
        host.PressBack();
        host.StepFrames(3);
        UiMessageDialog quit = GameObject.FindObjectOfType<UiMessageDialog>()!;
        Assert.NotNull(quit);
        Assert.Equal(StringUtil.Instance.GetString(StringKey.SID_QuitAsk), quit.LbContent!.Value);
        Assert.Null(GameObject.FindObjectOfType<UiMenuDialog>());
        // A second press of back closes the quit question, and the time that follows lets the
        // dialog go before the check.
        host.PressBack();
        host.StepSeconds(1.2);
        Assert.Null(GameObject.FindObjectOfType<UiMessageDialog>());

        Click(host, View.MainTopUi.BtnBack);
        host.StepFrames(2);
        UiMenuDialog menu = GameObject.FindObjectOfType<UiMenuDialog>()!;
        Assert.NotNull(menu);
        Assert.Equal(StringUtil.Instance.GetString(81086), menu.BtnBackMain.LabelText);
        host.StepSeconds(0.3);
        Click(host, menu.BtnBackMain);
        // Waits for both sides of the change: the world has finished loading and the fishing view
        // is no longer the current one.
        host.WaitUntil(() => GameObject.FindObjectOfType<UWorldScene>() is { IsLoad: true } && UiFightMainView.Current == null, 30, "the world");
    }

    [Fact]
    public void The_message_banner_waits_through_the_fishing_face_and_the_reel_turns_its_handle_as_the_start_face_returns()
    {
        using GameTestHost host = StartFishing();
        Vorne.Game.Ui.Widgets.UNotifyContorl banner = LUiManager.Instance.UiNode!.NotifyCtrl!;
        Assert.False(banner.IsPause);
        // Setting the face is what does the work here: the setter pauses the banner on the way
        // into fishing and releases it on the way back.
        View.UIState = EMainUiType.eFishing;
        Assert.True(banner.IsPause);
        // A line sent during the fight waits.
        LNotifyManager.Instance.Notify(EventKey.Event_Global_Notify_Msg, new LNotifyParam { nNum = 1, nNum2 = 1 });
        host.StepFrames(2);
        Assert.False(banner.IsPlaying);
        Vorne.Engine.Render.Animation reel = Proc.m_objReel!.GetComponentInChildren<Vorne.Engine.Render.Animation>()!;
        // Stopped first, so a playing drag clip afterwards can only have been started by the
        // return to the start face.
        reel.Stop();
        View.UIState = EMainUiType.eStart;
        Assert.False(banner.IsPause);
        Assert.True(reel.IsPlayingClip(PlayAnimation.ReelDragClip));
        host.StepFrames(2);
        // Either the line is on show or the queue has already been emptied; both mean that the
        // banner took it up again.
        Assert.True(banner.IsPlaying || banner.Waiting == 0);
    }

    [Fact]
    public void The_back_button_in_the_fishing_face_does_not_open_the_menu()
    {
        using GameTestHost host = StartFishing();
        View.UIState = EMainUiType.eFishing;
        Assert.False(View.MainTopUi.GameObject.ActiveSelf);
        Assert.True(View.LeftTopUi.GameObject.ActiveSelf);
        // Calls the handler directly, because the top bar that carries the button is hidden in
        // this face and could not be clicked.
        View.onBtnBackClick(null);
        host.StepFrames(2);
        Assert.Null(GameObject.FindObjectOfType<UiMenuDialog>());
        // Setting the same face again runs nothing.
        View.UIState = EMainUiType.eFishing;
        View.UIState = EMainUiType.eStart;
        Assert.True(View.MainTopUi.GameObject.ActiveSelf);
        Assert.False(View.LeftTopUi.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With a count of 1 the bar stays hidden and gives no notice. With 2 it appears, its text
    /// shows 1 fight left, and the notice opens.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, true)]
    public void The_newbie_bar_shows_the_fights_left_and_its_notice_once(int count, bool shown, bool notice)
    {
        using GameTestHost host = StartFishing();
        var set = LDataManager.Instance.SettingMod.CurrentSet;
        set.NewBieFishingCount = count;
        set.IsNewBieProtected = false;
        // The bar works out its state when it is shown, so it is hidden and shown again to pick up
        // the settings written above.
        View.BottonUi.Hide(false);
        View.BottonUi.Show(false);
        Assert.Equal(shown, View.BottonUi.GameObject.ActiveSelf);
        Assert.Equal(notice, GameObject.FindObjectOfType<UiMessageDialog>() != null);
        if (shown)
        {
            Assert.Equal(StringUtil.Instance.GetString(UiBottomBar.CountText, 1), View.BottonUi.LbNewbieDesc.Value);
            host.CloseDialogs();
            // The same count and another showing, but no dialog this time: the first showing has
            // used up the notice.
            View.BottonUi.Hide(false);
            View.BottonUi.Show(false);
            Assert.Null(GameObject.FindObjectOfType<UiMessageDialog>());
        }
    }

    [Fact]
    public void The_side_bar_shows_the_worn_tackle_and_blinks_what_runs_low()
    {
        using GameTestHost host = StartFishing();
        UiFishItemSaidBar bar = View.FishItemUi;
        ItemObj?[] worn = Models.EquipMod.GetBodyEquips();
        ItemObj bait = worn.First(i => i is { ItemType: EItemType.eBait })!;
        ItemObj rod = worn.First(i => i is { ItemType: EItemType.eRod })!;
        // Three baits left blink and five do not, so the limit for running low lies between the
        // two.
        foreach ((int left, bool blinks) in new[] { (3, true), (5, false) })
        {
            bait.Number.nCurrent = left;
            // Raises the maximum to at least 5, so that the count set above does not exceed it.
            bait.Number.nMax = Math.Max(bait.Number.nMax, 5);
            bar.refreshEquips();
            Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.Equips[2].LbCount!.Value);
            Assert.Equal(blinks, bar.IsBlinking(2));
        }
        // A number of -1 out of -1 means that no count applies: the label stays empty, and the
        // slot does not blink although -1 is below the 3 that made the bait blink.
        rod.Number.nMax = -1;
        rod.Number.nCurrent = -1;
        bar.refreshEquips();
        Assert.Equal(string.Empty, bar.Equips[0].LbCount!.Value);
        Assert.False(bar.IsBlinking(0));
    }
}
