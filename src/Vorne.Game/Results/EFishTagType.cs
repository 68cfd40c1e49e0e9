namespace Vorne.Game.Results;

/// <summary>The tags a catch can earn on the win view.</summary>
public enum EFishTagType
{
    eBoss = 0,
    eBig = 1,
    eNewRec = 2,
    eNewFish = 3,
    eRare = 4,
    eWild = 5,
}
