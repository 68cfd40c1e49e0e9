namespace Vorne.Game.Fishing;

/// <summary>Play modes of the fishing scene; every visit plays in Normal.</summary>
public enum INGAME_MODE
{
    Normal = 0,
    Contest = 1,
    Battle = 2,
    Tutorial = 3,
    Named = 4,
    God = 5,
}
