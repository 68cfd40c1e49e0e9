namespace Vorne.Game.Framework.Config;

/// <summary>A table of exactly one record (the constants).</summary>
public class LCfgSingleDataReader
{
    public LCfgSingleDataReader(string fileName)
    {
        CfgFileName = fileName;
    }

    public string CfgFileName { get; }

    public LCfgData? CurrentData { get; set; }

    public bool Load<T>(byte[] bs)
        where T : LCfgData, new() => Load<T>(new LByteArray(bs));

    /// <summary>Reads one record from the start; true when it used up every byte.</summary>
    public bool Load<T>(LByteArray? arr)
        where T : LCfgData, new()
    {
        if (arr == null)
        {
            return false;
        }
        var record = new T();
        record.ResolveData(new LCfgFieldReader(arr, CfgFileName));
        CurrentData = record;
        return arr.IsReadDone;
    }
}
