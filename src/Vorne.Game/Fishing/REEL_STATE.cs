namespace Vorne.Game.Fishing;

/// <summary>What the reel button is doing; each state has its own per-frame handler.</summary>
public enum REEL_STATE
{
    Nil = 0,
    Ready = 1,
    ReadyToCast = 2,
    Pointer_Show = 3,
    Pointer_Hit = 4,
    Cast_Ok = 5,
    Casting = 6,
    HitWater = 7,
    WaitHook = 8,
    Hooking = 9,
    Active = 10,
    PressActive = 11,
    ActiveScaleUp = 12,
    ActiveScaleDown = 13,
    Inactive = 14,
    Draging = 15,
    DragingBack = 16,
    Shaking = 17,
    PowerOk = 18,
    PowerBack = 19,
    PowerShaking = 20,
    PowerEnd = 21,
    Retry = 22,
}
