using Vorne.Game.Art.Fish;

namespace Vorne.Game.Art.Models;

/// <summary>
/// Finds the generated model of a name the game asks for: a fish by its model name in "FishData", a rod,
/// reel or bait by its model name in "ItemData", a map by its template name in "MapData". A name the tables
/// do not know finds nothing.
/// </summary>
public static class ModelCatalog
{
    public static ModelPlan? Find(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        LCfgFishData? fish = ArtTables.Rows<LCfgFishData>("FishData").Where(f => f.FishMolde == name).OrderBy(f => f.Id).FirstOrDefault();
        if (fish != null)
        {
            return FishMesh.Build(name, FishLook.From(fish, IsSeaMap(fish.FishHabitat)));
        }
        LCfgItemData? item = ArtTables.Rows<LCfgItemData>("ItemData").Where(i => i.Model == name).OrderBy(i => i.Id).FirstOrDefault();
        if (item != null)
        {
            switch (item.ItemType)
            {
                case (int)EItemType.eRod:
                    return RodModel.Build(name, item.Star);
                case (int)EItemType.eReel:
                    return ReelModel.Build(name, item.Star);
                case (int)EItemType.eBait:
                    return LureModel.Build(name, item.Star, Number(name) - 1);
            }
        }
        LCfgMapData? map = ArtTables.Rows<LCfgMapData>("MapData").FirstOrDefault(m => m.TemplateName == name);
        if (map != null)
        {
            return MapModel.Build(name, MapLook.For(name, map.SeaOrFres == 1));
        }
        return null;
    }

    /// <summary>A map's model by its row, for the scene that builds its stage.</summary>
    public static ModelPlan Map(LCfgMapData map) => MapModel.Build(map.TemplateName, MapLook.For(map.TemplateName, map.SeaOrFres == 1));

    private static bool IsSeaMap(int mapId) => ArtTables.Rows<LCfgMapData>("MapData").Any(m => m.Id == mapId && m.SeaOrFres == 1);

    // The number at the end of a model name ("bait_004" is 4); 0 without one.
    private static int Number(string name)
    {
        int end = name.Length, start = end;
        while (start > 0 && char.IsAsciiDigit(name[start - 1]))
        {
            start--;
        }
        return start < end && int.TryParse(name.AsSpan(start, end - start), out int n) ? n : 0;
    }
}
