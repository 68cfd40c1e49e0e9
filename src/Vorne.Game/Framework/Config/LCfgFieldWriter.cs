/*
 * Turns records into table bytes by acting as the visitor that LCfgData.VisitFields calls, the
 * mirror image of LCfgFieldReader. Field names are ignored, so only the order and kind of the
 * calls shape the output.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Writes a record's fields in the table file format; the content builder makes the files with it.</summary>
public sealed class LCfgFieldWriter : ICfgFieldVisitor
{
    private readonly LByteArray mArr;

    public LCfgFieldWriter(LByteArray arr)
    {
        mArr = arr;
    }

    public void Int(string name, ref int value) => mArr.WriteInt(value);

    public void Float(string name, ref float value) => mArr.WriteFloat(value);

    public void String(string name, ref string value) => mArr.WriteString(value);

    public void IntArray(string name, ref int[] value)
    {
        // The count must come first, since the reader sizes its array from it; an empty array is
        // written as a lone 0.
        mArr.WriteInt(value.Length);
        foreach (int v in value)
        {
            mArr.WriteInt(v);
        }
    }

    public void FloatArray(string name, ref float[] value)
    {
        mArr.WriteInt(value.Length);
        foreach (float v in value)
        {
            mArr.WriteFloat(v);
        }
    }

    /// <summary>
    /// Pads short lists: with two entries, index 2 writes 0, which keeps the row at its fixed
    /// length.
    /// </summary>
    public void IntItem(string name, List<int> list, int index) => mArr.WriteInt(index < list.Count ? list[index] : 0);

    public void FloatItem(string name, List<float> list, int index) => mArr.WriteFloat(index < list.Count ? list[index] : 0f);

    /// <summary>The whole table file of the given records, back to back.</summary>
    public static byte[] WriteTable(IEnumerable<LCfgData> records)
    {
        // No header or record count is written. LCfgDataReader.Load simply reads until the data
        // ends.
        var arr = new LByteArray(4096);
        var writer = new LCfgFieldWriter(arr);
        foreach (LCfgData r in records)
        {
            r.VisitFields(writer);
        }
        return arr.ToWrittenArray();
    }
}
