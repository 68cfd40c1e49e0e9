namespace Vorne.Game.Hud.Casting;

/// <summary>The casting gauge's state.</summary>
public enum CASTING_STATE
{
    Nil = -1,
    Init = 0,
    Ready = 1,
    Show = 2,
    Hide = 3,
    Pause = 4,
    Resume = 5,
    Casting = 6,
}

/// <summary>What a resume of the casting gauge must restore.</summary>
public enum CASTING_RESUME_STATE
{
    Nil = -1,
    ResumeShow = 0,
    ResumeCasting = 1,
}
