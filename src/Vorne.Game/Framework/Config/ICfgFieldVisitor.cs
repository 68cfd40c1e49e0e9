namespace Vorne.Game.Framework.Config;

/// <summary>
/// Visits the fields of one table record in file order. Each record class lists its fields once, in
/// <see cref="LCfgData.VisitFields"/>; the binary reader, the binary writer of the content builder and the CSV
/// mapping all walk that one list, so they cannot disagree about the layout.
/// </summary>
public interface ICfgFieldVisitor
{
    void Int(string name, ref int value);

    void Float(string name, ref float value);

    void String(string name, ref string value);

    /// <summary>A counted array: int32 count, then the elements.</summary>
    void IntArray(string name, ref int[] value);

    /// <summary>A counted array of floats: int32 count, then the elements.</summary>
    void FloatArray(string name, ref float[] value);

    /// <summary>Element <paramref name="index"/> of a fixed list (no count in the file). Interleaved and
    /// split lists are written as single elements in the order the file holds them.</summary>
    void IntItem(string name, List<int> list, int index);

    void FloatItem(string name, List<float> list, int index);
}

/// <summary>Shorthands for the plain (not interleaved) runs of fixed lists.</summary>
public static class CfgFieldVisitorExtensions
{
    /// <summary>Elements start .. start + count − 1 of a fixed int list, one after another.</summary>
    public static void IntList(this ICfgFieldVisitor v, string name, List<int> list, int count, int start = 0)
    {
        for (int i = start; i < start + count; i++)
        {
            v.IntItem(name, list, i);
        }
    }

    public static void FloatList(this ICfgFieldVisitor v, string name, List<float> list, int count, int start = 0)
    {
        for (int i = start; i < start + count; i++)
        {
            v.FloatItem(name, list, i);
        }
    }

    /// <summary>Puts a visited element into its place, appending while the list is being filled.</summary>
    public static void SetItem<T>(List<T> list, int index, T value)
    {
        while (list.Count < index)
        {
            list.Add(default!);
        }
        if (index == list.Count)
        {
            list.Add(value);
        }
        else
        {
            list[index] = value;
        }
    }
}
