/*
 * Holds the strings by which table rows are matched to what they count. TaskDataInfo compares a
 * row's QuesEvtType with them when it builds the task lists, so a value must equal the table's
 * text exactly; a mismatch raises no error, the row just fails the comparison. Being constants,
 * they are copied into assemblies that use them, which need a rebuild after a change.
 */
namespace Vorne.Game.State.Progress;

/// <summary>The event keywords of the task and achievement tables: what a task or achievement counts.</summary>
public static class TaskDataDefine
{
    public const string Task_fishing_num = "fishing_num";
    public const string Task_fishing_time = "fishing_time";
    public const string Task_fishing_difc_num = "fishing_difc_num";
    public const string Task_fishing_length = "fishing_length";
    public const string Task_aqua_fish_num = "aqua_fish_num";
    public const string Task_aqua_buy_num = "aqua_buy_num";
    public const string Task_aqua_expan_num = "aqua_expan_num";
    public const string Task_equip_buy_num = "equip_buy_num";
    public const string Task_equip_strengthen_num = "equip_strengthen_num";
    public const string Task_equip_wear = "equip_wear";
    public const string Task_fishing_combo_num = "fishing_combo_num";
    public const string Task_fishing_anger_num = "fishing_anger_num";
    public const string Task_fishing_drag_num = "fishing_drag_num";
    public const string Task_strength_use_num = "strength_use_num";
    public const string Task_strength_buy_num = "strength_buy_num";
    public const string Task_strength_buy_count = "strength_buy_count";
    public const string Task_fishing_star = "fishing_star";
    public const string Task_box_open_num = "box_open_num";
    /// <summary>
    /// Tasks with this keyword are built with a current value of 1.
    /// </summary>
    public const string Task_level_num = "level_num";
    public const string Task_scene_difclut = "scene_difclut";
    public const string Task_shop_buy_gold = "shop_buy_gold";
    public const string Task_trial_count = "trial_count";
    public const string Task_equip_feed = "equip_feed";
    /// <summary>
    /// The value starts with collect_, which the constant's name lacks; search the tables for the
    /// value.
    /// </summary>
    public const string Task_gold_num = "collect_gold_num";
    public const string Task_diamond_num = "collect_diamond_num";
    public const string Task_equip_cost = "equip_cost";
    /// <summary>
    /// Mixed case matters, since string equality is case-sensitive.
    /// </summary>
    public const string Task_play_video = "PlayAdVideo";
}
