namespace Vorne.Game.Ui.Shared;

/// <summary>What a main-line quest asks the player to do, as its row's guide type names it.</summary>
public enum EPartGuideType
{
    eNone = 0,
    eTask_WearEquip = 1,
    eTask_StrengthEquip = 2,
    eTask_BuyEquip = 3,
    eTask_BuyAqua = 4,
    eTask_ExpanAqua = 5,
    eTask_OpenBox = 6,
    eTask_FishToAqua = 7,
    eTask_FeedEquip = 8,
}
