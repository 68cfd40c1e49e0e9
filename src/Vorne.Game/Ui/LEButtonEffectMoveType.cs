namespace Vorne.Game.Ui;

/// <summary>The axis a moving press effect slides along; <see cref="eXY"/> does not move.</summary>
public enum LEButtonEffectMoveType
{
    eX = 0,
    eY = 1,
    eXY = 2,
}
