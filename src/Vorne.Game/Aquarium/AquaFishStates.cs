namespace Vorne.Game.Aquarium;

/// <summary>The turn machine of a kept fish.</summary>
public enum FISH_ROTATE
{
    InvalidState = -1,
    Go = 0,
    Big_turn = 1,
    Short_turn = 2,
    U_turn_pre = 3,
    U_turn = 4,
    max = 5,
}

/// <summary>The speed machine of a kept fish.</summary>
public enum FISH_SPEED
{
    InvalidState = -1,
    Up = 0,
    Down = 1,
    Escape = 2,
    Escape_post = 3,
    max = 4,
}

/// <summary>How a fish swims, by its size: small fish dart, big ones cruise.</summary>
public enum FISH_SWIM
{
    Small = 0,
    Normal = 1,
    Big = 2,
}

/// <summary>The side a fish faces.</summary>
public enum FISH_DIR
{
    Right = 0,
    Left = 1,
}

/// <summary>Free in the tank, or held on show (both machines frozen).</summary>
public enum AquaFishState
{
    MoveFree = 0,
    Show = 1,
    Hide = 2,
}
