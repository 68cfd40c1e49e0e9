using Vorne.Game.Art.Models;

namespace Vorne.Game.Fishing.Ambience;

/// <summary>
/// Life on the water of the fishing stage: the moving crests near the boat played from their sprite sheets, and
/// two small fish swimming their rounds to either side of where the fight happens.
/// </summary>
public static class WaterLifeStage
{
    public const string WaterName = "WaterAnimation";
    public const string FishName = "SmallFish";

    // Just over the sea, under nothing else.
    private const float WaterHeight = 0.03f, FishHeight = 0.01f;

    /// <summary>Places them and answers their materials, which darken with the sky like the sea's own.</summary>
    public static Material[] Build()
    {
        WaterAnimation water = Water();
        SmallFishObject left = Fish(0, new Vector3(-3.9f, FishHeight, 7.6f), 0.85f, new Vector2(2f, 1.2f), 17f, false, 4, 7);
        SmallFishObject right = Fish(1, new Vector3(5.8f, FishHeight, 13f), 0.8f, new Vector2(2.6f, 1.6f), 23f, true, 0, 3);
        return [water.m_matSprite!, left.GetComponent<Renderer>()!.Material!, right.GetComponent<Renderer>()!.Material!];
    }

    private static WaterAnimation Water()
    {
        var go = new GameObject(WaterName);
        go.SetActive(false);
        // Added in the sea's own draw rather than as a layer of their own over the pixels near the boat.
        var look = new Material(MaterialKind.Additive, WaterName);
        WaterOverlayLink link = go.AddComponent<WaterOverlayLink>();
        link.Overlay = WaterSheets.Overlay(look, WaterHeight);
        (link.Overlay.TileUvScale, link.Overlay.TileUvOffset) = WaterAnimation.FirstCell(WaterSheets.Cell, WaterSheets.Size);
        WaterAnimation water = go.AddComponent<WaterAnimation>();
        water.m_matSprite = look;
        water.m_iTotColumnNum = WaterSheets.Columns;
        water.m_iTotRowNum = WaterSheets.Rows;
        water.m_iAniFramePerSec = WaterSheets.FramesPerSecond;
        water.m_fUnitTexSize = WaterSheets.Cell;
        water.m_fPadding = 0f;
        water.m_fTotTexSize = WaterSheets.Size;
        water.m_iTexNum = WaterSheets.Count;
        water.LoadTexture(WaterSheets.Sheets());
        go.SetActive(true);
        return water;
    }

    private static SmallFishObject Fish(int index, Vector3 at, float length, Vector2 radii, float lap, bool clockwise, int first, int last)
    {
        GameObject go = ModelBinder.Bind(SmallFishModel.Build(FishName + index, length, radii, lap, clockwise));
        go.Transform.Position = at;
        GameObject body = go.Transform.Find(SmallFishModel.BodyName)!.GameObject;
        body.SetActive(false);
        // Each fish walks its own cells.
        MeshRenderer renderer = body.GetComponent<MeshRenderer>()!;
        renderer.Material = new Material(renderer.Material!);
        SmallFishObject fish = body.AddComponent<SmallFishObject>();
        fish.m_iTotColumnNum = SmallFishModel.Columns;
        fish.m_iTotRowNum = SmallFishModel.Rows;
        fish.m_iAniFramePerSec = SmallFishModel.FramesPerSecond;
        fish.m_iStartFrame = first;
        fish.m_iEndFrame = last;
        fish.m_fNextTexRatio = 1f / SmallFishModel.Columns;
        body.SetActive(true);
        if (go.GetComponent<Animation>() is { } clips)
        {
            // Not all in step: each starts somewhere along its round.
            clips.Play(SmallFishModel.SwimClip);
            if (clips[SmallFishModel.SwimClip] is { } swim)
            {
                swim.Time = lap * (0.3f + (0.4f * index));
            }
        }
        return fish;
    }
}
