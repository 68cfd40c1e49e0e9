/*
 * Paints the worn pieces and consumables into their icons and keeps the low-stock blink going.
 * refreshEquips and onBodyItemChanged fetch the current lists from m_EquipMod, then setItem or
 * setEmpty paints one icon and records in m_Blink whether it runs low. onUpdate reads m_Blink each
 * frame and colours the icons. Blink indexes run through the equipment slots first and continue
 * with the consumables, so each caller must pass the index matching its icon.
 */
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Hud.SideBar;

// The worn pieces' and consumables' icons: their counts, the empty slots, the low-stock blink and the answers to
// the equipment's notices.
public partial class UiFishItemSaidBar
{
    public void refreshEquips()
    {
        // Without an equipment model there is nothing to read, and the icons stay as they are.
        if (m_EquipMod == null)
        {
            return;
        }
        BodyEquips = m_EquipMod.GetBodyEquips();
        BodyItems = m_EquipMod.GetBodyItems();
        for (int i = 0; i < BodyEquips.Length; i++)
        {
            // The slot comes from the piece's type, not from its place in the array: type 1 goes
            // to Equips[0], type 4 to Equips[3]. Types outside that range are ignored.
            if (BodyEquips[i] is { } piece && (int)piece.ItemType - 1 is int slot && slot >= 0 && slot < Equips.Length)
            {
                setItem(Equips[slot], piece, slot);
            }
            if (i < BodyItems.Count && i < Items.Length)
            {
                fillConsumable(i);
            }
        }
    }

    private void fillConsumable(int i)
    {
        // A consumable used up to 0 is drawn as an empty slot even while it is still in the list.
        if (i < BodyItems.Count && BodyItems[i].Number.nCurrent > 0)
        {
            setItem(Items[i], BodyItems[i], Equips.Length + i);
        }
        else
        {
            setEmpty(Items[i], Equips.Length + i);
        }
    }

    private void setEmpty(UiItemIcon icon, int blinkIndex)
    {
        icon.SetItem(0, 0);
        // Clears the flag left by the item that was here, so IsBlinking no longer reports it.
        m_Blink[blinkIndex] = false;
        if (icon.Icon != null)
        {
            icon.Icon.Enabled = true;
            icon.Icon.Sprite = UiTemplateKit.FindSprite(EmptySlotSprite) ?? icon.Icon.Sprite;
            // The grey lasts because onUpdate skips icons whose nId is 0; it would otherwise paint
            // them white.
            icon.Icon.Color = EmptyGrey;
        }
        if (icon.LbCount != null)
        {
            icon.LbCount.Value = string.Empty;
            icon.LbCount.Color = Color.White;
        }
        if (icon.LbStrength != null)
        {
            icon.LbStrength.Value = string.Empty;
        }
    }

    private void setItem(UiItemIcon icon, ItemObj item, int blinkIndex)
    {
        icon.SetItem(item, 1);
        if (icon.Icon != null)
        {
            icon.Icon.Color = Color.White;
        }
        int current = item.Number.nCurrent;
        if (icon.LbCount != null)
        {
            bool rodOrReel = (int)item.ItemType < 3;
            // Types below 3 show current and maximum, such as "35/50", and nothing when the
            // maximum is negative. The others show the bare count, and nothing when it is
            // negative.
            icon.LbCount.Value = rodOrReel
                ? (item.Number.nMax < 0 ? string.Empty : current.ToString(CultureInfo.InvariantCulture) + "/" + item.Number.nMax.ToString(CultureInfo.InvariantCulture))
                : (current < 0 ? string.Empty : current.ToString(CultureInfo.InvariantCulture));
            icon.LbCount.Color = Color.White;
        }
        if (icon.LbStrength != null)
        {
            if ((int)item.ItemType < 3)
            {
                icon.LbStrength.Value = item.StrengthenLevel > 0 ? "+" + item.StrengthenLevel.ToString(CultureInfo.InvariantCulture) : string.Empty;
            }
            else
            {
                var row = LDataManager.Instance.GetRow<LCfgItemData>(item.Id);
                // The count is checked before the third attribute is read, so a missing row or a
                // short list gives an empty label.
                icon.LbStrength.Value = row is { Attributes.Count: > 2 } && row.Attributes[2] == 10 ? GetString(WildBaitText) : string.Empty;
            }
        }
        // Unlimited pieces never run low; a count of four or less blinks red.
        bool low = current != -1 && current <= LowCount;
        // With LowCount at 4, a current of 4 is low, 5 is not, and -1 is exempt. The same test
        // covers the durability of types below 3.
        m_Blink[blinkIndex] = low;
        m_BlinkLabels[blinkIndex] = icon.LbCount;
        if (low && icon.LbCount != null)
        {
            icon.LbCount.Color = new Color(1f, 0.25f, 0.25f, 1f);
        }
    }

    /// <summary>Whether the slot's count blinks as running low (equipment slots first, then consumables).</summary>
    public bool IsBlinking(int index) => m_Blink[index];

    protected override void onUpdate()
    {
        // The low-stock blink: the icons pulse between white and a pale red.
        float t = 0.5f + (0.5f * MathF.Sin(Time.UnscaledTime * 6f));
        for (int i = 0; i < m_Blink.Length; i++)
        {
            // Maps the blink index back to its icon: with four equipment slots, 5 is Items[1]. An
            // index beyond both arrays gives null and is skipped.
            UiItemIcon? icon = i < Equips.Length ? Equips[i] : i - Equips.Length < Items.Length ? Items[i - Equips.Length] : null;
            if (icon?.Icon != null && icon.nId != 0)
            {
                // White is written too, so an icon that stops being low loses its tint on the next
                // frame. The sine takes t from 0 to 1 and back about once a second, on unscaled
                // time.
                icon.Icon.Color = m_Blink[i] ? Color.Lerp(Color.White, BlinkColor, t) : Color.White;
            }
        }
    }

    private void onBodyItemChanged(string key, LNotifyParam param)
    {
        if (m_EquipMod == null || param.oSender is not ItemObj item)
        {
            // A notice that doesn't carry the changed item can't be narrowed to a slot, so
            // everything is read again.
            refreshEquips();
            return;
        }
        BodyEquips = m_EquipMod.GetBodyEquips();
        BodyItems = m_EquipMod.GetBodyItems();
        if (item.ItemType != EItemType.eItem)
        {
            int slot = (int)item.ItemType - 1;
            // The notice may concern a piece that is only in the bag. The slot is repainted only
            // when the worn piece has the same instance id.
            if (slot >= 0 && slot < Equips.Length && slot < BodyEquips.Length && BodyEquips[slot] is { } worn && worn.UId == item.UId)
            {
                setItem(Equips[slot], worn, slot);
            }
            return;
        }
        for (int i = 0; i < Items.Length; i++)
        {
            // All consumable slots are refilled, since a change to the list can move items to
            // other slots; those past its end become empty.
            fillConsumable(i);
        }
    }
}
