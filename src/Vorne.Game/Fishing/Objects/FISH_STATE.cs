namespace Vorne.Game.Fishing.Objects;

/// <summary>The hooked fish's states, one update function each; a negative value means the fish is stopped.</summary>
public enum FISH_STATE
{
    InvalidState = -1,
    Ready = 0,
    Idle = 1,
    BiteLure = 2,
    RunAway = 3,
    PreFighting = 4,
    Fighting = 5,
    PreJumping = 6,
    Jumping = 7,
    PostJumping = 8,
    PreLanding = 9,
    Struggling = 10,
    Landing = 11,
    Lifting = 12,
    WhiteOut = 13,
    Hanging = 14,
    PostHanging = 15,
    LineBreaking = 16,
    Teasing = 17,
    TeasingRecursive = 18,
    TeasingPreJump = 19,
    TeasingJump = 20,
    TeasingPostJump = 21,
    Retry = 22,
    GiveUp = 23,
    Flee = 24,
    PostFlee = 25,
    NamedPreLineBreaking = 26,
}
