/*
 * Writes one field of a config row by letting the row walk its own field list. A Set overload
 * builds a visitor holding the name and one typed value, Apply hands it to VisitFields, and the
 * callback whose name and type both match writes through its ref parameter or into the list. A
 * name that matches no field of that type changes nothing and raises no error. The row is changed
 * in place, so a caller that patches a shared table row has to put the old value back.
 */
using Vorne.Game.Framework.Config;

namespace Vorne.Game.Tests.Screens.Shop;

/// <summary>Sets one field of a table row in place, by the name its field list gives it.</summary>
public sealed class RowPatch : ICfgFieldVisitor
{
    private readonly string m_Name;
    /// <summary>
    /// Null means that the patch holds no value of this type, which lets 0 be written as a real
    /// value.
    /// </summary>
    private readonly int? m_Int;
    private readonly float? m_Float;
    private readonly int[]? m_Ints;
    private readonly string? m_Text;

    private RowPatch(string name, int? i, float? f, int[]? ints, string? text) =>
        (m_Name, m_Int, m_Float, m_Ints, m_Text) = (name, i, f, ints, text);

    public static T Set<T>(T row, string name, int value)
        where T : LCfgData => Apply(row, new RowPatch(name, value, null, null, null));

    /// <summary>
    /// An integer literal picks the int overload, which does not reach float fields, so write 0f
    /// and not 0 for those.
    /// </summary>
    public static T Set<T>(T row, string name, float value)
        where T : LCfgData => Apply(row, new RowPatch(name, null, value, null, null));

    public static T Set<T>(T row, string name, int[] value)
        where T : LCfgData => Apply(row, new RowPatch(name, null, null, value, null));

    public static T Set<T>(T row, string name, string value)
        where T : LCfgData => Apply(row, new RowPatch(name, null, null, null, value));

    private static T Apply<T>(T row, RowPatch patch)
        where T : LCfgData
    {
        row.VisitFields(patch);
        return row;
    }

    public void Int(string name, ref int value)
    {
        if (name == m_Name && m_Int is { } v)
        {
            value = v;
        }
    }

    public void Float(string name, ref float value)
    {
        if (name == m_Name && m_Float is { } v)
        {
            value = v;
        }
    }

    public void String(string name, ref string value)
    {
        if (name == m_Name && m_Text != null)
        {
            value = m_Text;
        }
    }

    /// <summary>
    /// The row takes the array itself and not a copy, so later changes to the caller's array show
    /// in the row.
    /// </summary>
    public void IntArray(string name, ref int[] value)
    {
        if (name == m_Name && m_Ints != null)
        {
            value = m_Ints;
        }
    }

    /// <summary>
    /// No Set overload takes a float array, so there is nothing to write here.
    /// </summary>
    public void FloatArray(string name, ref float[] value)
    {
    }

    public void IntItem(string name, List<int> list, int index)
    {
    }

    /// <summary>
    /// Writes at each index that the row visits under this name, so one patch can fill a whole
    /// list.
    /// </summary>
    public void FloatItem(string name, List<float> list, int index)
    {
        if (name == m_Name && m_Float is { } v)
        {
            list[index] = v;
        }
    }
}
