using MessagePack;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.Equip;

/// <summary>
/// One owned item: a stack of a counted item, or one rod or reel with its durability, strengthening,
/// cultivation bonuses and random extra attribute lines. Saved inside the equipment record; the shop lists use
/// the same class for their unsaved entries.
/// </summary>
[MessagePackObject(true)]
public class ItemObj : LDataObj
{
    /// <summary>First key of table "Additionalattributes".</summary>
    public const int FirstAttributeId = 2000001;

    /// <summary>How many distinct extra attribute ids there are.</summary>
    public const int AttributeIdCount = 24;

    /// <summary>Rods and reels: durability now and at most. Others: the stack's count and its limit.
    /// -1 of -1 is unlimited.</summary>
    public LLimitIntValue Number { get; set; } = new();

    public int StrengthenLevel { get; set; }

    public EItemType ItemType { get; set; }

    public bool IsOnBody { get; set; }

    /// <summary>Random extra attribute lines, all of level 0 and with distinct ids.</summary>
    public LAttributeList AttributeList { get; set; } = new();

    /// <summary>Grows with each failed strengthening; only shown.</summary>
    public int StrengthenRate { get; set; }

    public int CurrentAtk { get; set; }

    public float CurrentCrit { get; set; }

    /// <summary>Makes this a fresh item of the id. The instance id and the strengthening rate stay.</summary>
    public void SetValue(int id, EItemType type, int num, int maxnum)
    {
        Id = id;
        StrengthenLevel = 0;
        ItemType = type;
        Number = new LLimitIntValue { nCurrent = num, nMax = maxnum };
        IsOnBody = false;
        AttributeList = new LAttributeList();
        CurrentAtk = 0;
        CurrentCrit = 0f;
    }

    /// <summary>An item of the row as the shop sells it: one purchase's worth of the row.</summary>
    public void SetValue(LCfgItemData row) => SetValue(row.Id, (EItemType)row.ItemType, row.MaxDurable, row.MaxDurable);

    /// <summary>A new rod or reel starts at the bottom of both cultivation ranges of its row.</summary>
    public void RandomVals()
    {
        LCfgStrengthenAttributeData? row =
            LDataManager.Instance.GetRow<LCfgStrengthenAttributeData>(Id);
        if (row == null)
        {
            return;
        }
        CurrentAtk = -row.ItemHartFloatItemMin;
        CurrentCrit = -row.CritFloatItemMin;
    }

    /// <summary>Adds <paramref name="count"/> lines, each with an id no line holds yet.</summary>
    public void RandomAttList(int count)
    {
        int added = 0;
        // Past the number of distinct ids no further line can be found.
        while (added < count && AttributeList.LsAttributes.Count < AttributeIdCount)
        {
            if (AttributeList.AddAttribute(RandomAttId()))
            {
                added++;
            }
        }
    }

    /// <summary>Replaces every line by a fresh one; the new ids may repeat old ones.</summary>
    public void ResetAttList()
    {
        int count = AttributeList.LsAttributes.Count;
        AttributeList.Clean();
        RandomAttList(count);
    }

    /// <summary>Re-rolls the lines whose lock flag is false.</summary>
    public void ResetAttList(bool[] locks) => ResetRandomAtt(locks, AttributeList.LsAttributes.Count);

    /// <summary>
    /// Each of the first <paramref name="count"/> lines whose lock is not set gets an id that no line holds,
    /// its own old id included, so it always changes and the lines stay distinct.
    /// </summary>
    public void ResetRandomAtt(bool[] locks, int count)
    {
        List<LAttribute> lines = AttributeList.LsAttributes;
        if (lines.Count >= AttributeIdCount)
        {
            // Every id is taken: no line can change.
            return;
        }
        for (int i = 0; i < count && i < lines.Count; i++)
        {
            if (locks[i])
            {
                continue;
            }
            while (!AttributeList.SetAttribute(RandomAttId(), i))
            {
            }
        }
    }

    private static int RandomAttId() => GameRandom.Range(FirstAttributeId, FirstAttributeId + AttributeIdCount);
}
