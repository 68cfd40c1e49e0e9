namespace Vorne.Game.State.Fish;

/// <summary>When a fish may bite: always, or only while its holiday runs.</summary>
public enum ECreateFishType
{
    eNormal = 0,
    eChristmas = 1,
    eNewYear = 2,
}
