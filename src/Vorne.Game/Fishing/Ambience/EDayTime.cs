namespace Vorne.Game.Fishing.Ambience;

/// <summary>The time of day of a fishing scene's sky.</summary>
public enum EDayTime
{
    eDay = 0,
    eDusk = 1,
    eNight = 2,
}
