namespace Vorne.Game.Framework.Core;

/// <summary>The latest scene switch: recorded when it starts, not when it ends.</summary>
public static class TempCacheData
{
    public static ESceneType LastScene { get; set; }

    public static ESceneType CurrentScene { get; set; }

    public static void ChangeScene(ESceneType next)
    {
        LastScene = CurrentScene;
        CurrentScene = next;
    }

    internal static void Reset()
    {
        LastScene = ESceneType.eLoading;
        CurrentScene = ESceneType.eLoading;
    }
}
