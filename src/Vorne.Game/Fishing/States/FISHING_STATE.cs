namespace Vorne.Game.Fishing.States;

/// <summary>The numbered states of one fishing attempt; everything requests a change by number.</summary>
public enum FISHING_STATE
{
    Init = 0,
    FirstReady = 1,
    TutReady = 2,
    Ready = 3,
    Casting = 4,
    TutWaiting = 5,
    Waiting = 6,
    Loading = 7,
    Hooking = 8,
    TutBraking = 9,
    Braking = 10,
    TutFighting = 11,
    Fighting = 12,
    TutLanding = 13,
    Landing = 14,
    PostLanding = 15,
    LineBreaking = 16,
    LineBreakingNoti = 17,
    LooseTension = 18,
    Retry = 19,
    BigFishLanding = 20,
    NamedPreLineBreaking = 21,
}
