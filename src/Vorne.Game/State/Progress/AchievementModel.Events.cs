/*
 * Turns statistics callbacks into re-checks of the achievements grouped under the matching
 * keyword. The arguments are not used: refreshAchi reads totals from the statistics record, which
 * must therefore hold the new count before a callback runs. Init has to come first, since without
 * its grouping refreshAchi finds no list and returns.
 */
namespace Vorne.Game.State.Progress;

/// <summary>The achievement model's side of the statistics events: each refreshes the achievements of its counter.</summary>
public partial class AchievementModel
{
    public void onFishingSuccess(int id, float len, float time, int difc)
    {
        refreshAchi(TaskDataDefine.Task_fishing_num);
        refreshAchi(TaskDataDefine.Task_fishing_star);
    }

    public void onFishToAqua(int id) => refreshAchi(TaskDataDefine.Task_aqua_fish_num);

    public void onBuyInShop(int id) => refreshAchi(TaskDataDefine.Task_equip_buy_num);

    public void onBuyAqua(int id) => refreshAchi(TaskDataDefine.Task_aqua_buy_num);

    public void onExpanAqua(int id) => refreshAchi(TaskDataDefine.Task_aqua_expan_num);

    public void onStrengthenEquip(int id) => refreshAchi(TaskDataDefine.Task_equip_strengthen_num);

    public void onOpenBox(int id) => refreshAchi(TaskDataDefine.Task_box_open_num);

    public void onUsingStrength() => refreshAchi(TaskDataDefine.Task_strength_use_num);

    /// <summary>
    /// A purchase is measured by two separate counters, BuyStrength and BuyStrengthCount, so both
    /// keywords need a refresh.
    /// </summary>
    public void onBuyStrength(int num)
    {
        refreshAchi(TaskDataDefine.Task_strength_buy_num);
        refreshAchi(TaskDataDefine.Task_strength_buy_count);
    }

    public void onAngerSkill(int count) => refreshAchi(TaskDataDefine.Task_fishing_anger_num);

    public void onDragSkill(int count) => refreshAchi(TaskDataDefine.Task_fishing_drag_num);

    /// <summary>
    /// The combo type needs no filter here: the counter sums the entries matching each state's
    /// TargetId, or all of them for target 0.
    /// </summary>
    public void onComboSkill(int cbType, int count) => refreshAchi(TaskDataDefine.Task_fishing_combo_num);

    public void onEquipFeed() => refreshAchi(TaskDataDefine.Task_equip_feed);

    public void onTrialCount() => refreshAchi(TaskDataDefine.Task_trial_count);

    public void onGetGold() => refreshAchi(TaskDataDefine.Task_gold_num);

    public void onGetDiamond() => refreshAchi(TaskDataDefine.Task_diamond_num);

}
