namespace Vorne.Game.State.Progress;

/// <summary>The goal text of a task row, with the arguments its keyword asks for.</summary>
public partial class TaskModel
{
    private const int SidAnyFish = 800025;
    private const int SidSilverChest = 20002;
    private const int SidGoldChest = 20001;
    private const int SidStarSuffix = 1430;

    /// <summary>Difficulty names are string ids difficulty + 107.</summary>
    private const int DifficultyTextBase = 107;

    /// <summary>
    /// A task's progress by its event type: a length task counts against its target id, a task done once
    /// (landing within a time, a difficulty) against 1 — its goal is seconds or a level, not a count — and any
    /// other against its goal number.
    /// </summary>
    public static string ProgressText(LCfgQuestData row, int current) => row.QuesEvtType switch
    {
        TaskDataDefine.Task_fishing_length => NumberText.Progress(current, row.QuestTarget),
        TaskDataDefine.Task_fishing_time or TaskDataDefine.Task_scene_difclut => NumberText.Progress(current, 1),
        _ => NumberText.Progress(current, row.TargetNum),
    };

    /// <summary>The goal text; null for a keyword that has no goal text.</summary>
    public string? GetTaskTargetString(LCfgQuestData row)
    {
        object?[]? args = goalArguments(row);
        return args == null ? null : format(row.QuesTarText, args);
    }

    private object?[]? goalArguments(LCfgQuestData row)
    {
        StringUtil s = StringUtil.Instance;
        int target = row.QuestTarget;
        int goal = (int)row.TargetNum;
        switch (row.QuesEvtType)
        {
            case TaskDataDefine.Task_fishing_num:
            case TaskDataDefine.Task_fishing_time:
                string fish = target <= 0 ? s.GetString(SidAnyFish)
                    : m_DataMgr.GetRow<LCfgFishData>(target)?.Name ?? string.Empty;
                return [fish, goal];
            case TaskDataDefine.Task_fishing_length:
                // Metres to centimetres: 1.2 × 100 is 120.00001 in floats, which would print as such.
                return [target, MathF.Round(row.TargetNum * 100f, 2)];
            case TaskDataDefine.Task_fishing_star:
            case TaskDataDefine.Task_fishing_combo_num:
            case TaskDataDefine.Task_fishing_anger_num:
            case TaskDataDefine.Task_fishing_drag_num:
            case TaskDataDefine.Task_strength_use_num:
            case TaskDataDefine.Task_strength_buy_num:
            case TaskDataDefine.Task_strength_buy_count:
                return [target == 0 ? string.Empty : target.ToString(CultureInfo.InvariantCulture), goal];
            case TaskDataDefine.Task_fishing_difc_num:
                return [s.GetString(target + DifficultyTextBase), goal];
            case TaskDataDefine.Task_aqua_fish_num:
            case TaskDataDefine.Task_aqua_buy_num:
            case TaskDataDefine.Task_aqua_expan_num:
                return [string.Empty, goal];
            case TaskDataDefine.Task_box_open_num:
                string box = target == 1 ? s.GetString(SidSilverChest) : target == 2 ? s.GetString(SidGoldChest) : string.Empty;
                return [box, row.TargetNum];
            case TaskDataDefine.Task_level_num:
                return [string.Empty, row.TargetNum];
            case TaskDataDefine.Task_scene_difclut:
                string map = m_DataMgr.GetRow<LCfgMapData>(target)?.Name ?? string.Empty;
                return [map, s.GetString(goal + DifficultyTextBase)];
            case TaskDataDefine.Task_equip_wear:
            case TaskDataDefine.Task_equip_buy_num:
            case TaskDataDefine.Task_equip_strengthen_num:
                return [itemName(target), goal];
            case TaskDataDefine.Task_equip_feed:
            case TaskDataDefine.Task_trial_count:
            case TaskDataDefine.Task_shop_buy_gold:
                return [goal];
            default:
                return null;
        }
    }

    /// <summary>"3星鱼竿": the item's star, the star word and its name; empty for any item.</summary>
    private string itemName(int id)
    {
        if (id <= 0 || m_DataMgr.GetRow<LCfgItemData>(id) is not { } item)
        {
            return string.Empty;
        }
        return item.Star.ToString(CultureInfo.InvariantCulture) + StringUtil.Instance.GetString(SidStarSuffix) + item.Name;
    }

    private static string format(string text, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            LDebug.LogW("TaskModel", "goal text does not fit its arguments", text);
            return text;
        }
    }
}
