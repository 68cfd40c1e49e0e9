namespace Vorne.Game.State.Equip;

/// <summary>Orders items with the worn ones first; nothing else is compared.</summary>
public class EquipItemCompitor : IComparer<ItemObj>
{
    public int Compare(ItemObj? a, ItemObj? b)
    {
        bool aOn = a != null && a.IsOnBody;
        bool bOn = b != null && b.IsOnBody;
        if (aOn && !bOn)
        {
            return -1;
        }
        if (bOn && !aOn)
        {
            return 1;
        }
        return 0;
    }
}
