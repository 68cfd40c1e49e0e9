namespace Vorne.Game.State.Activity;

/// <summary>What a weekend fishing scene is played for.</summary>
public enum EWeekFishingType
{
    eNull = -1,
    eGold = 0,
    eDiamond = 1,
}
