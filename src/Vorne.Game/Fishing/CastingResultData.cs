namespace Vorne.Game.Fishing;

/// <summary>Quality of the last cast, written by the casting gauge and read by the cast, the camera and the popup.</summary>
public static class CastingResultData
{
    public static bool bSuccess;
    public static bool bNice;
    public static bool bPerfect;

    /// <summary>The casting gauge's result state; 3 means the cast is retried.</summary>
    public static int eResultState;

    public const int ResultRetry = 3;

    public static void ResetStatics()
    {
        bSuccess = bNice = bPerfect = false;
        eResultState = 0;
    }
}
