namespace Vorne.Game.Fishing;

/// <summary>Grade of the last stop of the casting gauge.</summary>
public enum CASTING_SUCCESS_STATE
{
    Normal = 0,
    Great = 1,
    Perfect = 2,
    Retry = 3,
}
