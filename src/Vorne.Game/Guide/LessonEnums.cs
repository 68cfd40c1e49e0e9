namespace Vorne.Game.Guide;

/// <summary>The lesson dialog's lessons.</summary>
public enum LessonAnimation
{
    Idle = 0,
    Casting = 1,
    Reeling = 2,
    Dragging = 3,
    PowerZone = 4,
    Combo = 5,
    Stun = 6,
    Max = 7,
}

/// <summary>The lesson finger's movements.</summary>
public enum FingerState
{
    Idle = 0,
    Action = 1,
    MoveToReel = 2,
    ReelPress = 3,
    ReelRelease = 4,
    SwipeDir = 5,
    SwipeUp = 6,
    GoReel = 7,
    GoFirst = 8,
    Max = 9,
}

/// <summary>Auto: the finger playlist runs on by itself; Manual: one entry, then the end action.</summary>
public enum AnimationMode
{
    Auto = 0,
    Manual = 1,
}

/// <summary>The lesson reel button's animations.</summary>
public enum ReelAniState
{
    Idle = 0,
    Reset = 1,
    Reeling = 2,
    Release = 3,
    StunInput = 4,
    StunBack = 5,
    ScaleUp = 6,
    ScaleDown = 7,
    ScaleUpDown = 8,
    Jerking = 9,
    JerkingBack = 10,
    Max = 11,
}
