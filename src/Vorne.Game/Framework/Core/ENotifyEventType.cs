namespace Vorne.Game.Framework.Core;

/// <summary>The kinds of red-dot counter.</summary>
public enum ENotifyEventType
{
    eOnce = 0,
    eTask = 1,
    eAchievement = 2,
    eAtlas = 3,
    eRwardBox = 4,
    eAquaFish = 5,
    eStrength = 6,
    eAtlasDiffcult = 7,
}
