using Vorne.Game.Framework.Config;

namespace Vorne.ContentBuilder;

/// <summary>The rules the lifetime statistics rely on.</summary>
internal static class StatisticsRules
{
    public static IEnumerable<ContentRule> All()
    {
        // Landed fish are counted per star in five slots, and star tasks and achievements match the star.
        yield return Rule.InRange<LCfgFishData>("FishData", "nStar", r => r.Star, 1, 5);
    }
}
