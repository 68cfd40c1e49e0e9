namespace Vorne.Game.Ui.Shared;

/// <summary>How an item icon shows its quality.</summary>
public enum EQualityType
{
    /// <summary>A frame sprite per quality ("pinzhi_0" + quality).</summary>
    eImage = 0,

    /// <summary>One frame tinted in the quality colour.</summary>
    eColor = 1,
}
