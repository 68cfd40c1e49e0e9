namespace Vorne.Game.Framework.Config;

/// <summary>Kind of an item, as the "ItemData" and "RateData" tables number them.</summary>
public enum EItemType
{
    eAll = 0,
    eRod = 1,
    eReel = 2,
    eBait = 3,
    eLine = 4,
    eItem = 5,
    eCurrency = 6,
    eBook = 7,
    eKey = 8,
    eRewardBox = 9,
    eWeekCard = 10,
    eMonthCard = 11,
    eInvestment = 12,
    Other = 13,
}
