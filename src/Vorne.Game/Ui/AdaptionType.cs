namespace Vorne.Game.Ui;

/// <summary>How <see cref="LUiAdaption"/> fits its rectangle to the reference one.</summary>
public enum AdaptionType
{
    ePercentage = 0,
    eScaleRatio = 1,
    eFixedScaleX = 2,
    eFixedScaleY = 3,
    eFixedAuto = 4,
}
