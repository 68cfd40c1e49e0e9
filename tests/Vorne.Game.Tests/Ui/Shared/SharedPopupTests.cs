/*
 * Opens the shared popups in the running game and checks what they show: the reward box, the
 * message dialog and the waiting spinner. A reward box is filled in one of two ways, from the
 * table by a box id or line by line with AddReward and then a title. Expected values come from the
 * same tables and texts the game reads, so the tests hold the link between row and slot more than
 * fixed wording. Host time is stepped where a popup opens, closes or runs on a timer.
 */
using System.Numerics;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Ui.Shared;

public class SharedPopupTests : PopupFixture
{
    /// <summary>
    /// The dialog comes back without content; the caller fills it with SetParam, or with AddReward
    /// first.
    /// </summary>
    private static UiRewardBoxDialog OpenRewardBox() => Ui.ShowDialog<UiRewardBoxDialog>(UiRewardBoxDialog.TemplateName)!;

    /// <summary>
    /// The slots are a fixed set of six and unused ones are switched off, so the active ones are
    /// the rows on show, in slot order.
    /// </summary>
    private static List<UiItemIcon> Shown(UiRewardBoxDialog dialog) => dialog.Items.Where(i => i.GameObject.ActiveSelf).ToList();

    /// <summary>
    /// Three rows keep the small frame and five take the large one. The id 999999 is in no table
    /// and must give an empty popup with its description line instead of an error.
    /// </summary>
    [Theory]
    [InlineData(252063, 3, false)]
    [InlineData(252058, 5, true)]
    [InlineData(999999, 0, false)]
    public void A_box_shows_its_rows_in_table_order_and_only_five_or_more_enlarge_the_frame(int boxId, int rows, bool large)
    {
        UiRewardBoxDialog dialog = OpenRewardBox().SetParam(boxId);

        // These are ids of peck rows, not of items; the item and its count are looked up through
        // them below.
        List<int> ids = Data.EquipMod.GetRewardItemsInBox(boxId);
        Assert.Equal(rows, ids.Count);
        // The box by its id: its rows, or none at all for a box the table lacks.
        Assert.Equal(rows == 0 ? null : ids, Data.EquipMod.GetRewardBoxById(boxId));
        List<LCfgPeckData> peck = ids.Select(id => Data.GetCfgDataElement<LCfgPeckData>(EquipModel.PeckTable, id)!).ToList();
        Assert.All(peck, p => Assert.Equal(boxId, p.BoxId));
        Assert.Equal(6, dialog.Items.Length);
        List<UiItemIcon> shown = Shown(dialog);
        Assert.Equal(peck.Select(p => (p.ItemId, p.ItemTypeNum)), shown.Select(s => (s.nId, s.nCount)));
        Assert.Equal(rows == 0, dialog.LbDesc!.GameObject.ActiveSelf);
        Assert.Equal(large ? UiRewardBoxDialog.LargeSize : UiRewardBoxDialog.SmallSize, dialog.RectContent!.SizeDelta);
        // A box is also an item, so its title is that item's name, and empty when the item table
        // lacks the id.
        Assert.Equal(Data.GetCfgDataElement<LCfgItemData>("ItemData", boxId)?.Name ?? string.Empty, dialog.LbTitle!.Value);

        // Each slot's strength line is its item's first attribute; items without one have none.
        for (int i = 0; i < shown.Count; i++)
        {
            // Slot i belongs to row i, as the comparison of ids and counts above has shown. The
            // expected text comes from the dialog's own getAttValue, so this checks which
            // attribute is chosen and not how it is written.
            LCfgItemData item = Data.GetCfgDataElement<LCfgItemData>("ItemData", peck[i].ItemId)!;
            Assert.Equal(dialog.getAttValue(item.Attributes[0], item.AttributeVals[0]), shown[i].LbStrength!.Value);
        }
        // Shown slots do not overlap: they stand at distinct places inside the frame.
        Assert.Equal(shown.Count, shown.Select(s => ((Vorne.Engine.Ui.RectTransform)s.Transform).AnchoredPosition).Distinct().Count());
    }

    [Fact]
    public void Listed_lines_show_under_the_title_and_the_gold_popup_is_one_such_line()
    {
        // This call opens the popup itself and the test finds it on the dialog layer, where
        // Assert.Single also fails if another reward box is still there.
        WholeOperator.ShowGoldRewardBox(500);
        UiRewardBoxDialog gold = Assert.Single(OnDialogLayer<UiRewardBoxDialog>());
        Assert.Equal(StringUtil.Instance.GetString(10073), gold.LbTitle!.Value);
        Assert.Equal(StringUtil.Instance.GetString(StringKey.SID_OK), gold.BtnOk!.LabelText);
        UiItemIcon only = Assert.Single(Shown(gold));
        Assert.Equal((Common.GoldItemId, 500), (only.nId, only.nCount));
        // Listed lines have no box behind them, so the id stays 0.
        Assert.Equal(0, gold.BoxId);

        // The default click closes it.
        Host.StepSeconds(0.5);
        Click(gold.BtnOk);
        Host.StepSeconds(0.5);
        Assert.False(gold.IsAlive);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void Listed_lines_without_attribute_lines_stand_centred_in_the_room_under_the_title(int count)
    {
        UiRewardBoxDialog dialog = OpenRewardBox();
        for (int i = 0; i < count; i++)
        {
            // The counts differ from slot to slot, while the item is the same. The lines go in
            // before SetParam gives the title.
            dialog.AddReward(Common.GoldItemId, 100 + i);
        }
        dialog.SetParam("t");

        // From the top of the first frame to the foot of the last name, around the middle of the room.
        static Vector2 At(UiItemIcon s) => ((Vorne.Engine.Ui.RectTransform)s.Transform).AnchoredPosition;
        List<UiItemIcon> shown = Shown(dialog);
        UiItemIcon first = shown[0];
        UiItemIcon last = shown[^1];
        // Positions are taken as centres, so half the height is added to reach the top edge.
        float top = At(first).Y + (((Vorne.Engine.Ui.RectTransform)first.Transform).SizeDelta.Y / 2f);
        Vorne.Engine.Ui.RectTransform name = last.LbName!.RectTransform;
        // The name's position is relative to its slot, so the slot's own Y is added before half
        // the name's height is taken off.
        float bottom = At(last).Y + name.AnchoredPosition.Y - (name.SizeDelta.Y / 2f);
        // The middle of the room is Y 0: a top of 80 and a bottom of -80 would pass, and up to 1
        // unit off is allowed.
        Assert.Equal(0f, (top + bottom) / 2f, 1f);
    }

    /// <summary>
    /// The attribute's id decides between percent and whole. Whole values are cut towards zero, so
    /// -12.9 reads -12 and not -13.
    /// </summary>
    [Theory]
    [InlineData(9, 0.15f, "15%")]
    [InlineData(4, 0.025f, "2.5%")]
    [InlineData(1, 12.9f, "12")]
    [InlineData(1, -12.9f, "-12")]
    public void An_attribute_reads_as_name_colon_value_percent_or_whole(int id, float value, string shown)
    {
        UiRewardBoxDialog dialog = OpenRewardBox();
        string name = Data.GetCfgDataElement<LCfgItemAttributeData>("ItemAttributeData", id)!.Name;
        Assert.Equal(name + ":" + shown, dialog.getAttValue(id, value));
        // Id 0 stands for no attribute and gives an empty line whatever the value.
        Assert.Equal(string.Empty, dialog.getAttValue(0, value));
    }

    [Fact]
    public void A_purchase_of_another_box_leaves_the_popup_open_and_of_its_own_closes_it_with_a_toast()
    {
        UiRewardBoxDialog dialog = OpenRewardBox().SetParam(252063);
        Host.StepSeconds(0.5);
        // The notice carries the id of the box that was bought, 252058, while this popup shows
        // 252063.
        LNotifyManager.Instance.Notify(EventKey.Event_ActiveBox_Buy, new LNotifyParam(null, 252058, 0, null, 0f, 0f));
        Host.StepSeconds(0.5);
        Assert.True(dialog.IsAlive);
        // A closing dialog can still be alive for a moment, so both flags are checked.
        Assert.False(dialog.IsClosing);

        LNotifyManager.Instance.Notify(EventKey.Event_ActiveBox_Buy, new LNotifyParam(null, 252063, 0, null, 0f, 0f));
        // The toast is looked for before time is stepped, as it must appear with the notice
        // itself.
        UiToastLabel toast = Ui.GetLayerNode(LEViewType.eEffect)!.GameObject.GetComponentInChildren<UiToastLabel>()!;
        Assert.Equal(StringUtil.Instance.GetString(1213, StringUtil.Instance.GetString(1201)), toast.LbText!.Value);
        Host.StepSeconds(0.5);
        Assert.False(dialog.IsAlive);

        // Gone, it no longer listens.
        LNotifyManager.Instance.Notify(EventKey.Event_ActiveBox_Buy, new LNotifyParam(null, 252063, 0, null, 0f, 0f));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Buttons_stand_along_the_row_by_their_share_of_its_half_width()
    {
        UiMessageDialog dialog = Ui.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName)!;
        // A row 600 wide has a half width of 300, so the shares -0.5 and 0.5 put the buttons at
        // -150 and 150.
        dialog.BtnNode!.SizeDelta = new Vector2(600f, dialog.BtnNode.SizeDelta.Y);
        dialog.SetParam("t", "c")
            .AddButton("A", LUIButton.GreenTemplateName, null, -0.5f)
            .AddButton("B", LUIButton.GreenTemplateName, null, 0.5f);
        Assert.Equal(new Vector2(-150f, 0f), ((Vorne.Engine.Ui.RectTransform)dialog.GetButton(0).Transform).AnchoredPosition);
        Assert.Equal(new Vector2(150f, 0f), ((Vorne.Engine.Ui.RectTransform)dialog.GetButton(1).Transform).AnchoredPosition);
        Assert.Equal("B", dialog.GetButton(1).LabelText);

        // A shown icon moves its button's label 10 units right; the other button is untouched.
        dialog.SetButtonInfo(1, "lvchao_01", true);
        LUIButton withIcon = dialog.GetButton(1);
        Assert.True(withIcon.LittleIcon!.GameObject.ActiveSelf);
        Assert.Equal("lvchao_01", withIcon.LittleIcon.Sprite?.Name);
        Assert.Equal(10f, withIcon.BtnText!.RectTransform.AnchoredPosition.X);
        Assert.False(dialog.GetButton(0).LittleIcon!.GameObject.ActiveSelf);
        Assert.Equal(0f, dialog.GetButton(0).BtnText!.RectTransform.AnchoredPosition.X);
    }

    [Fact]
    public void A_spinner_closed_by_its_caller_hides_at_once_and_its_old_timer_never_closes_a_later_one()
    {
        UiWaitingDialog spinner = Ui.WaitingDialong!;
        // The two-second timer starts here and the caller closes the spinner after one second,
        // which leaves the timer a second short of its end.
        spinner.SetParam(2f);
        Host.StepSeconds(1);
        Assert.True(Ui.IsWaitingDialog);
        spinner.CloseWaiting();
        Assert.False(Ui.IsWaitingDialog);

        Host.StepSeconds(0.5);
        // Reopened 1.5 seconds after the first start, with 0 for no time limit. The old timer
        // would run out at 2 seconds and the check comes at 2.5, so a leftover timer would show up
        // here.
        spinner.SetParam(0f);
        Host.StepSeconds(1);
        Assert.True(Ui.IsWaitingDialog);
        spinner.CloseWaiting();
    }
}
