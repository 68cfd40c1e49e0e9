using Vorne.Game.Framework.Config;

namespace Vorne.Game.Tests.Config;

/// <summary>Records made the way the game makes them: from their bytes.</summary>
internal static class Rows
{
    public static LCfgRateData Rate(int id, int itemType, int group, int itemId, int min, int max, int weight)
    {
        var arr = new LByteArray(28);
        foreach (int v in new[] { id, itemType, group, itemId, min, max, weight })
        {
            arr.WriteInt(v);
        }
        var row = new LCfgRateData();
        row.ResolveData(new LByteArray(arr.ToWrittenArray()));
        return row;
    }
}
