namespace Vorne.Game.Fishing.Effects;

/// <summary>The scene's water and lure effects, by template: "FallInWater", "Circlewise", "MoveHorizontal", "Rewind", "Splash".</summary>
public enum ParticleEffType
{
    FallInWater = 0,
    Circlewise = 1,
    MoveHor = 2,
    Rewind = 3,
    Jump = 4,
}
