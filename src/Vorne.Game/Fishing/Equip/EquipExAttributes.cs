/*
 * Turns the worn items and their table rows into plain numbers that the getters hand out.
 * EquipInfo.ResetAbility calls SetEquips and SetItems, after which EquipUtil derives power,
 * tension and line length from the getters. SetCurrentFish adds the fish's share on top of what
 * SetEquips left, and SetThrowResult stores the cast's share. A missing item, row or value counts
 * as 0, so an empty slot needs no special care.
 */
using Vorne.Game.State;
using Vorne.Game.State.Equip;

namespace Vorne.Game.Fishing.Equip;

/// <summary>
/// Every number of the worn tackle that the fight and the catch need besides the tension values: base attack
/// and crit of rod and reel, their strengthening bonus, their extra attribute lines, the bait, line and
/// consumable bonuses, the map- and fish-dependent adds, the cast's bonus and crazy mode.
/// </summary>
public sealed class EquipExAttributes
{
    /// <summary>
    /// Subtracted from an attribute id to get its index in the two attribute lists.
    /// </summary>
    private const int FirstId = ItemObj.FirstAttributeId;

    public ItemObj? m_RodItem, m_ReelItem, m_BaitItem;
    public LCfgMapData? m_CurrentMap;
    public float m_RodBaseAtk, m_ReelBaseAtk, m_RodCrit, m_ReelCrit;
    public float m_RodAtkStrengthAdd, m_ReelAtkStrengthAdd;
    public float[] m_RodExAttList = new float[ItemObj.AttributeIdCount];
    public float[] m_ReelExAttList = new float[ItemObj.AttributeIdCount];
    public float m_RodAtkAdd, m_ReelAtkAdd, m_RodDragAtkAdd, m_ReelDragAtkAdd, m_RodSkillAtkAdd, m_ReelSkillAtkAdd;
    public float m_EquipExBigAdd, m_EquipExRateAdd, m_EquipExGoldAdd, m_EquipExExpAdd;
    public float m_BaitBigAdd, m_BaitRateAdd;
    public bool m_bBaitWild;
    public float m_LineLen, m_LineRate;
    public float m_ItemAtkAdd, m_ItemExpAdd, m_ItemBigAdd, m_ItemRateAdd, m_ItemGoldAdd, m_ItemPowerAdd;
    public float m_ThrowBigAdd, m_ThrowRateAdd;
    public float n_CrazyAtkAdd, n_CrazyCritAdd;

    private static LDataManager data => LDataManager.Instance;

    /// <summary>Rebuilds everything but the consumable and cast adds from the worn rod, reel, bait and line,
    /// on the map of the player's last entered scene.</summary>
    public void SetEquips(ItemObj?[] equips)
    {
        // Before the models are loaded, scene 0 is looked up.
        int scene = data.HasModels ? data.UserMod.CurrentUser.LastEnterSceneId : 0;
        SetEquips(equips, data.GetRow<LCfgMapData>(scene));
    }

    /// <summary>The same on a given map.</summary>
    public void SetEquips(ItemObj?[] equips, LCfgMapData? map)
    {
        // Comes first because readBait compares the bait's map with it.
        m_CurrentMap = map;
        // The array's order is fixed: rod, reel, bait, line. A shorter array leaves the remaining
        // slots empty.
        m_RodItem = at(equips, 0);
        m_ReelItem = at(equips, 1);
        m_BaitItem = at(equips, 2);
        readPiece(m_RodItem, out m_RodBaseAtk, out m_RodCrit, out m_RodAtkStrengthAdd, out m_RodExAttList);
        readPiece(m_ReelItem, out m_ReelBaseAtk, out m_ReelCrit, out m_ReelAtkStrengthAdd, out m_ReelExAttList);
        readBait(row(m_BaitItem));
        LCfgItemData? line = row(at(equips, 3));
        // With no line worn both are 0. EquipUtil multiplies attack by the rate, so the tension
        // capacity is then 0 and the power drops to its lowest value.
        m_LineLen = val(line, 0);
        m_LineRate = val(line, 1);
        n_CrazyAtkAdd = 0f;
        n_CrazyCritAdd = 0f;
        // The flag is read only here, so switching crazy mode takes effect at the next SetEquips.
        if (FightState.Current.EquipInfo.m_bIsCrazy && data.GetConstData<LCfgConstData>("ConstData") is { } c)
        {
            n_CrazyAtkAdd = c.FKPercentHurt;
            n_CrazyCritAdd = c.FKPercentCrit;
            LDebug.Log("equips", n_CrazyAtkAdd, n_CrazyCritAdd);
        }
        // Needs the items and attribute lists read above. It assigns the attack adds afresh and so
        // also drops what SetCurrentFish added for the last fish.
        refresh();
    }

    /// <summary>Rebuilds the consumable adds: by the kind of each worn one, a later one of a kind replaces an earlier.</summary>
    public void SetItems(IReadOnlyList<ItemObj> items)
    {
        m_ItemAtkAdd = m_ItemExpAdd = m_ItemBigAdd = m_ItemRateAdd = m_ItemGoldAdd = m_ItemPowerAdd = 0f;
        foreach (ItemObj item in items)
        {
            // Used-up consumables and rows without attributes give nothing.
            if (item.Number.CurrentVal <= 0 || row(item) is not { } r || r.Attributes.Count == 0)
            {
                continue;
            }
            float value = val(r, 0);
            // Only the row's first attribute and first value are read; kinds not listed are
            // ignored.
            switch (r.Attributes[0])
            {
                case 4: m_ItemBigAdd = value; break;
                case 5: m_ItemRateAdd = value; break;
                case 6: m_ItemAtkAdd = value; break;
                case 7: m_ItemGoldAdd = value; break;
                case 8: m_ItemExpAdd = value; break;
                case 11: m_ItemPowerAdd = value; break;
            }
        }
    }

    /// <summary>Adds the attack adds that depend on the map and on the hooked fish, to rod and reel each.</summary>
    public void SetCurrentFish(LCfgFishData fish, int grade)
    {
        LCfgFishDataPrpo? prpo = data.GetRow<LCfgFishDataPrpo>(fish.Id);
        m_RodAtkAdd += fishAdd(m_RodExAttList, m_RodItem, fish, prpo, grade);
        m_ReelAtkAdd += fishAdd(m_ReelExAttList, m_ReelItem, fish, prpo, grade);
    }

    /// <summary>The big- and rare-fish adds of this cast's quality.</summary>
    public void SetThrowResult(float big, float rate)
    {
        m_ThrowBigAdd = big;
        m_ThrowRateAdd = rate;
    }

    /// <summary>
    /// Base attack plus strengthening; the attribute and crazy adds are kept apart in GetRodAtkAdd
    /// and GetReelAtkAdd.
    /// </summary>
    public float GetRodAtk() => m_RodBaseAtk + m_RodAtkStrengthAdd;
    public float GetReelAtk() => m_ReelBaseAtk + m_ReelAtkStrengthAdd;
    public float GetBaseRodAtk() => m_RodBaseAtk;
    public float GetBaseReelAtk() => m_ReelBaseAtk;
    /// <summary>
    /// The crazy add goes into the rod's and the reel's figure alike, whereas GetCrit holds its
    /// crit counterpart once.
    /// </summary>
    public float GetRodAtkAdd() => m_RodAtkAdd + n_CrazyAtkAdd;
    public float GetReelAtkAdd() => m_ReelAtkAdd + n_CrazyAtkAdd;
    public float GetDragRodAdd() => m_RodDragAtkAdd;
    public float GetDragReelAdd() => m_ReelDragAtkAdd;
    public float GetSkillRodAdd() => m_RodSkillAtkAdd;
    public float GetSkillReelAdd() => m_ReelSkillAtkAdd;
    public float GetItemAtkAdd() => m_ItemAtkAdd;
    public float GetItemPowerAdd() => m_ItemPowerAdd;
    public float GetCrit() => m_RodCrit + m_ReelCrit + n_CrazyCritAdd;
    public float GetLineLen() => m_LineLen;
    public float GetLineRate() => m_LineRate;
    public float GetGoldAdd() => m_ItemGoldAdd + m_EquipExGoldAdd;
    public float GetExpAdd() => m_ItemExpAdd + m_EquipExExpAdd;
    public float GetBaseBigAdd() => m_BaitBigAdd;
    public float GetBaseRareAdd() => m_BaitRateAdd;
    public float GetItemBigAdd() => m_ItemBigAdd;
    public float GetItemRareAdd() => m_ItemRateAdd;
    public bool GetIsWild() => m_bBaitWild;
    public int GetBaitZhou() => row(m_BaitItem)?.MapID ?? 0;

    /// <summary>
    /// A map that is missing or has BigFishis 0 cancels the whole sum, bait included; GetBaseBigAdd
    /// and GetItemBigAdd ignore the map.
    /// </summary>
    public float GetBigAdd() =>
        m_CurrentMap is { BigFishis: not 0 } ? m_BaitBigAdd + m_ItemBigAdd + m_EquipExBigAdd + m_ThrowBigAdd : 0f;

    public float GetRareAdd() =>
        m_CurrentMap is { RareFishis: not 0 } ? m_BaitRateAdd + m_ItemRateAdd + m_EquipExRateAdd + m_ThrowRateAdd : 0f;

    private void readBait(LCfgItemData? bait)
    {
        // A bait with MapID 0 works everywhere. One with MapID 2 on a map with ShowZou 1, or with
        // no map at all, loses both adds and its wild flag.
        bool elsewhere = bait != null && bait.MapID != 0 && bait.MapID != (m_CurrentMap?.ShowZou ?? 0);
        m_BaitBigAdd = elsewhere ? 0f : val(bait, 0);
        m_BaitRateAdd = elsewhere ? 0f : val(bait, 1);
        m_bBaitWild = !elsewhere && val(bait, 2) == 1f;
    }

    private void refresh()
    {
        m_RodAtkAdd = attr(m_RodExAttList, m_RodItem, 2000001);
        m_ReelAtkAdd = attr(m_ReelExAttList, m_ReelItem, 2000001);
        m_RodDragAtkAdd = attr(m_RodExAttList, m_RodItem, 2000009);
        m_ReelDragAtkAdd = attr(m_ReelExAttList, m_ReelItem, 2000009);
        m_RodSkillAtkAdd = attr(m_RodExAttList, m_RodItem, 2000010);
        m_ReelSkillAtkAdd = attr(m_ReelExAttList, m_ReelItem, 2000010);
        m_EquipExBigAdd = both(2000024);
        m_EquipExRateAdd = both(2000023);
        m_EquipExGoldAdd = both(2000012);
        m_EquipExExpAdd = both(2000013);
    }

    private float both(int id) => attr(m_RodExAttList, m_RodItem, id) + attr(m_ReelExAttList, m_ReelItem, id);

    /// <summary>
    /// Sums the lines of one piece that fit the map, the water, the grade and the fish. For ShowZou
    /// 2, SeaOrFres 1, grade 4, a fish with IsFishBoos 1 and feature 7 in both columns, it adds
    /// 2000003, 2000005, 2000007, 2000014 and, once, 2000015.
    /// </summary>
    private float fishAdd(float[] list, ItemObj? piece, LCfgFishData fish, LCfgFishDataPrpo? prpo, int grade)
    {
        float add = (m_CurrentMap?.ShowZou ?? 0) switch
        {
            1 => attr(list, piece, 2000002),
            2 => attr(list, piece, 2000003),
            3 => attr(list, piece, 2000011),
            _ => 0f,
        };
        add += (m_CurrentMap?.SeaOrFres ?? 0) switch
        {
            1 => attr(list, piece, 2000005),
            2 => attr(list, piece, 2000004),
            _ => 0f,
        };
        add += attr(list, piece, grade <= 3 ? 2000006 : 2000007);
        if (fish.IsFishBoos == 1)
        {
            add += attr(list, piece, 2000014);
        }
        // Each feature counts once, even when both feature columns name it.
        for (int feature = 1; feature <= 9; feature++)
        {
            if (prpo != null && (prpo.FishChts1 == feature || prpo.FishChts2 == feature) && featureAttribute(feature) is int id and > 0)
            {
                add += attr(list, piece, id);
            }
        }
        return add;
    }

    /// <summary>
    /// Feature 8 has no attribute and falls to 0, which the caller skips.
    /// </summary>
    private static int featureAttribute(int feature) => feature switch
    {
        7 => 2000015,
        9 => 2000016,
        1 => 2000017,
        2 => 2000018,
        3 => 2000019,
        4 => 2000020,
        5 => 2000021,
        6 => 2000022,
        _ => 0,
    };

    // The value of an attribute line: 0 where the piece has none, else the row's value at the piece's level.
    private static float attr(float[] list, ItemObj? piece, int id)
    {
        // The list only tells whether the piece has the line; the value is worked out again from
        // the table. The id must lie inside the list's range, as it is not checked here.
        if (list[id - FirstId] == 0f)
        {
            return 0f;
        }
        return lineValue(id, piece?.StrengthenLevel ?? 0);
    }

    private static float lineValue(int id, int level) =>
        data.GetRow<LCfgAdditionalattributes>(id) is { } a ? a.BaseValue + (a.StrengthenCoe * level) : 0f;

    /// <summary>
    /// Splits a piece into base and strengthening. If the row says 100, CurrentAtk is 20 and
    /// AddCommonUp is 0.1, atk is 120 and strengthAdd is 10, as the bonus is taken from the row's
    /// value alone.
    /// </summary>
    private static void readPiece(ItemObj? piece, out float atk, out float crit, out float strengthAdd, out float[] list)
    {
        LCfgItemData? r = row(piece);
        atk = val(r, 0) + (piece?.CurrentAtk ?? 0);
        crit = val(r, 1) + (piece?.CurrentCrit ?? 0f);
        strengthAdd = 0f;
        int level = piece?.StrengthenLevel ?? 0;
        if (level > 0 && data.GetRow<LCfgStrengthData>(level) is { } s)
        {
            strengthAdd = s.AddCommonUp * val(r, 0);
        }
        list = new float[ItemObj.AttributeIdCount];
        if (piece == null)
        {
            return;
        }
        foreach (var line in piece.AttributeList.LsAttributes)
        {
            int index = line.Id - FirstId;
            // Ids outside the list are passed over. An id that occurs twice fills the same place
            // and counts once.
            if (index >= 0 && index < list.Length)
            {
                list[index] = lineValue(line.Id, level);
            }
        }
    }

    private static ItemObj? at(ItemObj?[] equips, int i) => i < equips.Length ? equips[i] : null;

    private static LCfgItemData? row(ItemObj? item) => item == null ? null : data.GetRow<LCfgItemData>(item.Id);

    /// <summary>
    /// Rows may carry fewer values than asked for; the missing ones read as 0.
    /// </summary>
    private static float val(LCfgItemData? r, int i) => r != null && i < r.AttributeVals.Count ? r.AttributeVals[i] : 0f;
}
