namespace Vorne.Game.Fishing.Objects;

/// <summary>The fish's clips by index into <c>Common.strAni</c>; Jump_high has no clip.</summary>
public enum FISH_ANI_TYPE
{
    Swim = 0,
    Jump = 1,
    Splash = 2,
    Struggling = 3,
    Jump_high = 4,
    MAX = 5,
}
