namespace Vorne.Game.Ui.Shared;

/// <summary>The screens that can carry a part-task guide, and the index of each one's slot.</summary>
public enum EPartGuideTaskViewType
{
    eMainView = 0,
    eItemView = 1,
    ePowerUpView = 2,
    eAquaView = 3,
    eTreasureBoxView = 4,
    eFightMain = 5,
    eWinView = 6,
    eMenuDialog = 7,
    eEnd = 8,
}

/// <summary>The item view's events that its part-task guide follows, and the steps its hand points at.</summary>
public enum EPartGuideItemViewStep
{
    eNone = -1,
    eTabRod = 0,
    eTabReel = 1,
    eTabBait = 2,
    eTabLine = 3,
    eBtnBag = 4,
    eBtnShop = 5,
    eBtnExchange = 6,
    eTargetItem = 7,
    eBtnStrength = 8,
    eBtnStrengthGold = 9,
    eBtnFeed = 10,
    eBtnBuy = 11,
    eBtnWear = 12,
    eEnd = 13,
}
