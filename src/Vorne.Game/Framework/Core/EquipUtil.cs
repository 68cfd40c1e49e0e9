namespace Vorne.Game.Framework.Core;

/// <summary>
/// The fish forced by the testers' console: while <see cref="DebugFishId"/> is set, casts outside the guide,
/// the lessons and retries hook that fish at scene difficulty <see cref="DebugFishDif"/>. Never saved.
/// </summary>
public static partial class EquipUtil
{
    public static int DebugFishId { get; set; }

    public static int DebugFishDif { get; set; } = 1;

    public static void ResetDebugFish()
    {
        DebugFishId = 0;
        DebugFishDif = 1;
    }
}
