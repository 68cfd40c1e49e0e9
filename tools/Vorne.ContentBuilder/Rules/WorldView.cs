using System.Runtime.CompilerServices;
using Vorne.Game.Framework.Config;

namespace Vorne.ContentBuilder.Rules;

/// <summary>The scenes, fish and pools of a content set as the fish model builds them, for the world rules.</summary>
internal sealed class WorldView
{
    private static readonly ConditionalWeakTable<ContentSet, WorldView> Views = new();

    private readonly ContentSet mSet;
    private Dictionary<int, List<LCfgFishData>>? mPools;

    /// <summary>The view of a set, made once for all the rules that check it.</summary>
    public static WorldView Of(ContentSet set) => Views.GetValue(set, s => new WorldView(s));

    private WorldView(ContentSet set)
    {
        mSet = set;
        Maps = set.Table("MapData")?.Records<LCfgMapData>().ToList() ?? [];
        Fish = set.Table("FishData")?.Records<LCfgFishData>().Select(x => x.Record).ToList() ?? [];
        Const = set.Table("ConstData")?.Records<LCfgConstData>().Select(x => x.Record).FirstOrDefault();
    }

    public List<(LCfgMapData Record, int Line)> Maps { get; }

    public List<LCfgFishData> Fish { get; }

    public LCfgConstData? Const { get; }

    public StringTableFile Strings => mSet.Strings;

    public ContentTable? Table(string name) => mSet.Table(name);

    public LCfgMapData? Map(int id) => mSet.Table("MapData")?.Find<LCfgMapData>(id);

    /// <summary>The fish that can bite at a place: those living there with a CreatFishData row, in table order.</summary>
    public IReadOnlyList<LCfgFishData> Pool(int habitat)
    {
        if (mPools == null)
        {
            ContentTable? creat = mSet.Table("CreatFishData");
            mPools = Fish.Where(f => f.FishHabitat >= 1 && creat?.Has(f.Id) == true)
                .GroupBy(f => f.FishHabitat)
                .ToDictionary(g => g.Key, g => g.ToList());
        }
        return mPools.TryGetValue(habitat, out List<LCfgFishData>? pool) ? pool : [];
    }

    /// <summary>The keys the atlas keeps fish lists under: scenes with an atlas page and every zone value.</summary>
    public HashSet<int> AtlasGroups()
    {
        var groups = new HashSet<int>();
        foreach ((LCfgMapData m, _) in Maps)
        {
            if (m.IsShowFishBook > 0)
            {
                groups.Add(m.Id);
            }
            groups.Add(m.ShowZou);
        }
        return groups;
    }
}
