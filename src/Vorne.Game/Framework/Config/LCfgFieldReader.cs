namespace Vorne.Game.Framework.Config;

/// <summary>Fills a record's fields from a table file's cursor.</summary>
public sealed class LCfgFieldReader : ICfgFieldVisitor
{
    private readonly LByteArray mArr;
    private LCfgData? mRecord;

    public LCfgFieldReader(LByteArray arr, string? tableName = null)
    {
        mArr = arr;
        TableName = tableName;
    }

    /// <summary>Named in the error when a record holds a damaged count.</summary>
    public string? TableName { get; set; }

    /// <summary>The position of the record being read in its file, from 0; named in the same error.</summary>
    public int RowIndex { get; set; }

    internal void BeginRecord(LCfgData record) => mRecord = record;

    public void Int(string name, ref int value) => value = mArr.ReadInt();

    public void Float(string name, ref float value) => value = mArr.ReadFloat();

    public void String(string name, ref string value) => value = mArr.ReadString();

    public void IntArray(string name, ref int[] value) => value = readArray(name, mArr.ReadInt);

    public void FloatArray(string name, ref float[] value) => value = readArray(name, mArr.ReadFloat);

    private T[] readArray<T>(string name, Func<T> read)
    {
        int count = readCount(name);
        var arr = count == 0 ? Array.Empty<T>() : new T[count];
        for (int i = 0; i < arr.Length; i++)
        {
            arr[i] = read();
        }
        return arr;
    }

    public void IntItem(string name, List<int> list, int index) =>
        CfgFieldVisitorExtensions.SetItem(list, index, mArr.ReadInt());

    public void FloatItem(string name, List<float> list, int index) =>
        CfgFieldVisitorExtensions.SetItem(list, index, mArr.ReadFloat());

    /// <summary>
    /// An array's element count. A count below zero, or one that the bytes left cannot hold, is damage: it
    /// would allocate gigabytes or shift every later record, so the table is refused, naming where.
    /// </summary>
    private int readCount(string name)
    {
        int count = mArr.ReadInt();
        long left = Math.Max(0, mArr.ByteArraySize - mArr.Cursor);
        if (count < 0 || count > left / 4)
        {
            throw new InvalidDataException((TableName ?? "?") + " row " + RowIndex + " (id " + (mRecord?.Id ?? 0)
                + ") field " + name + ": count " + count + " does not fit the " + left + " bytes left");
        }
        return count;
    }
}
