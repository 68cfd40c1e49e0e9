using MessagePack;

namespace Vorne.Game.State.User;

/// <summary>
/// One mysterious scene of the user record: the three mysterious fish that open it and the casts left once
/// it is open.
/// </summary>
[MessagePackObject(true)]
public class MysticalObj
{
    /// <summary>Casts a freshly opened scene allows.</summary>
    public const int FishingCount = 10;

    /// <summary>One slot per mysterious fish star (3, 4 and 5).</summary>
    public const int FishSlots = 3;

    /// <summary>Its "MapData" row id.</summary>
    public int SceneId;

    /// <summary>The scene's <c>ShowZou</c> index.</summary>
    public int SceneType;

    /// <summary>Slot k holds the caught mysterious fish of star k + 3; 0 is empty.</summary>
    public int[] FishIds = new int[FishSlots];

    /// <summary>Casts left in the opened scene.</summary>
    public int MysticalFishingCount;

    /// <summary>Open: all three slots are filled.</summary>
    public bool IsExcute;

    public void Init(int type)
    {
        SceneType = type;
        Clear();
    }

    /// <summary>Empties the slots and closes the scene; the type stays.</summary>
    public void Clear()
    {
        MysticalFishingCount = FishingCount;
        FishIds = new int[FishSlots];
        IsExcute = false;
    }
}
