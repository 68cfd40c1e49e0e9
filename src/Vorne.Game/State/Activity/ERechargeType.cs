namespace Vorne.Game.State.Activity;

/// <summary>The kind of goods a paid order delivers.</summary>
public enum ERechargeType
{
    eWeek = 0,
    eMonth = 1,
    eBox = 2,
    eOther = 3,
}
