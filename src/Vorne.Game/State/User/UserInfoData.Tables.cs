namespace Vorne.Game.State.User;

// The record's lists that follow the tables: built for a new player, and brought up to date after every
// load so that a save written by an older version (or before a table update) still fits.
public partial class UserInfoData
{
    /// <summary>The map type of a mysterious scene: it gets a mysterious-scene entry, not a scene state.</summary>
    private const int MapTypeMystical = 2;

    /// <summary>The map type of an ordinary fishing scene, the only type a table update adds to a saved record.</summary>
    private const int MapTypeFishing = 1;

    /// <summary>Upgrades a loaded record to the current tables and repairs what an older save lacks.</summary>
    public override void DataUpdate()
    {
        LCfgConstData c = Const;
        // A damaged save may hold these as nil: they start over from the tables rather than stop the start.
        Strength ??= NewPair(c.Strength, c.Strength);
        TodayFishingCount ??= NewPair(0, c.FreeOpenCount);
        // Raising the table's strength limit reaches saved players; lowering it takes nothing from them.
        if (Strength.MaxVal < c.Strength)
        {
            Strength.MaxVal = c.Strength;
        }
        initActiveData();
        AppliedOrders ??= new List<string>();

        var present = new HashSet<int>();
        foreach (SceneInfoObj scene in SceneInfoList)
        {
            present.Add(scene.Id);
        }
        MysticalInfos ??= new List<MysticalObj>();
        foreach (MysticalObj m in MysticalInfos)
        {
            if (m.FishIds == null || m.FishIds.Length < MysticalObj.FishSlots)
            {
                int[] ids = m.FishIds ?? [];
                Array.Resize(ref ids, MysticalObj.FishSlots);
                m.FishIds = ids;
            }
        }
        foreach (LCfgMapData row in Rows<LCfgMapData>("MapData"))
        {
            if (row.ScenTyp == MapTypeMystical)
            {
                addMystical(row);
            }
            else if (row.ScenTyp == MapTypeFishing && !present.Contains(row.Id))
            {
                SceneInfoList.Add(newScene(row, Level < row.Intolev));
                present.Add(row.Id);
            }
        }

        if (string.IsNullOrEmpty(HeadIcon))
        {
            HeadIcon = RandomHeadIcon();
        }
        TrialLevelAt ??= NewPair(1, 1);
        CrazyPoint ??= NewPair(0, CrazyPointLimit);
        CrazyPowerCount ??= NewPair(0, c.CrazyFishTim);
        if (ShopBuyCounts == null || ShopBuyCounts.Count == 0)
        {
            ShopBuyCounts = new List<int>();
            foreach (LCfgShopPricData _ in Rows<LCfgShopPricData>("ShopPricData"))
            {
                ShopBuyCounts.Add(0);
            }
        }
        if (DayTaskActiveValue != null && DayTaskActiveValue.MaxVal != c.DayTaskActive)
        {
            DayTaskActiveValue.MaxVal = c.DayTaskActive;
        }
        checkMysticalSceneInfo();
        checkSceneBoxes();
        fixAquaBoxFishNil();
    }

    /// <summary>One box per "AquriumData" row, all locked but the starting box, which becomes the main one.</summary>
    private void initAquriumData(LCfgConstData c)
    {
        foreach (LCfgAquriumData row in Rows<LCfgAquriumData>("AquriumData"))
        {
            var box = new AquaBoxObj { Id = row.Id, IsLock = true, ExpandLevel = 0 };
            if (row.Id == c.AquaBoxId)
            {
                box.IsLock = false;
                MainAquaBoxId = row.Id;
            }
            AquaFishList.Add(box);
        }
    }

    /// <summary>
    /// Scene states for the fishing maps (only the starting scene unlocked) and one entry per mysterious scene;
    /// types 3 and 4 are not the player's to unlock and get nothing.
    /// </summary>
    private void initMapData(LCfgConstData c)
    {
        foreach (LCfgMapData row in Rows<LCfgMapData>("MapData"))
        {
            switch (row.ScenTyp)
            {
                case 3:
                case 4:
                    break;
                case MapTypeMystical:
                    addMystical(row);
                    break;
                default:
                    SceneInfoList.Add(newScene(row, row.Id != c.SceneId));
                    break;
            }
        }
    }

    private void initShopPricData()
    {
        foreach (LCfgShopPricData _ in Rows<LCfgShopPricData>("ShopPricData"))
        {
            ShopBuyCaches.Add(false);
            ShopBuyCounts.Add(0);
        }
    }

    /// <summary>Adds a state for every "ActiveData" row beyond the list; ids run 1..N, so index = id − 1.</summary>
    private void initActiveData()
    {
        ActiveList ??= new List<ActiveObj>();
        int n = ActiveList.Count;
        foreach (LCfgActiveData row in Rows<LCfgActiveData>("ActiveData"))
        {
            if (row.Id <= n)
            {
                continue;
            }
            if (row.Id - 1 > ActiveList.Count)
            {
                // A row whose id skips ahead has no place in the list; inserting it would throw at every start.
                LDebug.LogW("UserInfoData", "ActiveData row " + row.Id + " is beyond the " + ActiveList.Count
                    + " activities before it; left out");
                continue;
            }
            ActiveList.Insert(row.Id - 1, new ActiveObj { Id = row.Id, isActive = true, IsShow = false });
        }
    }

    /// <summary>Makes sure the mysterious scene of the row's <c>ShowZou</c> has its entry and names the row's scene.</summary>
    private void addMystical(LCfgMapData row)
    {
        if (MysticalInfos.Count < row.ShowZou)
        {
            var mystical = new MysticalObj();
            mystical.Init(row.ShowZou);
            MysticalInfos.Add(mystical);
        }
        int index = row.ShowZou - 1;
        if (index >= 0 && index < MysticalInfos.Count)
        {
            MysticalInfos[index].SceneId = row.Id;
        }
    }

    private static SceneInfoObj newScene(LCfgMapData row, bool isLock) =>
        new() { Id = row.Id, Level = row.Intolev, IsLock = isLock, Star = 0, IsGetMapRewardBox = new bool[3] };

    /// <summary>
    /// A slot keeps only a fish of its own star (k + 3); three kept fish open the scene. An open scene with
    /// no casts left is closed.
    /// </summary>
    private void checkMysticalSceneInfo()
    {
        foreach (MysticalObj mystical in MysticalInfos)
        {
            if (!mystical.IsExcute)
            {
                int kept = 0;
                for (int k = 0; k < 3 && k < mystical.FishIds.Length; k++)
                {
                    int id = mystical.FishIds[k];
                    if (id == 0)
                    {
                        continue;
                    }
                    if (Data.GetRow<LCfgFishData>(id)?.Star == k + 3)
                    {
                        kept++;
                    }
                    else
                    {
                        mystical.FishIds[k] = 0;
                    }
                }
                if (kept == 3)
                {
                    mystical.IsExcute = true;
                    IsEnterMyStical = true;
                }
            }
            if (mystical.IsExcute && mystical.MysticalFishingCount == 0)
            {
                mystical.Clear();
            }
        }
    }

    private void checkSceneBoxes()
    {
        foreach (SceneInfoObj scene in SceneInfoList)
        {
            scene.IsGetMapRewardBox ??= new bool[3];
        }
    }

    /// <summary>Drops fish entries that came back empty from the file.</summary>
    private void fixAquaBoxFishNil()
    {
        foreach (AquaBoxObj box in AquaFishList)
        {
            box.FishsInBox.RemoveAll(f => f == null);
        }
    }
}
