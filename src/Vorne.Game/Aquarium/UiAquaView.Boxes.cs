using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Aquarium;

// The view's own box list: choosing a box shows its backdrop and places without bringing its fish in, until
// the enter button does.
public partial class UiAquaView
{
    public UiAquaItem? m_lastAquaItem;

    /// <summary>Fills a box row for the player's box of its index; the main box's row is remembered, the shown box's marked.</summary>
    public void onItemCreateAqua(LUIListItem item)
    {
        List<AquaBoxObj> boxes = m_UserMod.CurrentUser.AquaFishList;
        if (item is not UiAquaItem row || row.NLsIndex >= boxes.Count)
        {
            return;
        }
        AquaBoxObj box = boxes[row.NLsIndex];
        row.SetItem(box);
        row.OnClick = _ => onItemAquaClick(row);
        if (box.Id == m_UserMod.MainAquaBox?.Id)
        {
            m_lastAquaItem = row;
        }
        row.SetSelect(ReferenceEquals(box, currentBox));
    }

    public void onItemAquaClick(UiAquaItem row)
    {
        m_lastAquaItem?.SetSelect(false);
        row.SetSelect(true);
        m_lastAquaItem = row;
        toIndex(row.NLsIndex);
        if (currentBox != null)
        {
            changeAquaBg(currentBox.Id);
        }
    }

    /// <summary>Shows the box of that index in the list and top bar; its fish stay out until the box is entered.</summary>
    public void toIndex(int index)
    {
        List<AquaBoxObj> boxes = m_UserMod.CurrentUser.AquaFishList;
        if (index < 0 || index >= boxes.Count)
        {
            return;
        }
        currentBox = boxes[index];
        setTab(false);
    }

    /// <summary>Brings the shown box's fish in, unless they are in already.</summary>
    public void onBtnEnterClick()
    {
        setTab(!ReferenceEquals(lastBox, currentBox));
        lastBox = currentBox;
    }

    public void onBtnBuyClick()
    {
        if (currentBox != null)
        {
            LUiManager.Instance.ShowDialog<UiBuyAquaDialog>(UiBuyAquaDialog.TemplateName)?.SetParamBuy(currentBox.Id);
        }
    }

    public void onBtnExpandClick()
    {
        if (currentBox == null)
        {
            return;
        }
        if (m_UserMod.GetExpandPrice(currentBox) == null)
        {
            UiToastLabel.Show(GetString(UiAquaItem.AtCapTextId));
            return;
        }
        LUiManager.Instance.ShowDialog<UiBuyAquaDialog>(UiBuyAquaDialog.TemplateName)?.SetParamExpan(currentBox.Id);
    }
}
