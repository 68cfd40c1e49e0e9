namespace Vorne.Game.Fishing.Rules;

/// <summary>
/// Turns a fish's rows into the numbers of one catch: length and grade, full HP, fight power, gold, experience,
/// the largest value after growth, and the roll that opens the mysterious shop. Floats become integers by
/// truncation toward zero.
/// </summary>
public static class FishFormulae
{
    /// <summary>Rolls the length (metres) and size grade 1..7 of a fish about to bite; kinds 3 and 5 ignore the big-fish add.</summary>
    public static void FishLength(LCfgFishData fish, float bigFactor, out float length, out int grade)
    {
        if (fish.FishType is 3 or 5)
        {
            bigFactor = 0f;
        }
        IReadOnlyList<float> limits = fish.FishLenScore;
        float top = limits.Count > 0 ? limits[0] : fish.FishLenScoreE;
        float r = GameRandom.Range(fish.FishLenScoreE, top);
        length = (bigFactor + 1f) * (r + (bigFactor * fish.FishLenScoreE / 7f));
        int i = limits.Count - 1;
        for (int k = 0; k < limits.Count; k++)
        {
            if (limits[k] >= length)
            {
                i = k;
                break;
            }
        }
        grade = i is >= 0 and < 7 ? i + 1 : 1;
    }

    /// <summary>Full HP of the fish on the line; reads its rolled length from the fight record.</summary>
    public static float FishFullHp(LCfgFishData? fish, LCfgFishDataPrpo prpo, int difficulty) =>
        prpo.HpRibute2 * prpo.HpRibute1 * prpo.FishHpMult[difficulty - 1] * FightState.Current.TargetFishInfo.m_fFishLength * 100f;

    /// <summary>The fight power that screens show for a fish.</summary>
    public static int FishFightPower(float hp, LCfgFishDataPrpo prpo, int difficulty) =>
        (int)((prpo.FishHPComat1 * hp) + (prpo.BehavRunCoe[difficulty - 1] * prpo.FishHPComat2));

    /// <summary>Base sale gold; difficulty and grade do not enter it.</summary>
    public static int FishGoldGet(LCfgFishData fish, LCfgFishDataPrpo prpo, float length, int difficulty, int grade)
    {
        float m = prpo.FishGoldMult[0];
        return (int)(prpo.FishGoldMult[2] * ((m * m * fish.Star * 2f) + (length * 100f * prpo.FishLenGold)));
    }

    public static int FishExpGet(LCfgFishDataPrpo prpo, float gold) => (int)(prpo.FishExpCoe * gold * 1.2f);

    /// <summary>The largest value the fish can reach by growing in the aquarium.</summary>
    public static int FishGoldMax(LCfgFishDataPrpo prpo, float gold, int grade) => (int)((prpo.AddWthMax * prpo.GrowupGold[grade - 1]) + gold);

    /// <summary>Whether the mysterious shop opens after this much strength spent today: never at 5 or less,
    /// always from 25 on.</summary>
    public static bool GetMysticalShow(int costStrength) => costStrength > 5 && GameRandom.Range(1, 100) < (5 * costStrength) - 25;
}
