/*
 * Checks what the side bar's buttons ask for and how its two columns move. In the click test a
 * recorder takes the place of the shared opener, so item and atlas clicks become strings compared
 * in order, while a second list collects the statistics events. Both hooks are global and are put
 * back in a finally block. The slide test takes the resting positions first, then hides and shows
 * the bar, and compares positions partway and at the end.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Activities;
using Vorne.Game.Framework.Config;
using Vorne.Game.Hud.SideBar;
using Vorne.Game.Platform;
using Vorne.Game.Screens;
using Vorne.Game.State.Equip;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;
using static Vorne.Game.Tests.Results.ResultPlay;

namespace Vorne.Game.Tests.Results;

/// <summary>The fishing side bar's buttons, clicked on the headless host, and its columns sliding in and out.</summary>
public sealed class SideBarPlayTests
{
    /// <summary>
    /// Opens no screen. It writes each request as one line, so a single list comparison checks the
    /// target, the arguments and the order of the clicks together.
    /// </summary>
    private sealed class RecordingOpeners : ISideBarOpeners
    {
        public readonly List<string> Opened = [];

        /// <summary>
        /// A worn rod with uid 17 gives "item eRod 17 bag"; an empty slot asks with uid 0.
        /// </summary>
        public void OpenItemView(EItemType type, int uid, bool bag) => Opened.Add($"item {type} {uid} {(bag ? "bag" : "shop")}");

        public void OpenAtlas(int mapId) => Opened.Add($"atlas {mapId}");
    }

    [Fact]
    public void Every_button_opens_what_it_should_and_the_tackle_slots_send_their_events()
    {
        using GameTestHost host = StartFishing();
        Assert.IsType<SideBarScreens>(SideBarOpeners.Instance.Current);
        var opened = new RecordingOpeners();
        // Has to be in place before the first click, or the real screens would open over the bar
        // and the list would stay empty.
        SideBarOpeners.Instance.Current = opened;
        var events = new List<string>();
        DataStatistic.Instance.CustomEventSent += events.Add;
        try
        {
            UiFishItemSaidBar bar = View.FishItemUi;
            host.StepSeconds(0.5);
            // Looked up by type, so the expected strings carry the real uids; slot 0 must then
            // turn out to be the rod and slot 3 the line.
            ItemObj rod = Models.EquipMod.GetBodyEquips().First(i => i is { ItemType: EItemType.eRod })!;
            ItemObj line = Models.EquipMod.GetBodyEquips().First(i => i is { ItemType: EItemType.eLine })!;
            Click(host, bar.Equips[0].BtnItem!);
            Click(host, bar.Equips[3].BtnItem!);
            // No consumable worn: the empty slot opens the consumables in the shop.
            Assert.Empty(bar.BodyItems);
            Click(host, bar.Items[0].BtnItem!);
            // One worn: its slot opens it, an empty one the consumables in the bag.
            ItemObj soda = new() { Id = 1, UId = 4242, ItemType = EItemType.eItem };
            bar.BodyItems = [soda];
            Click(host, bar.Items[0].BtnItem!);
            Click(host, bar.Items[1].BtnItem!);

            Assert.True(bar.BtnAtlas!.GameObject.ActiveInHierarchy);
            int map = Models.UserMod.CurrentUser.LastEnterSceneId;
            Click(host, bar.BtnAtlas);
            // The trial scene has no atlas of its own: the first map's.
            Models.UserMod.CurrentUser.LastEnterSceneId = Vorne.Game.State.User.UserModel.TrialSceneId;
            Click(host, bar.BtnAtlas);
            // The real map goes back before the remaining clicks.
            Models.UserMod.CurrentUser.LastEnterSceneId = map;

            Assert.Equal(
                [$"item eRod {rod.UId} bag", $"item eLine {line.UId} bag", "item eItem 0 shop", "item eItem 4242 bag", "item eItem 0 bag", $"atlas {map}", "atlas 3101"],
                opened.Opened);
            // Seven clicks but five events: two for tackle and three for consumables. The atlas
            // button sends none.
            Assert.Equal([UiFishItemSaidBar.EquipClickEvent, UiFishItemSaidBar.EquipClickEvent, UiFishItemSaidBar.ItemClickEvent, UiFishItemSaidBar.ItemClickEvent, UiFishItemSaidBar.ItemClickEvent], events);

            // Switched on by hand so that it can be clicked. This button and the task button do
            // not go through the opener, so their real dialogs appear even with the recorder in
            // place.
            bar.BtnLimitActivity!.GameObject.SetActive(true);
            Click(host, bar.BtnLimitActivity);
            host.StepFrames(2);
            Assert.NotNull(GameObject.FindObjectOfType<UiActivityLimitDialog>());
            host.CloseDialogs();
            host.StepSeconds(0.5);
            Click(host, bar.BtnTask!);
            host.StepFrames(2);
            Assert.NotNull(GameObject.FindObjectOfType<Vorne.Game.Screens.Progress.UiTaskDialog>());
        }
        finally
        {
            // Removal works because a delegate made from the same list and method equals the one
            // added.
            DataStatistic.Instance.CustomEventSent -= events.Add;
            SideBarOpeners.Instance.Current = new SideBarScreens();
        }
    }

    [Fact]
    public void The_columns_slide_in_from_the_left_on_show_and_out_on_hide_and_the_bar_goes_when_both_are_out()
    {
        using GameTestHost host = StartFishing();
        UiFishItemSaidBar bar = View.FishItemUi;
        var equips = (RectTransform)bar.EquipNode!.Transform;
        var items = (RectTransform)bar.ItemNode!.Transform;
        host.StepSeconds(0.5);
        // Taken after half a second, when the slide-in is over; the later comparisons all refer to
        // these resting values.
        float equipsAt = equips.AnchoredPosition.X, itemsAt = items.AnchoredPosition.X;
        Assert.Equal(bar.EquipNode.m_EndV3.X, equipsAt, 2);

        bar.Hide(false);
        host.StepFrames(3);
        // Three frames into the hide the bar must still be active, or the slide would be cut off;
        // both columns are already left of their resting place.
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.True(equips.AnchoredPosition.X < equipsAt && items.AnchoredPosition.X < itemsAt);
        host.StepSeconds(0.5);
        Assert.False(bar.GameObject.ActiveSelf);
        Assert.False(bar.EquipNode.GameObject.ActiveSelf);

        bar.Show(false);
        host.StepFrames(2);
        Assert.True(bar.EquipNode.GameObject.ActiveSelf && bar.ItemNode.GameObject.ActiveSelf);
        // Still to the left after two frames, so the column slides in and does not jump.
        Assert.True(equips.AnchoredPosition.X < equipsAt);
        host.StepSeconds(0.5);
        Assert.Equal(equipsAt, equips.AnchoredPosition.X, 2);
        Assert.Equal(itemsAt, items.AnchoredPosition.X, 2);
    }
}
