namespace Vorne.Game.State.Progress;

/// <summary>State of a task; the numbers order a sorted list: claimable first, then running, then claimed.</summary>
public enum ETaskStateType
{
    eFinished = 0,
    eProcessing = 1,
    eGetReward = 2,
}
