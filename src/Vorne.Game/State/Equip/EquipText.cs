using System.Text;

namespace Vorne.Game.State.Equip;

/// <summary>
/// The texts of an item's attributes that several screens show alike: attribute lines, strengthening bonuses
/// and the extra lines. Numbers use the invariant culture; a float in general form is its shortest text.
/// </summary>
public static class EquipText
{
    public const int AttackId = 1;
    public const int CritId = 9;

    private static readonly int[] PercentLines = [2000012, 2000013, 2000023, 2000024];

    public static string General(float v) => v.ToString(CultureInfo.InvariantCulture);

    public static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    /// <summary>Whether an extra line is a percentage (the others add a share of the base attack).</summary>
    public static bool IsPercentLine(int id) => Array.IndexOf(PercentLines, id) >= 0;

    public static LCfgItemAttributeData? Attribute(int id) => LDataManager.Instance.GetRow<LCfgItemAttributeData>(id);

    public static LCfgAdditionalattributes? Extra(int id) => LDataManager.Instance.GetRow<LCfgAdditionalattributes>(id);

    public static LCfgStrengthenAttributeData? Strengthen(int id) => LDataManager.Instance.GetRow<LCfgStrengthenAttributeData>(id);

    /// <summary>The step factor of level <paramref name="level"/>; 0 where the table has no row.</summary>
    public static float StepFactor(int level) => LDataManager.Instance.GetRow<LCfgStrengthData>(level)?.AddCommonUp ?? 0f;

    /// <summary>"name: value", the value as a percentage with two decimals or in general form.</summary>
    public static string AttributeText(LCfgItemAttributeData? a, float v) => a?.IsPercentage switch
    {
        1 => Format("{0}: {1:N2}%", a.Name, v * 100f),
        0 => a.Name + ": " + General(v),
        _ => string.Empty,
    };

    /// <summary>" +gain" of the strengthening level on value <paramref name="v"/>, or nothing at level 0.</summary>
    public static string StrengthBonus(float v, int level) =>
        level <= 0 ? string.Empty : " +" + ((int)MathF.Floor(StepFactor(level) * v)).ToString(CultureInfo.InvariantCulture);

    /// <summary>An extra line's worth at the level: its base and its growth per level.</summary>
    public static float ExtraValue(LCfgAdditionalattributes row, int level) => row.BaseValue + (row.StrengthenCoe * level);

    /// <summary>
    /// The value text of an extra line: a percentage line as a whole percent in <paramref name="percentFormat"/>
    /// ("{0:N2}%" in the panels, "{0:N1}%" in the tip), the others as their share of <paramref name="baseAtk"/>.
    /// </summary>
    public static string ExtraLineValue(LCfgAdditionalattributes row, int level, float baseAtk, string percentFormat)
    {
        float v = ExtraValue(row, level);
        if (IsPercentLine(row.Id))
        {
            return Format(percentFormat, (int)MathF.Floor(v * 100f));
        }
        return ((int)(v * baseAtk)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The item's extra lines, "name +value\n" each, stopping at the first empty line.</summary>
    public static string ExtraLines(ItemObj item, float baseAtk, string percentFormat)
    {
        var sb = new StringBuilder();
        foreach (LAttribute line in item.AttributeList.LsAttributes)
        {
            if (line.Id == 0)
            {
                break;
            }
            if (Extra(line.Id) is { } row)
            {
                sb.Append(row.Name).Append(" +").Append(ExtraLineValue(row, item.StrengthenLevel, baseAtk, percentFormat)).Append('\n');
            }
        }
        return sb.ToString();
    }

    /// <summary>The full attack of an owned piece: floored base plus cultivation, and its strengthening gain.</summary>
    public static int FullAttack(ItemObj item, LCfgItemData row)
    {
        int a = (int)MathF.Floor(Value(row, 0) + item.CurrentAtk);
        return item.StrengthenLevel > 0 ? a + (int)MathF.Floor(a * StepFactor(item.StrengthenLevel)) : a;
    }

    /// <summary>Attribute value <paramref name="k"/> of the row; 0 past its end.</summary>
    public static float Value(LCfgItemData row, int k) => k < row.AttributeVals.Count ? row.AttributeVals[k] : 0f;

    /// <summary>The attack a shop rod starts with, and its crit in percent.</summary>
    public static string StartAttack(LCfgItemAttributeData a, float v, LCfgStrengthenAttributeData? s) =>
        a.Name + ": " + General(v - (s?.ItemHartFloatItemMin ?? 0));

    /// <summary>
    /// The crit a new piece starts with, in percent. Worked out on the table's own decimals, so 0.04 less 0.008
    /// reads 3.2, not the 3.1999998 of single-precision arithmetic.
    /// </summary>
    public static string StartCrit(LCfgItemAttributeData a, float v, LCfgStrengthenAttributeData? s)
    {
        decimal pct = ((decimal)v - (decimal)(s?.CritFloatItemMin ?? 0f)) * 100m;
        return a.Name + ": " + ((double)pct).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
