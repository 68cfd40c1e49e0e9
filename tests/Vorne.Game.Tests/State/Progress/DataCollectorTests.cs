/*
 * Drives the statistics collector through bus events and checks what each one does to the
 * counters, the save file and the listeners. Three recording listeners join behind the game's own
 * models and write into one shared list, which therefore shows the calls as well as their order. A
 * table-driven test covers the events one by one, with a helper that turns a counter's name into
 * its number. The other tests cover merging by id, the guide, the change of day, records that lack
 * a counter array, and the chance of the mysterious shop.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.State;
using Vorne.Game.State.Progress;

namespace Vorne.Game.Tests.State.Progress;

/// <summary>The statistics collector: its counters, its listeners, the guide and the day.</summary>
public sealed class DataCollectorTests : ProgressFixture
{
    /// <summary>A star-2 fish of the first scene.</summary>
    private const int Fish = 2100002;

    /// <summary>
    /// Shared by the three listeners. The test framework creates a new instance of the class for
    /// each case, so the list starts empty.
    /// </summary>
    private readonly List<string> mCalls = new();

    /// <summary>
    /// The base constructor has already built the models, so their listeners are registered first
    /// and A, B and C follow them.
    /// </summary>
    public DataCollectorTests()
    {
        foreach (string tag in new[] { "A", "B", "C" })
        {
            Collector.AddDataEventer(new RecordingListener(tag, mCalls));
        }
    }

    /// <summary>
    /// Reads whichever record is installed in the collector, so the same names work for the live
    /// record and for one loaded from disk. Two entries pack a pair into one number: one strength
    /// point spent gives 1 × 1000 + 1 = 1001, and one purchase of 30 gives 1 × 1000 + 30 = 1030. An
    /// unknown name gives 0, so a row that expects a rise would fail on it.
    /// </summary>
    private static int counter(string name)
    {
        DataStorageDataInfo d = Counters;
        return name switch
        {
            "success" => Collector.GetFishDayCountById(Fish),
            "star2" => Collector.GetFishStarCountById(2),
            "difc1" => d.FishingDifcCount[0].Count,
            "fail" => Collector.GetFishingFailCount(),
            "aqua" => d.PutFishToAquaCount,
            "shop" => d.ItemsBuyCount.Sum(c => c.Count),
            "buyAqua" => d.AquasBuyCount,
            "expanAqua" => d.AquasExpandCount,
            "strengthen" => d.ItemsStrengthenCount.Sum(c => c.Count),
            "box3" => d.BoxesOpenCount.Where(c => c.TargetId == 3).Sum(c => c.Count),
            "cost" => d.CostStrength * 1000 + d.DayCostStrength,
            "buyStrength" => d.BuyStrengthCount * 1000 + d.BuyStrength,
            "anger" => d.FishingSkill,
            "drag" => d.FishingDrag,
            "combo4" => d.FishingCombo.Where(c => c.TargetId == 4).Sum(c => c.Count),
            "gold" => d.TotalGold,
            "diamond" => d.TotalDiamond,
            "feed" => d.TotalFeedTime,
            "trial" => d.TotalTrialCount,
            _ => 0,
        };
    }

    /// <summary>
    /// The keys are written out as text, so a changed key value fails here. One fish has three rows
    /// because it moves three counters. A failed catch is counted but not forwarded. Opening ten
    /// boxes raises the counter by 10 yet makes one call. A combo event carries count then type,
    /// while the listener receives type then count: 5, 4 becomes combo(4,5). Rows without a counter
    /// check the forwarding alone.
    /// </summary>
    [Theory]
    // key, nNum, nNum2, fnumb, fnumb2, call forwarded (null: none), counter, its rise, saved at once
    [InlineData("Sys_FishingSuccess", Fish, 1, 0.5f, 12f, "fish(2100002,0.5,12,1)", "success", 1, true)]
    [InlineData("Sys_FishingSuccess", Fish, 1, 0.5f, 12f, "fish(2100002,0.5,12,1)", "star2", 1, true)]
    [InlineData("Sys_FishingSuccess", Fish, 1, 0.5f, 12f, "fish(2100002,0.5,12,1)", "difc1", 1, true)]
    [InlineData("Sys_Fishing_Fail", Fish, 0, 0f, 0f, null, "fail", 1, true)]
    [InlineData("Sys_FishToAqua", Fish, 0, 0f, 0f, "aqua(2100002)", "aqua", 1, true)]
    [InlineData("Sys_BuyInShop", 201002, 0, 0f, 0f, "shop(201002)", "shop", 1, true)]
    [InlineData("Sys_BuyAqua", 1002, 0, 0f, 0f, "buyAqua(1002)", "buyAqua", 1, true)]
    [InlineData("Sys_ExpanAqua", 1001, 0, 0f, 0f, "expanAqua(1001)", "expanAqua", 1, true)]
    [InlineData("Sys_ChangeEquip", 201002, 0, 0f, 0f, "wear(201002)", null, 0, false)]
    [InlineData("Sys_StrengthenEquip", 201002, 0, 0f, 0f, "strengthen(201002)", "strengthen", 1, true)]
    [InlineData("Sys_OpenBox", 3, 10, 0f, 0f, "box(3)", "box3", 10, true)]
    [InlineData("Sys_UsingStrength", 0, 0, 0f, 0f, "useStrength", "cost", 1001, true)]
    [InlineData("Sys_BuyStrength", 30, 0, 0f, 0f, "buyStrength(30)", "buyStrength", 1030, true)]
    [InlineData("Sys_LevelUp", 0, 0, 0f, 0f, "levelUp", null, 0, false)]
    [InlineData("Sys_AngerSkill", 2, 0, 0f, 0f, "anger(2)", "anger", 2, false)]
    [InlineData("Sys_DragSkill", 3, 0, 0f, 0f, "drag(3)", "drag", 3, false)]
    [InlineData("Sys_ComboSkill", 5, 4, 0f, 0f, "combo(4,5)", "combo4", 5, false)]
    [InlineData("Sys_GoldGetTotal", 700, 0, 0f, 0f, "gold", "gold", 700, true)]
    [InlineData("Sys_DiamondGetTotal", 20, 0, 0f, 0f, "diamond", "diamond", 20, true)]
    [InlineData("Sys_SceneChangeDifc", 3102, 1, 0f, 0f, "scene(3102)", null, 0, false)]
    [InlineData("Sys_ShopBuyGold", 0, 0, 0f, 0f, "shopGold(0)", null, 0, false)]
    [InlineData("Sys_EquipFeed", 0, 0, 0f, 0f, "feed", "feed", 1, false)]
    [InlineData("Sys_TrialCount", 0, 0, 0f, 0f, "trial", "trial", 1, false)]
    [InlineData("Sys_EquipCost", 0, 0, 0f, 0f, "equipCost", null, 0, false)]
    public void Each_event_counts_saves_as_marked_and_reaches_every_listener_in_order(string key, int num, int num2, float f, float f2,
        string? call, string? counterName, int rise, bool saved)
    {
        // Taken before the event because some counters, such as the gold total, do not start at
        // zero.
        int before = counterName == null ? 0 : counter(counterName);

        Raise(key, num, num2, f, f2);

        string[] expected = call == null ? [] : ["A:" + call, "B:" + call, "C:" + call];
        Assert.Equal(expected, mCalls);
        if (counterName == null)
        {
            return;
        }
        Assert.Equal(before + rise, counter(counterName));
        DataStorageDataInfo onDisk = new DataCachesHelper().Load<DataStorageDataInfo>(DataCollectorModel.SaveName);
        DataStorageDataInfo live = Counters;
        // The saved record is installed for a moment so that counter can read it, and the live one
        // is put back before the assertion. For an event that does not save, the file must still
        // hold the earlier value.
        Data.DataCollectorMod.CurrentDataStorage = onDisk;
        int stored = counter(counterName);
        Data.DataCollectorMod.CurrentDataStorage = live;
        Assert.Equal(saved ? before + rise : before, stored);
    }

    [Fact]
    public void The_models_listen_in_their_order_and_a_listener_is_added_once()
    {
        // Take(3) leaves out the recorders added by the constructor. The order matters because
        // each model handles an event before the next one sees it.
        Assert.Equal(new IDataCollectorEvent[] { Tasks, Achievements, Data.VariousMod }, Collector.DataEvents.Take(3));
        int count = Collector.DataEvents.Count;
        Collector.AddDataEventer(Tasks);
        Assert.Equal(count, Collector.DataEvents.Count);
    }

    [Fact]
    public void Counter_lists_merge_by_id_and_an_entry_for_any_id_takes_what_comes_after_it()
    {
        Raise(EventKey.Event_Fishing_Success, Fish, 1);
        Raise(EventKey.Event_Fishing_Success, Fish, 1);
        Raise(EventKey.Event_Fishing_Success, 2100001, 1);
        Assert.Equal(2, Counters.FishingSuccessCount.Count);
        Assert.Equal(2, Collector.GetFishDayCountById(Fish));
        // Id 0 asks for any fish and adds up the entries: 2 + 1 = 3.
        Assert.Equal(3, Collector.GetFishDayCountById(0));
        Assert.Equal(0, Collector.GetFishDayCountById(2100003));
        Assert.Equal(1, Collector.GetFishStarCountById(1));
        // Star 6 lies beyond the five star counters and must give 0 instead of an index error.
        Assert.Equal(0, Collector.GetFishStarCountById(6));

        // The search takes the first entry that either has id 0 or matches. Adding 1 for id 7
        // therefore raises the leading entry from 2 to 3 and never reaches the exact match, which
        // stays at 5. The order of such a list decides where a count lands.
        var list = new List<DataTargetCounter> { DataTargetCounter.Of(0, 2), DataTargetCounter.Of(7, 5) };
        Collector.checkInList(list, 7, 1);
        Assert.Equal((0, 3), (list[0].TargetId, list[0].Count));
        Assert.Equal(5, list[1].Count);
    }

    [Fact]
    public void During_the_guide_only_the_currency_totals_count()
    {
        SetGuiding(true);
        int gold = Counters.TotalGold;

        Raise(EventKey.Event_Fishing_Success, Fish, 1, 0.5f, 10f);
        Raise(EventKey.Event_Using_Strength);
        Raise(EventKey.Event_Anger_Skill, 3);
        Raise(EventKey.Event_Gold_GetTotal, 250);
        Raise(EventKey.Event_Diamond_GetTotal, 5);

        Assert.Equal(0, Collector.GetFishingSuccessCount());
        Assert.Equal(0, Counters.CostStrength);
        Assert.Equal(0, Counters.FishingSkill);
        Assert.Equal(gold + 250, Counters.TotalGold);
        // The fish, the strength and the skill are missing here too: during the guide they are
        // neither counted nor forwarded.
        Assert.Equal(["A:gold", "B:gold", "C:gold", "A:diamond", "B:diamond", "C:diamond"], mCalls);

        SetGuiding(false);
        Raise(EventKey.Event_Fishing_Success, Fish, 1);
        // Exactly 1, so the fish landed during the guide was dropped and not kept for later.
        Assert.Equal(1, Collector.GetFishingSuccessCount());
    }

    [Fact]
    public void A_new_record_starts_at_the_starting_currencies_and_a_new_day_clears_only_the_days_strength()
    {
        LCfgConstData consts = Data.GetConstData<LCfgConstData>("ConstData")!;
        Assert.Equal(consts.Gold, Counters.TotalGold);
        Assert.Equal(consts.Diamond, Counters.TotalDiamond);
        Assert.Equal(5, Counters.FishingStarCount.Length);
        Assert.Equal(3, Counters.FishingDifcCount.Length);

        for (int i = 0; i < 3; i++)
        {
            Raise(EventKey.Event_Using_Strength);
        }
        // Without the reset flag, as on a second start within the day, the day's strength stays at
        // 3. With it, the day's value goes to 0 and the overall total keeps its 3.
        Collector.Init(isReset: false);
        Assert.Equal(3, Counters.DayCostStrength);
        Collector.Init(isReset: true);
        Assert.Equal(0, Counters.DayCostStrength);
        Assert.Equal(3, Counters.CostStrength);
    }

    [Fact]
    public void A_record_saved_without_difficulty_counters_gets_them_at_load()
    {
        // Saving a null array gives a file without usable difficulty counters. The 9 on the fifth
        // star's counter is there to show that filling the gap leaves the rest of the record
        // alone.
        Counters.FishingDifcCount = null!;
        Counters.FishingStarCount[4].Count = 9;
        Collector.Update();

        DataStorageDataInfo loaded = new DataCachesHelper().Load<DataStorageDataInfo>(DataCollectorModel.SaveName);
        loaded.DataUpdate();

        Assert.Equal(3, loaded.FishingDifcCount.Length);
        Assert.All(loaded.FishingDifcCount, c => Assert.Equal(0, c.Count));
        Assert.Equal(9, loaded.FishingStarCount[4].Count);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 0)]
    [InlineData(25, 1)]
    [InlineData(40, 1)]
    public void The_mysterious_shop_chance_is_none_up_to_five_points_and_certain_from_twenty_five(int points, int expected)
    {
        // The result is a random roll, so a single try could agree by luck; 200 equal answers show
        // that 5 and 25 points lie on the fixed ends of the range.
        for (int i = 0; i < 200; i++)
        {
            Assert.Equal(expected == 1, DataCollectorModel.GetMysticalShow(points));
        }
    }

    [Fact]
    public void The_mysterious_shop_chance_at_six_points_is_small_but_real()
    {
        // The fixed seed makes the rolls repeat from run to run.
        Vorne.Engine.Core.GameRandom.Seed(11);
        int opened = Enumerable.Range(0, 5000).Count(_ => DataCollectorModel.GetMysticalShow(6));
        // 4 chances in 99.
        Assert.InRange(opened, 120, 300);
    }
}
