/*
 * Plays the paid and rewarded offers from the main view: the icon strip, the gift-pack dialog, the
 * timed shop, the rating offer and the diamond video. Start boots a game, puts in the test's clock
 * and a recording platform, sets the level and reruns the offer conditions, so that a test begins
 * on a settled strip. A purchase makes a round trip by hand: the click records a Pay request, Pays
 * parses it, and the test sends it back through HostMessages as the payment's answer. Further
 * starts reuse the first folder and so show what survives a restart.
 */
using System.Text.Json.Nodes;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Activities;
using Vorne.Game.Activities.Entries;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.Platform;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Host;
using Vorne.Game.Tests.Platform;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Screens.Activities;

/// <summary>
/// The offer strip, the gift-pack dialog and its pages, the mysterious shop and the rating offer, played by clicks
/// on fresh records with the host's pay and advert requests recorded and the wall clock set by hand.
/// </summary>
public sealed class GiftPackPlayTests : IDisposable
{
    /// <summary>
    /// The offer's id, which is not the id of the box it sells: the strip and GetActiveById use
    /// this one, while pay requests and code grants carry DiscountedBox.
    /// </summary>
    private const int Discounted = 2;
    private const int DiscountedBox = 252015;
    private readonly List<GameTestHost> m_Hosts = [];
    private readonly RecordingPlatUtils m_Plat = new();
    private readonly ManualWallClock m_Clock = new(new DateTime(2026, 12, 28, 12, 0, 0));

    private GameTestHost Host => m_Hosts[^1];

    private static LDataManager Data => LDataManager.Instance;

    private static UserModel User => Data.UserMod;

    private static string Text(int id, params object[] args) => StringUtil.Instance.GetString(id, args);

    /// <summary>
    /// Parsed afresh at each read from the requests recorded so far, so read it after the click
    /// that should pay.
    /// </summary>
    private List<JsonObject> Pays => m_Plat.CallsOf("Pay").Select(j => JsonNode.Parse(j)!.AsObject()).ToList();

    /// <summary>Starts the game (again, on the first run's folder) at the main view at the level, its popups taken away.</summary>
    private UiMainView Start(int level, string customData = "{\"IsSkipNewbie\":true}")
    {
        string? folder = m_Hosts.Count > 0 ? m_Hosts[0].DataFolder : null;
        var host = new GameTestHost(customData: customData, dataFolder: folder);
        m_Hosts.Add(host);
        // Set only once the host is built, since a host's start puts the system clock back.
        WallClock.Current = m_Clock;
        host.WaitUntil(() => LUiManager.Instance.CurrentView is UiMainView, 30, "the main view");
        // The recording platform gets the same custom data as the host, and gets it before Init,
        // so that switches such as the rating address are there when the manager takes it over.
        m_Plat.CustomData = customData;
        PlatformManager.Instance.Init(m_Plat);
        PlatformManager.Instance.Register();
        PlatformManager.Instance.HidesMoneyOffers = false;
        // Level 0 keeps the level of the saved record, as the restarts need. Any other level is
        // written to both the model and its saved data, so the two agree before the conditions are
        // checked.
        if (level > 0 && User.Level != level)
        {
            User.Level = level;
            User.CurrentUser.Level = level;
            User.Update();
        }
        // Has to follow the level and the money switch, because this pass decides from them which
        // offers show.
        User.CheckActivesCondition();
        host.StepSeconds(1.2);
        host.CloseDialogs();
        var main = (UiMainView)LUiManager.Instance.CurrentView!;
        // The strip and the gift-pack button are brought up to date by hand, so that tests need
        // not wait for the view to do it.
        main.ActiveNode!.RefreshActive();
        main.checkActiveList();
        host.StepFrames(2);
        return main;
    }

    private static List<T> Open<T>()
        where T : LUIContent
    {
        var found = new List<T>();
        LUiManager.Instance.GetLayerNode(LEViewType.eDialog)!.GameObject.GetComponentsInChildren(found, includeInactive: true);
        // A dialog that is closing counts as gone here, so a test can assert that none is open
        // without waiting for the closing to end.
        found.RemoveAll(p => !p.IsAlive || p.IsRemoved || p is LUIDialog { IsClosing: true });
        return found;
    }

    private static List<string> Toasts()
    {
        // Toasts live on the effect layer, not among the dialogs, and fade by themselves, so read
        // them soon after the action.
        var found = new List<UiToastLabel>();
        LUiManager.Instance.GetLayerNode(LEViewType.eEffect)!.GameObject.GetComponentsInChildren(found, includeInactive: true);
        return found.Where(t => t.IsAlive).Select(t => t.LbText.Value).ToList();
    }

    private void Click(LUIButton button)
    {
        Host.Click(((RectTransform)button.Transform).ScreenCenter());
        Host.StepSeconds(0.5);
    }

    private static int[] StripIds(UiMainView main) => main.ActiveNode!.ActiveList.Select(e => e.Id).ToArray();

    /// <summary>
    /// Asks for the result of the condition pass, not for the icons: an id can be missing here
    /// while its icon still waits on the strip. The order of the arguments is kept.
    /// </summary>
    private static int[] Showing(params int[] ids) => ids.Where(id => User.GetActiveById(id)!.IsShow).ToArray();

    // The packs of the holidays running on the test's day come and go with the online switches.
    private static readonly int[] HolidayPacks = [16, 17, 20, 21];

    [Fact]
    public void At_level_5_the_strip_shows_the_levels_offers_whose_press_opens_its_page_alone_and_the_gift_pack_button_lists_them()
    {
        UiMainView main = Start(5);
        // Except keeps the strip's order but also drops repeated ids, so this line alone would not
        // notice a doubled icon.
        Assert.Equal([1, 2, 6, 11], StripIds(main).Except(HolidayPacks));
        UiActiveItem icon = main.ActiveNode!.ActiveList.Single(e => e.Id == Discounted).NowItem!;
        Assert.True(icon.RedDot!.ActiveSelf);
        Assert.NotNull(icon.m_Partical);

        Click(icon.BtnItem);
        Assert.False(icon.RedDot.ActiveSelf);
        // Opened from an icon, the dialog is in its auto form: the one page, no list beside it and
        // the narrower width.
        UiActiveBoxView auto = Assert.Single(Open<UiActiveBoxView>());
        Assert.True(auto.IsAuto);
        Assert.False(auto.ListView!.GameObject.ActiveSelf);
        Assert.Equal(UiActiveBoxView.AutoWidth, ((RectTransform)auto.TabView.Transform).SizeDelta.X);
        Assert.IsType<UiTabDiscounted>(auto.TabView.Current);
        Assert.True(auto.TabView.BtnBuy.GameObject.ActiveSelf);
        Host.CloseDialogs();

        Click(main.MainEnterUi.BtnActiveBox);
        UiActiveBoxView list = Assert.Single(Open<UiActiveBoxView>());
        Assert.False(list.IsAuto);
        // Opened from the button, the list must match the model's running offers in number and
        // order, with the first row selected.
        Assert.Equal(User.GetNowActiveList().Select(a => a.Id), list.ActiveList.Select(a => a.Id));
        Assert.Equal(list.ActiveList[0].Id, list.SelectedItem!.Id);
        Assert.IsType<UiTabNewbie>(list.TabView.Current);
        var legendRow = (UiActiveTabItem)list.ListView!.LsItems.First(r => ((UiActiveTabItem)r).Id == 11);
        Click(legendRow);
        Assert.IsType<UiTabOneRmb>(list.TabView.Current);
        Assert.True(legendRow.IsSelect);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void The_discounted_pack_bought_by_a_pay_message_is_opened_once_ends_its_offer_for_good_and_closes_the_dialog_with_a_toast()
    {
        UiMainView main = Start(5);
        UiActiveItem icon = main.ActiveNode!.ActiveList.Single(e => e.Id == Discounted).NowItem!;
        Click(icon.BtnItem);
        UiActiveBoxView view = Assert.Single(Open<UiActiveBoxView>());
        // The expected gain is read from the box's own lines; Single fails the test if the box
        // holds no diamond line or more than one.
        LCfgPeckData diamonds = Data.EquipMod.GetRewardItemsInBox(DiscountedBox).Select(id => Data.GetRow<LCfgPeckData>(id)!).Single(l => l.ItemId == UserModel.DiamondItemId);
        int before = User.Diamond;

        Click(view.TabView.BtnBuy);
        JsonObject pay = Assert.Single(Pays);
        // The request names the box, the kind of purchase and the pay point of price row 13.
        Assert.Equal((DiscountedBox, "ActiveBox", Data.GetRow<LCfgShopPricData>(13)!.PayPoint), ((int)pay["ProductId"]!, (string)pay["Data"]!, (string)pay["PayCode"]!));
        HostMessages.OnPayMessageReceive(pay.ToJsonString());
        // The same answer arrives a second time. The exact diamond count below proves that only
        // one of the two opened the box.
        HostMessages.OnPayMessageReceive(pay.ToJsonString());
        Host.StepSeconds(0.6);

        Assert.Equal(before + diamonds.ItemTypeNum, User.Diamond);
        Assert.False(User.GetActiveById(Discounted)!.isActive);
        Assert.Contains(Text(1213, Text(1201)), Toasts());
        Assert.Empty(Open<UiActiveBoxView>());
        Host.StepFrames(3);
        Assert.DoesNotContain(Discounted, StripIds(main));

        // A restart at the saved level: the ended offer must come back from the record as ended.
        main = Start(0);
        Assert.False(User.GetActiveById(Discounted)!.isActive);
        Assert.DoesNotContain(Discounted, StripIds(main));
    }

    [Fact]
    public void The_last_listed_pack_bought_takes_the_gift_pack_button_with_it()
    {
        UiMainView main = Start(5);
        // Leaves the discounted pack as the only listed offer, so that its purchase empties the
        // list and the button has nothing left to open.
        foreach (ActiveObj other in User.GetNowActiveList().Where(a => a.Id != Discounted))
        {
            other.isActive = false;
            other.IsShow = false;
        }
        main.checkActiveList();
        Click(main.MainEnterUi.BtnActiveBox);
        UiActiveBoxView view = Assert.Single(Open<UiActiveBoxView>());
        Click(view.TabView.BtnBuy);
        HostMessages.OnPayMessageReceive(Assert.Single(Pays).ToJsonString());
        Host.StepSeconds(0.6);
        Assert.False(main.MainEnterUi.BtnActiveBox.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pack_redeemed_by_code_ends_its_offer_and_no_later_pass_brings_its_icon_back()
    {
        UiMainView main = Start(5);
        // The box is granted without any pay message, so the offer has to end on the delivery
        // itself.
        new ExchangeCodeGrant().rechangeRewardBox(DiscountedBox, 1);
        Host.StepFrames(3);
        // One more condition pass and two refreshes are the ways an icon could return. The
        // comparison with Distinct below also catches an icon added twice.
        User.CheckActivesCondition();
        main.ActiveNode!.RefreshActive();
        main.ActiveNode.RefreshActive();
        Host.StepFrames(3);
        Assert.False(User.GetActiveById(Discounted)!.isActive);
        Assert.DoesNotContain(Discounted, StripIds(main));
        Assert.Equal(StripIds(main).Distinct(), StripIds(main));
    }

    [Fact]
    public void A_level_up_past_the_band_edges_takes_the_icons_off_one_a_step_and_the_enhanced_offer_stays_at_its_last_level()
    {
        UiMainView main = Start(10);
        Assert.Contains(1, StripIds(main));
        Assert.Contains(24, StripIds(main));
        Assert.Equal([1, 3], Showing(1, 3));
        // Starter 1–11, enhanced 1–15: at 11 the starter goes, at 15 the first enhanced pack still shows.
        User.Level = 11;
        User.CheckActivesCondition();
        Assert.Equal([3], Showing(1, 3));
        User.Level = 15;
        User.CheckActivesCondition();
        Assert.Equal([3], Showing(3, 4));
        User.Level = 16;
        User.CheckActivesCondition();
        Assert.Equal([4], Showing(3, 4));

        // The pass clears IsShow at once, but the icons stay for now, so both counts are taken
        // before any step runs.
        User.Level = 25;
        User.CheckActivesCondition();
        int onStrip = StripIds(main).Length;
        int gone = StripIds(main).Count(id => !User.GetActiveById(id)!.IsShow);
        Assert.True(gone >= 2, "starter and frenzy leave");
        // One fixed step takes off one icon, however many are due. The next steps number one more
        // than the icons left, so the strip must be clean afterwards.
        Host.StepFixed(1);
        Assert.Equal(onStrip - 1, StripIds(main).Length);
        Host.StepFixed(gone);
        Assert.All(StripIds(main), id => Assert.True(User.GetActiveById(id)!.IsShow));
    }

    [Fact]
    public void Strength_spent_at_level_6_opens_the_mysterious_shop_once_whose_bought_slot_is_disabled_and_which_ends_at_300_seconds()
    {
        UiMainView main = Start(6);
        // With 24 already spent today, the cost of a single cast is enough to open the shop.
        Data.DataCollectorMod.CurrentDataStorage.DayCostStrength = 24;
        // A fixed seed makes the shop draw the same goods on every run.
        GameRandom.Seed(7);
        User.SendChangeScene(3101, 1);
        User.StartFishingCost(false, true);
        Host.StepFrames(2);
        UiMysticalAcitve shopEntry = Assert.IsType<UiMysticalAcitve>(main.ActiveNode!.GetActiveByKey<UiMysticalAcitve>("MysteriousBox"));

        // Checking twice must still open one dialog; the first check uses up the entry's automatic
        // showing.
        main.ActiveNode.CheckMysticalActive();
        main.ActiveNode.CheckMysticalActive();
        Host.StepFrames(2);
        UiMysteriousShopDialog shop = Assert.Single(Open<UiMysteriousShopDialog>());
        Assert.False(shopEntry.isAutoShow);
        Assert.Equal(Text(166, "05:00"), shop.LbDesc.Value);
        // Sends the difference to bring the diamonds to exactly 5000, so the price can be read off
        // what is left.
        User.SendDiamondChange(5000 - User.Diamond, true);
        int price = UserModel.GetMySteriousPrice(Data.GetRow<LCfgMysticalDate>(User.CurrentUser.MySteriousShopList[2])!);
        Click(shop.ItemList[2].BtnBuy);
        Assert.Equal(5000 - price, User.Diamond);
        Assert.True(shop.ItemList[2].BtnBuy.Disabled);
        Assert.False(shop.ItemList[1].BtnBuy.Disabled);

        // Only whole seconds count: after 299.9 s, 299 have passed and 1 is left, shown as 00:01.
        // The next 0.1 s makes it 300 and closes the shop.
        m_Clock.Advance(TimeSpan.FromSeconds(299.9));
        Host.StepFixed(2);
        Assert.Equal(Text(166, "00:01"), shop.LbDesc.Value);
        m_Clock.Advance(TimeSpan.FromSeconds(0.1));
        Host.StepSeconds(0.6);
        Assert.Empty(Open<UiMysteriousShopDialog>());
        Host.StepFixed(3);
        Assert.Null(main.ActiveNode.GetActiveByKey<UiMysticalAcitve>("MysteriousBox"));

        // A level-up with fresh passes must not bring the ended shop back.
        User.Level = 7;
        User.CheckActivesCondition();
        main.ActiveNode.RefreshActive();
        Assert.Null(main.ActiveNode.GetActiveByKey<UiMysticalAcitve>("MysteriousBox"));
    }

    [Fact]
    public void A_restart_within_the_shops_five_minutes_shows_no_shop()
    {
        Start(6);
        Data.DataCollectorMod.CurrentDataStorage.DayCostStrength = 24;
        User.SendChangeScene(3101, 1);
        User.StartFishingCost(false, true);
        // Zero or more means the window is open, which makes sure there is a shop for the restart
        // to lose.
        Assert.True(User.CheckMySteriousShopWindow() >= 0);

        // After 60 of the 300 seconds the time has not run out, so it is the restart that clears
        // the start stamp and leaves the entry out.
        m_Clock.Advance(TimeSpan.FromSeconds(60));
        UiMainView main = Start(0);
        Assert.Equal(0L, User.CurrentUser.MySteriousShopStart);
        Assert.Null(main.ActiveNode!.GetActiveByKey<UiMysticalAcitve>("MysteriousBox"));
    }

    [Fact]
    public void Rating_with_an_https_address_opens_it_once_saves_the_mark_and_ends_the_offer()
    {
        UiMainView main = Start(5, "{\"IsSkipNewbie\":true,\"EvaluationUrl\":\"https://store.example.com/vorne\"}");
        var opened = new List<string>();
        // Records the address instead of opening a browser. The manager is shared by all tests, so
        // Dispose takes the recorder out again.
        PlatformManager.Instance.UrlOpener = opened.Add;
        UiActiveItem icon = main.ActiveNode!.ActiveList.Single(e => e.Id == UiEvaluationDialog.EvaluationActiveId).NowItem!;
        Click(icon.BtnItem);
        UiEvaluationDialog dialog = Assert.Single(Open<UiEvaluationDialog>());
        Assert.Equal((Text(81067), Text(1127)), (dialog.BtnEvaluation.LabelText, dialog.BtnCancel.LabelText));

        Click(dialog.BtnEvaluation);
        Assert.Equal(["https://store.example.com/vorne"], opened);
        // Loaded from the save, not from the live user, which proves the mark was written by the
        // click. The saved list is indexed by id less one.
        UserInfoData saved = DataCachesHelper.Instance.Load<UserInfoData>(UserModel.SaveName);
        Assert.True(saved.IsEvaluation);
        Assert.False(saved.ActiveList[UiEvaluationDialog.EvaluationActiveId - 1].isActive);
        Host.StepFixed(3);
        Assert.DoesNotContain(UiEvaluationDialog.EvaluationActiveId, StripIds(main));
        User.CheckActivesCondition();
        main.ActiveNode.RefreshActive();
        Assert.DoesNotContain(UiEvaluationDialog.EvaluationActiveId, StripIds(main));
    }

    /// <summary>
    /// Other schemes, an empty address and a bare word: each must keep the offer hidden from the
    /// condition pass on, not merely refuse the click.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    [InlineData("store")]
    public void A_rating_address_that_is_not_http_gives_no_rating_offer(string address)
    {
        // The address is put into the JSON as it is, so a new case must not hold quotes or
        // backslashes.
        UiMainView main = Start(5, "{\"IsSkipNewbie\":true,\"EvaluationUrl\":\"" + address + "\"}");
        Assert.False(User.GetActiveById(UiEvaluationDialog.EvaluationActiveId)!.IsShow);
        Assert.DoesNotContain(UiEvaluationDialog.EvaluationActiveId, StripIds(main));
    }

    [Fact]
    public void A_free_diamond_video_nobody_asked_for_pays_nothing_and_one_asked_for_pays_once()
    {
        Start(5, "{\"IsSkipNewbie\":true,\"CanPlayVideo\":true}");
        Data.GameOlConfig.Ad_Switch = true;
        int diamonds = User.Diamond;
        // The advert's callback arrives while no request is pending, so it must not pay.
        LNotifyManager.Instance.Notify(Common.PlayVedioGetDiamondCallBack, LNotifyParam.None);
        Assert.Equal(diamonds, User.Diamond);

        var entry = (UiAdVideoActive)User.RunningActive.GetVar(13)!;
        // The condition pass never shows it; bound by hand, its icon works as any.
        entry.BindObj!.IsShow = true;
        var strip = (UiMainView)LUiManager.Instance.CurrentView!;
        strip.ActiveNode!.AddActive(entry);
        Host.StepFrames(2);
        Click(entry.NowItem!.BtnItem);
        Assert.Equal(1, entry.PendingRequests);
        Assert.True(m_Plat.CallsOf("ShowAds").Count(a => a.Contains("PlayFreeVedio", StringComparison.Ordinal)) == 1, string.Join(" | ", m_Plat.Calls));
        // The first callback uses up the one pending request; the second finds none, so the reward
        // is added once.
        LNotifyManager.Instance.Notify(Common.PlayVedioGetDiamondCallBack, LNotifyParam.None);
        LNotifyManager.Instance.Notify(Common.PlayVedioGetDiamondCallBack, LNotifyParam.None);
        Assert.Equal(diamonds + User.m_ConstData.AdVedioRward, User.Diamond);
    }

    /// <summary>
    /// The clock and the URL opener are static state that would reach later tests. The clock is put
    /// back after the hosts, which ran on it, are gone.
    /// </summary>
    public void Dispose()
    {
        foreach (GameTestHost host in m_Hosts)
        {
            host.Dispose();
        }
        WallClock.Current = WallClock.System;
        PlatformManager.Instance.UrlOpener = null;
    }
}
