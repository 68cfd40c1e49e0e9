/*
 * Opens the confirmation for selling the chosen fish, the whole box or its grown fish, and the
 * dialog for moving the chosen one. The sale handlers price the fish through the user model's
 * GetFishValue, using SaleOf for several at once, and give the amounts to UiAquaSellFishDialog.
 * Nothing is sold here: the dialog sends the sale when the player confirms it.
 */
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Aquarium;

// Selling kept fish and moving the chosen one: the view works out what a sale pays and opens its form.
public partial class UiAquaView
{
    public void onBtnSellClick()
    {
        // Without a box or a chosen fish the press is ignored, with no toast.
        if (currentBox == null || AquaFishInfo.CurrentFish is not { } fish)
        {
            return;
        }
        (int gold, int diamond) = m_UserMod.GetFishValue(fish);
        LUiManager.Instance.ShowDialog<UiAquaSellFishDialog>(UiAquaSellFishDialog.TemplateName)?.SetParam(currentBox, fish.UId, gold, diamond);
    }

    public void onBtnSellAllClick()
    {
        if (currentBox == null || currentBox.FishsInBox.Count == 0)
        {
            UiToastLabel.Show(GetString(NothingToSellTextId));
            return;
        }
        (int gold, int diamond, _) = SaleOf(m_UserMod, currentBox.FishsInBox);
        // Fish that pay nothing are treated like an empty box; an amount in either currency is
        // enough to open the dialog.
        if (gold <= 0 && diamond <= 0)
        {
            UiToastLabel.Show(GetString(NothingToSellTextId));
            return;
        }
        LUiManager.Instance.ShowDialog<UiAquaSellFishDialog>(UiAquaSellFishDialog.TemplateName)?.SetParamAll(currentBox, gold, diamond);
    }

    public void onBtnSellMaxClick()
    {
        if (currentBox == null || currentBox.FishsInBox.Count == 0)
        {
            UiToastLabel.Show(GetString(NothingToSellTextId));
            return;
        }
        (int gold, int diamond, int count) = SaleOf(m_UserMod, currentBox.FishsInBox.FindAll(m_UserMod.IsMaxFish));
        // With no grown fish FindAll gives an empty list and SaleOf returns zeros, so this check
        // also covers that case.
        if (gold <= 0 && diamond <= 0)
        {
            UiToastLabel.Show(GetString(NothingToSellTextId));
            return;
        }
        LUiManager.Instance.ShowDialog<UiAquaSellFishDialog>(UiAquaSellFishDialog.TemplateName)?.SetParamAllMax(currentBox, gold, diamond, count);
    }

    /// <summary>What selling the fish pays now, each at its value, and how many they are.</summary>
    public static (int Gold, int Diamond, int Count) SaleOf(UserModel user, IReadOnlyList<FishObj> fish)
    {
        // Fish worth (10, 0) and (5, 2) give (15, 2, 2): gold, diamonds and the number of fish.
        int gold = 0, diamond = 0;
        foreach (FishObj f in fish)
        {
            (int g, int d) = user.GetFishValue(f);
            gold += g;
            diamond += d;
        }
        return (gold, diamond, fish.Count);
    }

    public void onBtnChangeClick()
    {
        if (currentBox == null || AquaFishInfo.CurrentFish is not { } fish)
        {
            return;
        }
        LUiManager.Instance.ShowDialog<UiAquaChangeDialog>(UiAquaChangeDialog.TemplateName)?.SetParam(currentBox.Id, fish.UId);
    }
}
