using Vorne.Game.Fishing.Equip;
using Vorne.Game.State;
using Vorne.Game.State.Equip;

namespace Vorne.Game.Screens.Items;

/// <summary>
/// The fight power of a set of rod, reel and line with the player's level bonus, and of the same set with one
/// piece exchanged for a candidate.
/// </summary>
public sealed class UiEquipPowerDiff
{
    // Rod damage, reel damage, level bonus, line factor, line strength.
    private readonly float[] m_DmgList = new float[5];

    public UiEquipPowerDiff()
    {
        if (LDataManager.Instance.HasModels)
        {
            m_DmgList[2] = LDataManager.Instance.GetRow<LCfgLevelData>(LDataManager.Instance.UserMod.Level)?.AddHurtlevel ?? 0;
        }
    }

    public void SetItem(ItemObj?[] items)
    {
        foreach (ItemObj? item in items)
        {
            if (item != null)
            {
                SetItem(item);
            }
        }
    }

    /// <summary>Takes a rod, reel or line into its slots; other types change nothing.</summary>
    public void SetItem(ItemObj item)
    {
        if (LDataManager.Instance.GetRow<LCfgItemData>(item.Id) is not { } row)
        {
            return;
        }
        switch (item.ItemType)
        {
            case EItemType.eRod:
                m_DmgList[0] = damage(item, row);
                break;
            case EItemType.eReel:
                m_DmgList[1] = damage(item, row);
                break;
            case EItemType.eLine:
                m_DmgList[3] = EquipText.Value(row, 1);
                m_DmgList[4] = EquipText.Value(row, 0);
                break;
        }
    }

    /// <summary>The fight power of the tackle the player wears now.</summary>
    public static int WornPower()
    {
        var diff = new UiEquipPowerDiff();
        diff.SetItem(LDataManager.Instance.EquipMod.GetBodyEquips());
        return diff.GetFightPower();
    }

    public int GetFightPower() =>
        (int)(((m_DmgList[0] + m_DmgList[1] + m_DmgList[2]) * m_DmgList[3] * TackleData.fDamageConst * 30f) + (m_DmgList[4] * 7f));

    /// <summary>The power with <paramref name="item"/> in place of the piece of its type; the set stays as it was.</summary>
    public int GetTargetFightPower(ItemObj item)
    {
        if (item.ItemType > EItemType.eLine)
        {
            return GetFightPower();
        }
        Span<float> keep = stackalloc float[5];
        m_DmgList.CopyTo(keep);
        SetItem(item);
        int power = GetFightPower();
        keep.CopyTo(m_DmgList);
        return power;
    }

    private static float damage(ItemObj item, LCfgItemData row)
    {
        float a = MathF.Floor(EquipText.Value(row, 0) + item.CurrentAtk);
        if (LDataManager.Instance.GetRow<LCfgStrengthData>(item.StrengthenLevel) is { } s)
        {
            a = MathF.Floor((1f + s.AddCommonUp) * a);
        }
        return a;
    }
}
