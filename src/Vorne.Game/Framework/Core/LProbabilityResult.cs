namespace Vorne.Game.Framework.Core;

/// <summary>One drawn reward: the row's item and type, and a count drawn from its range.</summary>
public sealed class LProbabilityResult
{
    /// <summary>The count is drawn from CountMin up to CountMax, CountMax itself excluded unless both are equal.</summary>
    public LProbabilityResult(LCfgRateData row)
    {
        ItemId = row.ItemId;
        ItemType = (EItemType)row.BoxItemTyep;
        Count = randomCount(row.CountMin, row.CountMax);
    }

    public int ItemId { get; set; }

    public int Count { get; set; }

    public EItemType ItemType { get; set; }

    public static int randomCount(int min, int max) => GameRandom.Range(min, max);
}
