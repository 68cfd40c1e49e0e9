/*
 * Plays the aquarium on a headless game host by clicking widgets and stepping frames, then checks
 * the user's data, the screens and the fish objects on stage against each other. Start must run
 * first in each test: it appends a host, and the helpers then reach the user model, the current
 * view and the fish controller through static singletons. Fish and unlocked boxes are mostly put
 * into the user model before the aquarium is entered, and a wait lets loading finish before the
 * checks. A second Start within a test reuses the first host's data folder, so it reads back what
 * was saved.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Aquarium;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Aquarium;

/// <summary>The aquarium played by clicks on the headless host: entering, the fish on show, boxes, sales, moves and pictures.</summary>
public sealed class AquariumPlayTests : IDisposable
{
    private const string SkipGuide = "{\"IsSkipNewbie\":true}";
    private const int Carp = 2100001;
    private const int Koi = 1101515;
    private readonly List<GameTestHost> mHosts = new();
    /// <summary>
    /// xUnit builds a new instance per test, so the Guid gives each test its own folder and a count
    /// of the files in it sees no other test's pictures.
    /// </summary>
    private readonly string mPictures = Path.Combine(Path.GetTempPath(), "vorne-pictures-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The newest host, so after a second Start the clicks go to the restarted game. Before the
    /// first Start the list is empty and this throws.
    /// </summary>
    private GameTestHost Host => mHosts[^1];

    private static UserModel User => LDataManager.Instance.UserMod;

    private static string Text(int id) => StringUtil.Instance.GetString(id);

    /// <summary>
    /// The cast throws while another view is current, so use it only once EnterAquarium has
    /// returned.
    /// </summary>
    private static UiAquaView View => (UiAquaView)LUiManager.Instance.CurrentView!;

    /// <summary>
    /// The null is waved through here, so call it once the aquarium has loaded; WaitForFish checks
    /// the instance itself because it may still be missing then.
    /// </summary>
    private static AquaFishCtrl Ctrl => AquaFishCtrl.Instance!;

    public void Dispose()
    {
        foreach (GameTestHost host in mHosts)
        {
            host.Dispose();
        }
        // The folder exists only if a picture was saved, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(mPictures))
        {
            Directory.Delete(mPictures, true);
        }
    }

    private GameTestHost Start()
    {
        // Null on the first call leaves the choice of folder to the host. Later calls pass the
        // first host's folder, which is what turns a second Start into a restart on the same saved
        // data.
        string? folder = mHosts.Count > 0 ? mHosts[0].DataFolder : null;
        var host = new GameTestHost(customData: SkipGuide, dataFolder: folder);
        mHosts.Add(host);
        host.WaitUntil(() => LUiManager.Instance.CurrentView is UiMainView, 30, "the main view");
        // Stepping before closing gives dialogs that open after the main view time to arrive; one
        // left on top could take the clicks meant for the view.
        host.StepSeconds(1.2);
        host.CloseDialogs();
        return host;
    }

    /// <summary>
    /// The amounts are held both on the model and on its current user, so both are set before
    /// Update; setting one alone would leave the two disagreeing.
    /// </summary>
    private static void Purse(int gold, int diamonds)
    {
        (User.Gold, User.Diamond) = (gold, diamonds);
        (User.CurrentUser.Gold, User.CurrentUser.Diamond) = (gold, diamonds);
        User.Update();
    }

    /// <summary>
    /// Goes through the model's own call and then takes the last fish of the main box, so it relies
    /// on new fish being appended. The assertion matters: after a refused fish, the last entry
    /// would be an earlier one. The gold given here is the price the sale dialogs later show.
    /// </summary>
    private static FishObj Keep(int id, int gold = 100, int grade = 1)
    {
        Assert.True(User.SendGetFishInBox(id, 0.5f, gold, grade));
        return User.MainAquaBox!.FishsInBox[^1];
    }

    /// <summary>
    /// Aims at the button's centre on the screen, so the button must be visible and placed. The
    /// frames before let a widget that was just opened settle, and the frames after let the click
    /// take effect before the caller checks anything.
    /// </summary>
    private void Click(LUIButton button)
    {
        Host.StepFrames(2);
        Host.Click(((RectTransform)button.Transform).ScreenCenter());
        Host.StepFrames(2);
    }

    /// <summary>
    /// Returns as soon as the view is current. The fish come later, one at a time, so follow it
    /// with WaitForFish unless the test is about that gap.
    /// </summary>
    private void EnterAquarium()
    {
        Click(GameObject.FindObjectOfType<UiMainEnter>()!.BtnAqua);
        Host.WaitUntil(() => LUiManager.Instance.CurrentView is UiAquaView, 30, "the aquarium view");
    }

    /// <summary>
    /// The count alone could match halfway through a load, so loading must also have ended. That is
    /// also what gives a wait for 0 fish a meaning: an empty box that has finished loading, not one
    /// that has yet to begin.
    /// </summary>
    private void WaitForFish(int count) =>
        Host.WaitUntil(() => AquaFishCtrl.Instance is { IsLoading: false } c && c.LsFishs.Count == count, 10, count + " fish");

    /// <summary>
    /// Gives null both when no dialog is open and when the top one is of another type, so a null
    /// result says only that T is not on top.
    /// </summary>
    private static T? Top<T>()
        where T : LUIDialog => LUiManager.Instance.TopDialog() as T;

    /// <summary>
    /// Takes the last toast under the effect layer that is still alive. With none alive it gives an
    /// empty string, so a comparison with an expected text fails with a readable message instead of
    /// a null error.
    /// </summary>
    private static string LastToast()
    {
        var toasts = new List<UiToastLabel>();
        LUiManager.Instance.GetLayerNode(LEViewType.eEffect)!.GameObject.GetComponentsInChildren(toasts);
        return toasts.LastOrDefault(t => t.IsAlive)?.LbText?.Value ?? string.Empty;
    }

    /// <summary>
    /// Counts list rows from 0, free places included. Fish fill the first rows in box order, so
    /// with four fish Row(3) is the fourth fish and Row(5) a free place.
    /// </summary>
    private static UiAquaFishItem Row(int index) => (UiAquaFishItem)View.AquaListInfo.UIListView.GetItem(index)!;

    [Fact]
    public void The_main_boxs_fish_come_one_at_a_time_and_back_returns_to_the_world()
    {
        Start();
        // Gives Carp grade 1, Koi grade 2, Carp grade 3 and Koi grade 4, so each row has a ribbon
        // of its own to compare.
        for (int i = 0; i < 4; i++)
        {
            Keep(i % 2 == 0 ? Carp : Koi, grade: 1 + i);
        }
        EnterAquarium();
        // -1 means no reading yet, so the first count is accepted whatever it is. After that, 2
        // then 3 passes while 2 then 4 fails inside the wait itself, which is where a load of
        // several fish at once would show.
        int last = -1;
        Host.WaitUntil(() =>
        {
            int now = Ctrl.LsFishs.Count;
            Assert.True(last < 0 || now - last <= 1, $"{now} fish after {last} in one frame");
            last = now;
            return now == 4 && !Ctrl.IsLoading;
        }, 10, "four fish");
        // Both sides are sorted because the order of the controller's keys is not what is being
        // checked.
        Assert.Equal(User.MainAquaBox!.FishsInBox.Select(f => f.UId).Order(), Ctrl.LsFishs.Keys.Order());
        // Six places for four fish: two rows are free.
        Assert.Equal(6, View.AquaListInfo.UIListView.LsItems.Count);
        Assert.Equal(Text(17), Row(5).LbName.Value);
        // Each kept fish wears its grade's ribbon (not a bare item frame); a free place wears none.
        Assert.Equal([.. Enumerable.Range(1, 4).Select(Common.GetGradeBg)], Enumerable.Range(0, 4).Select(i => Row(i).FishRank.Sprite?.Name));
        Assert.False(Row(5).FishRank.GameObject.ActiveSelf);
        Assert.NotNull(Ctrl.Background);

        Click(View.MainTop.BtnBack);
        Host.WaitUntil(() => LUiManager.Instance.CurrentView is UiMainView, 30, "the main view again");
        // Errors gathered by the host fail the test even when the screens looked right, and the
        // joined texts become the failure message.
        Assert.True(Host.Errors.Count == 0, string.Join(" | ", Host.Errors));
    }

    [Fact]
    public void A_chosen_fish_comes_on_show_with_its_panel_and_swims_back_when_closed()
    {
        Start();
        FishObj first = Keep(Carp);
        Keep(Koi);
        EnterAquarium();
        WaitForFish(2);
        // Kept in a variable so that the same object is followed through both states: out to the
        // show point and back to free swimming.
        AquaFishObject fish = Ctrl.GetFishObjInBox(first.UId)!;

        Click(Row(0));
        // The fish needs time to travel, so its state and place are checked after 0.6 seconds,
        // with the position compared to two decimals.
        Host.StepSeconds(0.6);
        Assert.Equal(AquaFishState.Show, fish.m_enFishState);
        Assert.Equal(AquaStage.ShowPoint.X, fish.Transform.Position.X, 2);
        Assert.True(View.AquaFishInfo.GameObject.ActiveSelf);
        Assert.False(View.AquaListInfo.NdButtons.ActiveSelf);
        Assert.True(Ctrl.BlackBackground!.ActiveSelf);
        Assert.Same(first, View.AquaFishInfo.CurrentFish);

        Click(View.AquaFishInfo.BtnClose);
        // The dark backdrop must go at once, while the fish's return to MoveFree is checked only
        // after more time has passed.
        Assert.False(Ctrl.BlackBackground.ActiveSelf);
        Host.StepSeconds(0.6);
        Assert.Equal(AquaFishState.MoveFree, fish.m_enFishState);
        Assert.True(View.AquaListInfo.NdButtons.ActiveSelf);
        Assert.True(Host.Errors.Count == 0, string.Join(" | ", Host.Errors));
    }

    /// <summary>
    /// The box costs 20000: 19999 is refused by one coin and leaves the box locked and the purse
    /// untouched, while 25000 leaves 5000.
    /// </summary>
    [Fact]
    public void A_locked_box_is_bought_only_with_enough_gold_and_an_expansion_past_the_last_says_so()
    {
        Start();
        Assert.True(User.GetAquaBoxById(1002)!.IsLock);
        EnterAquarium();
        WaitForFish(0);
        Click(View.AquaListInfo.BtnBack);
        UiAquaBoxListDialog list = Top<UiAquaBoxListDialog>()!;
        Host.StepFrames(2);
        // A copy of the row list, taken before the purchase. Comparing it with the live list
        // afterwards shows that the same row objects were refilled, which also keeps goldBox and
        // mainBox valid to click.
        List<LUIListItem> rows = [.. list.ListView!.LsItems];
        UiAquaItem goldBox = rows.Cast<UiAquaItem>().Single(r => r.AquaBoxNow!.Id == 1002);

        Click(goldBox.BtnBuy);
        // The purse is filled after the dialog has opened, so the price has to be checked when OK
        // is pressed, not when the dialog is shown.
        Purse(19999, 0);
        Click(Top<UiBuyAquaDialog>()!.BtnOk);
        Host.StepSeconds(0.5);
        Assert.True(User.GetAquaBoxById(1002)!.IsLock);
        Assert.Equal(19999, User.Gold);
        Assert.NotNull(Top<UiQuickBuyDialog>());
        // The quick-buy dialog has to go before the next click, which is meant for a row of the
        // box list beneath it.
        Top<UiQuickBuyDialog>()!.Close(true);
        Host.StepSeconds(0.5);

        Click(goldBox.BtnBuy);
        Purse(25000, 0);
        Click(Top<UiBuyAquaDialog>()!.BtnOk);
        Host.StepSeconds(0.5);
        Assert.False(User.GetAquaBoxById(1002)!.IsLock);
        Assert.Equal(5000, User.Gold);
        // The rows are filled again in place.
        Assert.Equal(rows, list.ListView.LsItems);
        Assert.True(goldBox.BtnEnter.GameObject.ActiveSelf);
        Assert.False(goldBox.BtnBuy.GameObject.ActiveSelf);

        UiAquaItem mainBox = rows.Cast<UiAquaItem>().Single(r => r.AquaBoxNow!.Id == 1001);
        // Enough money for all five expansions, so the sixth attempt can be turned down only for
        // the level. Each expansion adds two places: 6 + 5 × 2 = 16, hence the 0/16 below.
        Purse(99999, 9999);
        for (int i = 0; i < 5; i++)
        {
            Click(mainBox.BtnExpan);
            Click(Top<UiBuyAquaDialog>()!.BtnOk);
            Host.StepSeconds(0.5);
        }
        Assert.Equal(5, User.GetAquaBoxById(1001)!.ExpandLevel);
        Click(mainBox.BtnExpan);
        // Past the last level the click opens no purchase dialog; the toast is the whole answer.
        Assert.Null(Top<UiBuyAquaDialog>());
        Assert.Equal(Text(1617), LastToast());
        Assert.Equal("0/16", mainBox.LbCount.Value);
        Assert.True(Host.Errors.Count == 0, string.Join(" | ", Host.Errors));
    }

    [Fact]
    public void Two_box_changes_in_one_frame_leave_only_the_last_boxs_fish()
    {
        Start();
        AquaBoxObj second = User.GetAquaBoxById(1002)!;
        second.IsLock = false;
        // Keep fills the main box, so this fish is put straight into the second box, with a fixed
        // UId to recognise it by.
        second.FishsInBox.Add(new FishObj { Id = Koi, UId = 990001, Gold = 50, Grade = 1, StartTime = LocalFileTime.Now() });
        Keep(Carp);
        Keep(Carp);
        EnterAquarium();
        // One frame is too short for the main box's two fish to have come, so the changes below
        // arrive while its load is under way.
        Host.StepFrames(1);
        // No frame is stepped between the three notices, so each load must be given up for the
        // next: second box, main box, second box again. A load that carried on would add its fish
        // to the last one's.
        LNotifyManager.Instance.Notify(EventKey.Event_User_ChangeAquaBox, new LNotifyParam(second, 0, 0, null, 0f, 0f));
        LNotifyManager.Instance.Notify(EventKey.Event_User_ChangeAquaBox, new LNotifyParam(User.GetAquaBoxById(1001), 0, 0, null, 0f, 0f));
        LNotifyManager.Instance.Notify(EventKey.Event_User_ChangeAquaBox, new LNotifyParam(second, 0, 0, null, 0f, 0f));
        // Two full seconds pass before the count, so that a late fish from an abandoned load would
        // have arrived and be caught.
        Host.StepSeconds(2);
        WaitForFish(1);
        Assert.Equal([990001], Ctrl.LsFishs.Keys);
        var swimming = new List<AquaFishObject>();
        // The controller's dictionary could be right while a stray object stayed in the scene, so
        // the objects are counted as well, hidden ones included.
        Ctrl.GameObject.GetComponentsInChildren(swimming, includeInactive: true);
        Assert.Single(swimming);
        Assert.Same(second, View.currentBox);
    }

    /// <summary>
    /// Four fish at 100 gold each: the fourth is moved, the first is sold from the panel and the
    /// remaining two are sold together. The purse therefore grows by 100 and then 200, and the
    /// restart shows that the move was saved.
    /// </summary>
    [Fact]
    public void Fish_are_sold_on_show_all_at_once_or_when_grown_and_a_moved_fish_stays_in_its_new_box()
    {
        Start();
        FishObj shown = Keep(Carp);
        Keep(Koi);
        Keep(Carp);
        FishObj moved = Keep(Koi);
        AquaBoxObj other = User.GetAquaBoxById(1002)!;
        other.IsLock = false;
        User.Update();
        EnterAquarium();
        WaitForFish(4);

        // The fish were kept a moment ago and none is grown, so this button answers with a toast
        // and opens no dialog.
        Click(View.AquaListInfo.BtnSellMax);
        Assert.Null(Top<UiAquaSellFishDialog>());
        Assert.Equal(Text(1248), LastToast());

        Click(Row(3));
        Host.StepSeconds(0.6);
        Click(View.AquaFishInfo.BtnMove);
        UiAquaChangeDialog change = Top<UiAquaChangeDialog>()!;
        Host.StepFrames(2);
        var targets = change.ListView!.LsItems.Cast<UiAquaChangeItem>().ToList();
        // The first target is the box the fish already lives in, so its button is disabled; the
        // second is box 1002.
        Assert.True(targets[0].BtnChange.Disabled);
        Click(targets[1].BtnChange);
        Host.StepSeconds(0.6);
        Assert.Contains(moved, other.FishsInBox);
        Assert.Null(Ctrl.GetFishObjInBox(moved.UId));
        Assert.Equal(Text(10102), LastToast());

        // The moved fish was in the last row, so the first row still belongs to the first fish.
        Click(Row(0));
        Host.StepSeconds(0.6);
        // Fetched before the sale, since the controller drops the fish and the test must still ask
        // whether the object was destroyed.
        AquaFishObject onShow = Ctrl.GetFishObjInBox(shown.UId)!;
        int gold = User.Gold;
        Click(View.AquaFishInfo.BtnSell);
        UiAquaSellFishDialog one = Top<UiAquaSellFishDialog>()!;
        Assert.Equal(100, one.nGold);
        Click(one.BtnSellClick);
        Host.StepSeconds(0.6);
        Assert.Equal(gold + 100, User.Gold);
        Assert.False(onShow.IsAlive);
        Assert.Null(View.tempObj);
        Assert.False(View.AquaFishInfo.GameObject.ActiveSelf);

        Click(View.AquaListInfo.BtnSellAll);
        UiAquaSellFishDialog all = Top<UiAquaSellFishDialog>()!;
        Assert.Equal((UiAquaSellFishDialog.SellForm.All, 200), (all.Form, all.nGold));
        Click(all.BtnSellClick);
        Host.StepSeconds(0.6);
        Assert.Empty(User.MainAquaBox!.FishsInBox);
        Assert.Empty(Ctrl.LsFishs);
        Assert.Equal(gold + 300, User.Gold);

        // Restarts on the same data folder. The fish is sought by UId because the reloaded box
        // holds newly read objects, not the instance kept in moved.
        Start();
        Assert.Contains(User.GetAquaBoxById(1002)!.FishsInBox, f => f.UId == moved.UId);
        Assert.True(Host.Errors.Count == 0, string.Join(" | ", Host.Errors));
    }

    [Fact]
    public void A_picture_of_the_whole_view_is_saved_once_into_the_pictures_folder_and_discard_always_closes()
    {
        Start();
        // Sends saved pictures to this test's own folder, and must be set before the download
        // button is clicked.
        LPlatDesktop.PicturesFolderOverride = mPictures;
        Keep(Carp);
        EnterAquarium();
        WaitForFish(1);

        Click(View.BtnAll);
        Assert.True(View.IsWholeView);
        Click(View.BtnAllPic);
        // Taking the picture spans frames, so the wait is for state 2 of the picture view; its
        // texture is checked only then.
        Host.WaitUntil(() => LUiManager.Instance.CurrentView is UiAquaScreenView { doneState: 2 }, 5, "the picture");
        var screen = (UiAquaScreenView)LUiManager.Instance.CurrentView!;
        Assert.NotNull(screen.Myimage.Texture);
        Click(screen.BtnDownLoad);
        Host.StepFrames(2);
        // Assert.Single hands back the one path, which the toast must then contain in full in
        // place of {0}.
        string saved = Assert.Single(Directory.GetFiles(mPictures));
        Assert.EndsWith(".png", saved, StringComparison.Ordinal);
        Assert.Equal(Text(2410004).Replace("{0}", saved, StringComparison.Ordinal), LastToast());
        Assert.IsType<UiAquaView>(LUiManager.Instance.CurrentView);

        // No capture comes: discard still closes, save does nothing.
        File.Delete(Path.Combine(Vorne.Engine.Platform.DataFolders.Writable, PlatformManager.ScreenshotFileName));
        // Opened directly instead of through the picture button, which would take a new screenshot
        // and bring back the file just deleted.
        LUiManager.Instance.ShowUI<UiAquaScreenView>(UiAquaScreenView.TemplateName);
        // A fixed second instead of a wait for state 2, since without a capture there is nothing
        // to bring the view there.
        Host.StepSeconds(1);
        var waiting = (UiAquaScreenView)LUiManager.Instance.CurrentView!;
        Click(waiting.BtnDownLoad);
        Assert.Same(waiting, LUiManager.Instance.CurrentView);
        Click(waiting.BtnCancel);
        Host.StepFrames(2);
        Assert.IsType<UiAquaView>(LUiManager.Instance.CurrentView);
        Assert.Single(Directory.GetFiles(mPictures));
    }

    [Fact]
    public void The_fish_panel_counts_the_growth_down_and_shows_the_value_step_by_step_until_grown()
    {
        Start();
        FishObj carp = Keep(Carp, gold: 100); // 12 steps of 10 minutes, 2 gold a step at grade 1
        EnterAquarium();
        WaitForFish(1);
        Click(Row(0));
        UiAquaFishInfo panel = View.AquaFishInfo;
        // Begins at the current time and then moves only by Advance, so the elapsed growth is
        // exact however slowly the test runs.
        var clock = new ManualWallClock(WallClock.Now);
        IWallClock before = WallClock.Current;
        WallClock.Current = clock;
        try
        {
            string Shown() => panel.AttMaxGrow.LbCost!.Value;
            carp.StartTime = LocalFileTime.Of(clock.Now);
            // Set again after StartTime has changed, so that the panel starts from zero growth.
            // From here on it is only given frames and must follow the clock by itself.
            panel.SetItem(carp);
            Assert.Equal(("100", 0f), (Shown(), panel.TimeBar.FillAmount));
            // Two hours are left: 12 steps of 10 minutes are 120 minutes, shown as 0, 2 and 0.
            Assert.Equal(Text(1250).Replace("{0}", "0").Replace("{1}", "2").Replace("{2}", "0"), panel.LbTimer.Value);

            // 61.5 minutes hold 6 whole steps, so the value is 100 + 6 × 2 = 112. Of the 120
            // minutes 58.5 are left, and the half minute is dropped, giving 58.
            clock.Advance(TimeSpan.FromMinutes(61.5));
            Host.StepFrames(2);
            Assert.Equal("112", Shown());
            Assert.Equal(Text(1250).Replace("{0}", "0").Replace("{1}", "0").Replace("{2}", "58"), panel.LbTimer.Value);

            // Brings the total to 120 minutes and one second, just past the last step: 100 + 12 ×
            // 2 = 124, a full bar and the grown text.
            clock.Advance(TimeSpan.FromMinutes(58.5).Add(TimeSpan.FromSeconds(1)));
            Host.StepFrames(2);
            Assert.Equal(("124", 1f, Text(1251), true), (Shown(), panel.TimeBar.FillAmount, panel.LbTimer.Value, panel.isMax));
        }
        finally
        {
            // The clock is static, so a manual one left in place would stand still for whatever
            // runs next, even after a failed assertion.
            WallClock.Current = before;
        }
    }

    [Fact]
    public void A_box_chosen_in_the_views_own_list_brings_its_fish_only_when_entered()
    {
        Start();
        FishObj main = Keep(Carp);
        AquaBoxObj other = User.GetAquaBoxById(1002)!;
        other.IsLock = false;
        other.FishsInBox.Add(new FishObj { Id = Koi, UId = 990002, Gold = 50, Grade = 1, StartTime = LocalFileTime.Now() });
        User.Update();
        EnterAquarium();
        WaitForFish(1);

        // Choosing a box changes currentBox and the rows while the fish on stage stay. The half
        // second after it gives a wrongly started load time to show itself.
        View.toIndex(User.CurrentUser.AquaFishList.IndexOf(other));
        Host.StepSeconds(0.5);
        Assert.Equal([main.UId], Ctrl.LsFishs.Keys);
        Assert.Same(other, View.currentBox);
        Assert.Equal(6, View.AquaListInfo.UIListView.LsItems.Count);
        View.onBtnEnterClick();
        // Both boxes hold one fish, so the count cannot tell them apart; the UId checked next
        // does.
        WaitForFish(1);
        Assert.Equal([990002], Ctrl.LsFishs.Keys);
        AquaFishObject koi = Ctrl.GetFishObjInBox(990002)!;
        // Entering the box already on stage must not load it again, so the very same fish object
        // has to be there afterwards.
        View.onBtnEnterClick();
        Host.StepSeconds(0.5);
        Assert.Same(koi, Ctrl.GetFishObjInBox(990002));
    }

    [Fact]
    public void The_operation_buttons_show_one_group_and_the_box_panel_names_a_locked_box()
    {
        Start();
        var root = new GameObject("Widgets");
        // The root stays inactive while the components are added and their fields filled.
        // Activated earlier, they could start with buttons and groups still null.
        root.SetActive(false);
        LUIButton Button(string name) => UiTemplateKit.Button(name, root.Transform, Vector2.Zero, new Vector2(10f, 10f), Color.White, null, string.Empty);
        GameObject Group(string name)
        {
            var g = new GameObject(name);
            g.Transform.SetParent(root.Transform, false);
            return g;
        }
        UiAquaOperaButtons opera = root.AddComponent<UiAquaOperaButtons>();
        (opera.BtnEnter, opera.BtnBuy, opera.BtnExpand, opera.BtnSellAll) = (Button("a"), Button("b"), Button("c"), Button("d"));
        (opera.BtnSellMax, opera.BtnChange, opera.BtnSell) = (Button("e"), Button("f"), Button("g"));
        (opera.AquaActButtons, opera.InfoActButtons, opera.FishInfoButtons) = (Group("x"), Group("y"), Group("z"));
        UiAquaBoxInfo info = root.AddComponent<UiAquaBoxInfo>();
        (info.BtnEnter, info.BtnBuy, info.BtnExpand, info.BtnSetMain) = (Button("h"), Button("i"), Button("j"), Button("k"));
        (info.BtnLeft, info.BtnRight, info.BtnHide) = (Button("l"), Button("m"), Button("n"));
        info.LbContent = UiTemplateKit.Label("LbContent", root.Transform, Vector2.Zero, new Vector2(10f, 10f), string.Empty);
        info.AquaBoxList = UiTemplateKit.List("List", root.Transform, Vector2.Zero, new Vector2(10f, 10f), true, new Vorne.Engine.Assets.Template("Row", () => new GameObject("Row")), Vector2.Zero);
        root.SetActive(true);
        Host.StepFrames(2);

        Assert.Equal(Text(1246), opera.BtnSellAll.LabelText);
        // Each call must switch the other two groups off as well as its own on, so all three are
        // compared together.
        opera.ShowFishOpera();
        Assert.Equal((false, false, true), (opera.AquaActButtons.ActiveSelf, opera.InfoActButtons.ActiveSelf, opera.FishInfoButtons.ActiveSelf));
        opera.ShowBuyAqua();
        Assert.Equal((false, true, false), (opera.AquaActButtons.ActiveSelf, opera.InfoActButtons.ActiveSelf, opera.FishInfoButtons.ActiveSelf));

        AquaBoxObj locked = User.GetAquaBoxById(1003)!;
        // A locked box offers buying alone. The main box, checked after it, offers entering alone
        // and counts 0 fish in 6 places.
        info.SetButtonState(locked);
        Assert.EndsWith("(" + Text(10088) + ")", info.LbContent.Value, StringComparison.Ordinal);
        Assert.Equal((true, false, false), (info.BtnBuy.GameObject.ActiveSelf, info.BtnEnter.GameObject.ActiveSelf, info.BtnSetMain.GameObject.ActiveSelf));
        info.SetButtonState(User.MainAquaBox!);
        Assert.EndsWith("\n0/6", info.LbContent.Value, StringComparison.Ordinal);
        Assert.Equal((false, true, false), (info.BtnBuy.GameObject.ActiveSelf, info.BtnEnter.GameObject.ActiveSelf, info.BtnSetMain.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The rows appear at once but the fish come one by one, so for a few frames a row has no fish
    /// object behind it. Five fish make that gap long enough to press the last row within it.
    /// </summary>
    [Fact]
    public void A_row_pressed_before_its_fish_has_come_opens_its_panel_without_the_show_and_still_sells()
    {
        Start();
        for (int i = 0; i < 5; i++)
        {
            Keep(Carp);
        }
        FishObj last = User.MainAquaBox!.FishsInBox[^1];
        EnterAquarium();
        Host.WaitUntil(() => View.AquaListInfo.UIListView.LsItems.Count == 6, 2, "the rows");
        // Proves the gap is still open; without it the test could pass without having met the
        // case.
        Assert.Null(Ctrl.GetFishObjInBox(last.UId));
        // The handler is called directly because Click steps four frames, in which the last fish
        // could arrive.
        View.onAquaFishItemClick(Row(4));
        Assert.True(View.AquaFishInfo.GameObject.ActiveSelf);
        Assert.Null(View.tempObj);
        Assert.False(Ctrl.BlackBackground!.ActiveSelf);

        View.onBtnSellClick();
        Click(Top<UiAquaSellFishDialog>()!.BtnSellClick);
        Host.StepSeconds(1);
        Assert.DoesNotContain(last, User.MainAquaBox.FishsInBox);
        WaitForFish(4);
        Assert.Equal(User.MainAquaBox.FishsInBox.Select(f => f.UId).Order(), Ctrl.LsFishs.Keys.Order());
        // The fish was sold while its load was still pending, so it must not appear once the
        // others have come.
        Assert.Null(Ctrl.GetFishObjInBox(last.UId));
        Assert.True(Host.Errors.Count == 0, string.Join(" | ", Host.Errors));
    }

    [Fact]
    public void The_part_task_registry_hears_the_view_the_box_list_and_the_expand_form()
    {
        Start();
        // Set up before the aquarium is entered, so that the view's own registration is heard too.
        using var sink = new RecordingPartGuideSink();
        EnterAquarium();
        WaitForFish(0);
        Click(View.AquaListInfo.BtnBack);
        Host.StepFrames(2);
        UiAquaItem main = Top<UiAquaBoxListDialog>()!.ListView!.LsItems.Cast<UiAquaItem>().Single(r => r.AquaBoxNow!.Id == 1001);
        Click(main.BtnExpan);
        Host.StepFrames(2);
        Click(Top<UiBuyAquaDialog>()!.BtnCancel);
        Host.StepSeconds(0.5);
        Top<UiAquaBoxListDialog>()!.Close(true);
        Host.StepSeconds(0.5);
        // The step events follow the dialogs in and back out: 1 for the box list, 4 for the expand
        // form, then 1 again on cancel and 0 once the list closes. Events of other views are left
        // out, and the suffix that cloned objects carry is removed from the names.
        Assert.Equal(
        [
            "register eAquaView",
            "node eAquaView 0 UiAquaBoxListDialog",
            "step eAquaView 1 0",
            "node eAquaView 1 UiBuyAquaDialog",
            "step eAquaView 4 0",
            "step eAquaView 1 0",
            "step eAquaView 0 0",
        ], sink.Events.Where(e => e.Contains("eAquaView", StringComparison.Ordinal)).Select(e => e.Replace("(Clone)", string.Empty, StringComparison.Ordinal)));
    }
}
