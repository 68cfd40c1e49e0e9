/*
 * Carries the reward of one sign-in day: three ints and an icon name, visited in file order.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "DaySignData": the daily sign-in rewards; key: sign-in day, 1 and up.</summary>
public sealed class LCfgDaySignData : LCfgData
{
    /// <summary>
    /// Kept as a plain number and not checked against known types, so an unfamiliar value reaches
    /// the caller unchanged.
    /// </summary>
    private int nRewardType;
    private int nItemID;
    private int nRewardCount;
    private string sIcon = string.Empty;

    public int RewardType => nRewardType;
    public int ItemID => nItemID;
    public int RewardCount => nRewardCount;
    public string Icon => sIcon;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nRewardType", ref nRewardType);
        v.Int("nItemID", ref nItemID);
        v.Int("nRewardCount", ref nRewardCount);
        v.String("sIcon", ref sIcon);
    }
}
