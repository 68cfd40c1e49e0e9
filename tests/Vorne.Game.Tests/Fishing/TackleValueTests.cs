/*
 * Checks how worn tackle, consumables and level turn into the fight's numbers. Some tests hand
 * EquipUtil.SetEquipInfo a ready attribute record and read power, line capacity and gear ratios
 * back from the shared FightState.Current.EquipInfo. Others fill an EquipExAttributes through
 * SetEquips, SetItems, SetThrowResult or SetCurrentFish and read its adds directly. Tests that
 * need table rows or the starter tackle call Start first.
 */
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Framework.Config;
using Vorne.Game.State.Equip;
using Vorne.Game.Tests.State.FishingRoad;

namespace Vorne.Game.Tests.Fishing;

/// <summary>The worn tackle turned into fight values and attribute adds.</summary>
public class TackleValueTests : FishRoadTestBase
{
    public TackleValueTests() => FishingManager.Instance.ForgetVisit();

    /// <summary>
    /// Builds an item from its ItemData row with the given count in hand; a count of 0 gives an
    /// item that is present but used up.
    /// </summary>
    private static ItemObj item(int id, int count = 1)
    {
        var it = new ItemObj();
        it.SetValue(Row<LCfgItemData>("ItemData", id));
        it.Number.nCurrent = count;
        return it;
    }

    /// <summary>
    /// The raw power is rate times attack, and the capacity is five times that: 54221 gives 271105.
    /// Both gear values run linearly over powers from 0.0198 to 54221 and stop there, so 60000 has
    /// the same gears as 54221. The middle, (0.0198 + 54221) / 2 = 27110.5099, gives 0.003 and
    /// 1.55, halfway between 0.001 and 0.005 and between 0.1 and 3. In the first row the raw power
    /// is only 0.001, so the power is raised to 0.0198.
    /// </summary>
    [Theory]
    [InlineData(0.0001f, 10f, 0.0198f, 0.01f, 0.001f, 0.1f)]
    [InlineData(1f, 60000f, 60000f, 300000f, 0.005f, 3f)]
    [InlineData(1f, 54221f, 54221f, 271105f, 0.005f, 3f)]
    [InlineData(1f, 27110.5099f, 27110.5099f, 135552.55f, 0.003f, 1.55f)]
    public void Power_is_raised_to_its_least_while_the_capacity_follows_the_raw_power(float rate, float atk, float power, float capacity, float gear, float inv)
    {
        var ability = new EquipExAttributes { m_LineRate = rate, m_RodBaseAtk = atk, m_LineLen = 80f };
        EquipUtil.SetEquipInfo(FightState.Current.EquipInfo, ability, null);
        Assert.Equal(power, FightState.Current.EquipInfo.m_fPower, 2);
        Assert.Equal(capacity, FightState.Current.EquipInfo.m_fTensionQuantity, 1);
        // The gage starts at half the capacity.
        Assert.Equal(capacity / 2f, FightState.Current.EquipInfo.m_fCurrTensionGage, 1);
        Assert.Equal(gear, FightState.Current.EquipInfo.m_fGearRatio, 5);
        Assert.Equal(inv, FightState.Current.EquipInfo.m_fInvGearRatio, 4);
        Assert.Equal(80f, FightState.Current.EquipInfo.m_fTotalLineLength);
    }

    [Fact]
    public void The_starter_tackle_gives_the_power_and_line_the_tables_are_tuned_to()
    {
        Start();
        FightState.Current.EquipInfo.ResetAbility();
        Assert.Equal(624f, FightState.Current.EquipInfo.m_fPower, 1);
        Assert.Equal(105f, FightState.Current.EquipInfo.m_fTotalLineLength);
        Assert.Equal(20f, FightState.Current.EquipInfo.m_fDrivingDist);
    }

    /// <summary>
    /// After Start the attribute record is still null, so the one-argument SetEquipInfo has to
    /// build it before deriving; the power then matches the 624 that ResetAbility gives.
    /// </summary>
    [Fact]
    public void Deriving_before_the_first_rebuild_builds_the_attribute_record_first()
    {
        Start();
        Assert.Null(FightState.Current.EquipInfo.GetEquipAbility());
        EquipUtil.SetEquipInfo(FightState.Current.EquipInfo);
        Assert.NotNull(FightState.Current.EquipInfo.GetEquipAbility());
        Assert.Equal(624f, FightState.Current.EquipInfo.m_fPower, 1);
    }

    [Fact]
    public void The_line_is_longer_by_the_levels_bonus()
    {
        Start();
        LCfgLevelData level = Row<LCfgLevelData>("LevelData", 20);
        // Guards the test itself: with a bonus of 0 the length check below would pass even if the
        // level were ignored.
        Assert.NotEqual(0, level.AddLenLevel);
        EquipUtil.SetEquipInfo(FightState.Current.EquipInfo, new EquipExAttributes { m_LineLen = 110f, m_LineRate = 1f }, level);
        Assert.Equal(110f + level.AddLenLevel, FightState.Current.EquipInfo.m_fTotalLineLength);
    }

    /// <summary>
    /// The third slot of SetEquips holds the bait. Bait 203008 gives nothing on map 3101 but 0.05,
    /// 0.05 and the wild flag on 3105, while 203002 does count on 3101, so the zeros come from the
    /// pairing and not from the map alone.
    /// </summary>
    [Theory]
    [InlineData(203008, 3101, 0f, 0f, false)]
    [InlineData(203008, 3105, 0.05f, 0.05f, true)]
    [InlineData(203002, 3101, 0.02f, 0.01f, false)]
    public void A_bait_of_another_zone_gives_nothing(int bait, int scene, float big, float rare, bool wild)
    {
        Start();
        var a = new EquipExAttributes();
        a.SetEquips([null, null, item(bait), null], Row<LCfgMapData>("MapData", scene));
        Assert.Equal((big, rare, wild), (a.GetBaseBigAdd(), a.GetBaseRareAdd(), a.GetIsWild()));
    }

    /// <summary>
    /// Both orders are tried because the last item must win: 259007 then 259008 gives 0.2, the
    /// reverse gives 0.1, and neither gives the sum of 0.3.
    /// </summary>
    [Fact]
    public void A_consumable_of_a_kind_replaces_the_earlier_one_and_an_empty_one_gives_nothing()
    {
        Start();
        var a = new EquipExAttributes();
        a.SetItems([item(259007), item(259008)]);
        Assert.Equal(0.2f, a.GetGoldAdd());
        a.SetItems([item(259008), item(259007)]);
        Assert.Equal(0.1f, a.GetGoldAdd());
        a.SetItems([item(259006, count: 0)]);
        Assert.Equal(0f, a.GetItemAtkAdd());
    }

    [Fact]
    public void On_a_map_without_big_fish_nothing_raises_the_big_fish_chance()
    {
        Start();
        var a = new EquipExAttributes();
        a.SetEquips([null, null, item(203006), null], Row<LCfgMapData>("MapData", 3101));
        a.SetItems([item(259002)]);
        a.SetThrowResult(0.3f, 0.3f);
        Assert.Equal(0f, a.GetBigAdd());
        // Only the map changes here; the consumable and the throw result set above still count,
        // and the chance becomes 0.09 + 0.1 + 0.3 = 0.49.
        a.SetEquips([null, null, item(203006), null], Row<LCfgMapData>("MapData", 3102));
        Assert.Equal(0.09f + 0.1f + 0.3f, a.GetBigAdd(), 5);
    }

    [Fact]
    public void A_feature_named_twice_counts_once()
    {
        // Overrides two feature columns of the same fish with the same value 7, so the rod's
        // attribute matches twice. The add must still equal one BaseValue, not two.
        Start(("FishDataPrpo", 2100001, "nFishChts1", "7"), ("FishDataPrpo", 2100001, "nFishChts2", "7"));
        ItemObj rod = item(201001);
        rod.AttributeList.AddAttribute(2000015);
        var a = new EquipExAttributes();
        a.SetEquips([rod, null, null, null], Row<LCfgMapData>("MapData", 3101));
        a.SetCurrentFish(Row<LCfgFishData>("FishData", 2100001), 1);
        Assert.Equal(Row<LCfgAdditionalattributes>("Additionalattributes", 2000015).BaseValue, a.GetRodAtkAdd());
    }
}
