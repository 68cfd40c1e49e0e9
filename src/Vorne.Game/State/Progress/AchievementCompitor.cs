/*
 * Orders achievement states by ascending Star.SubVal, then incomplete before complete; remaining
 * ties compare equal.
 */
namespace Vorne.Game.State.Progress;

/// <summary>The achievement screen's order: claimable first, complete last.</summary>
public class AchievementCompitor : IComparer<AchievementState>
{
    public int Compare(AchievementState? a, AchievementState? b)
    {
        if (a == null || b == null)
        {
            return 0;
        }
        int sa = a.Star.SubVal;
        int sb = b.Star.SubVal;
        if (sa != sb)
        {
            return sa < sb ? -1 : 1;
        }
        // Reached only when SubVal is equal, so completeness never outweighs it.
        if (a.IsComplete != b.IsComplete)
        {
            return a.IsComplete ? 1 : -1;
        }
        return 0;
    }
}
