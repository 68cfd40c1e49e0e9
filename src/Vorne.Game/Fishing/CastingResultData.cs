namespace Vorne.Game.Fishing;

/// <summary>The quality of the last cast, written by the casting gauge and read by the casting state and its popup.</summary>
public static class CastingResultData
{
    public static bool bSuccess;
    public static bool bNice;
    public static bool bPerfect;

    public static readonly float[] ThrowBigAddition = [0f, 0.04f, 0.08f];
    public static readonly float[] ThrowRareAddition = [0f, 0.04f, 0.08f];

    /// <summary>No cast taken yet: a new scene visit, and every simulated cast, starts from a plain throw.</summary>
    public static void Reset()
    {
        bSuccess = false;
        bNice = false;
        bPerfect = false;
    }

    /// <summary>0 for a missed cast (whatever earlier casts left set), 2 perfect, 1 nice, else 0.</summary>
    public static int ThrowType => !bSuccess ? 0 : bPerfect ? 2 : bNice ? 1 : 0;
}
