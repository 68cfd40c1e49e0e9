using System.Runtime.CompilerServices;
using Vorne.Game.State.User;

namespace Vorne.Game.Activities.Entries;

/// <summary>
/// The gift-pack entry of each condition key. The user model owns the slot and the activities fill it when the
/// game's code loads, so every start, tool and test that builds the models gets the same entries.
/// </summary>
public static class ActiveEntries
{
    private static readonly Dictionary<string, Func<UiActiveEntry>> Kinds = new()
    {
        ["ShuJiaBox"] = () => new UiSummerActive(),
        ["WeekBox"] = () => new UiWeekActive(),
        ["MonthBox"] = () => new UiMonthActive(),
        ["NewYearBox"] = () => new UiNewYearActive(),
        ["ZhonQiuBox"] = () => new UiZhonQiuBoxActive(),
        ["GuoQinBox"] = () => new UiGuoQinBoxActive(),
        ["CrazyBox"] = () => new UiCrazyActive(),
        ["DiscountedBox"] = () => new UiDiscountedActive(),
        ["LegendaryBox"] = () => new UiLegendaryActive(),
        ["NewBeBox"] = () => new UiNewBieActive(),
        ["OenYelsBox"] = () => new UiOneRmbActive(),
        ["MingXinBox"] = () => new UiStarActive(),
        ["ZhonShenTouZhi"] = () => new UiInvestmentActive(),
        ["EnhancedBox"] = () => new UiEnhancedActive(),
        ["MaterialBox"] = () => new UiMaterialActive(),
        ["RechargeBox"] = () => new UiRechargeActive(),
        ["EvaluationBox"] = () => new UiEvaluationActive(),
        ["MysteriousBox"] = () => new UiMysticalAcitve(),
        ["AdsFreeDiamond"] = () => new UiAdVideoActive(),
        ["ChristmasBox"] = () => new UiChristmasActive(),
    };

    /// <summary>A new entry for the row's condition key; null for any other key.</summary>
    public static IUIActive? Create(UserModel owner, LCfgActiveData row)
    {
        if (!Kinds.TryGetValue(row.ConditionKey, out Func<UiActiveEntry>? make))
        {
            return null;
        }
        UiActiveEntry entry = make();
        entry.User = owner;
        return entry;
    }

#pragma warning disable CA2255 // The game's own assembly wires its floors here, before any model exists.
    [ModuleInitializer]
    internal static void Install() => UserModel.EntryFactory = Create;
#pragma warning restore CA2255
}
